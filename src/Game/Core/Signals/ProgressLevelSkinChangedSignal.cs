namespace ZombieRails.Game.Core.Signals;

/// <summary>The level skin stage is read again; <c>IsUp</c> advances it first.</summary>
public sealed class ProgressLevelSkinChangedSignal
{
    public readonly bool IsUp;

    public ProgressLevelSkinChangedSignal(bool isUp)
    {
        IsUp = isUp;
    }
}
