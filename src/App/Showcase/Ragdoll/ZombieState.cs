namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>Where a showcase zombie is in its fall-and-rise loop.</summary>
internal enum ZombieState
{
    Walking,
    Down,
    Rising,
}
