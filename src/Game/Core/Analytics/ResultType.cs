namespace ZombieRails.Game.Core.Reporting;

// Lower case on purpose: the names are the "result" values of the level-finish event.
#pragma warning disable IDE1006
public enum ResultType
{
    win = 0,
    restart = 1,
    lose = 2,
}
#pragma warning restore IDE1006
