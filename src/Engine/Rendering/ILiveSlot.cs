namespace ZombieRails.Engine.Rendering;

/// <summary>Where a drawable sits in its <see cref="LiveRegistry{T}"/>; −1 when not live.</summary>
internal interface ILiveSlot
{
    int LiveSlot { get; set; }
}
