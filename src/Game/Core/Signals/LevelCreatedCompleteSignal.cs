using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Signals;

/// <summary>A level object finished its initiation; <c>Number</c> is the count of completed levels.</summary>
public sealed class LevelCreatedCompleteSignal
{
    public readonly Level Level;
    public readonly int Number;

    public LevelCreatedCompleteSignal(Level level, int number)
    {
        Level = level;
        Number = number;
    }
}
