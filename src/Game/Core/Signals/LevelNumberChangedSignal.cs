namespace ZombieRails.Game.Core.Signals;

/// <summary>The count of completed levels changed.</summary>
public sealed class LevelNumberChangedSignal
{
    public readonly int Number;

    public LevelNumberChangedSignal(int number)
    {
        Number = number;
    }
}
