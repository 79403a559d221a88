namespace ZombieRails.Game.Core.Signals;

/// <summary>A level is about to be built; <c>Number</c> is the count of completed levels.</summary>
public sealed class BeginLevelCreationSignal
{
    public readonly int Number;

    public BeginLevelCreationSignal(int number)
    {
        Number = number;
    }
}
