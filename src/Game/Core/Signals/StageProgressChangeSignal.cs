namespace ZombieRails.Game.Core.Signals;

/// <summary>The player's position on the level path, 0 to 1.</summary>
public sealed class StageProgressChangeSignal
{
    public readonly float Progress;

    public StageProgressChangeSignal(float progress)
    {
        Progress = progress;
    }
}
