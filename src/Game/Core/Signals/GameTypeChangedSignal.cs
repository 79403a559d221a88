using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The level being set up is fought this way.</summary>
public sealed class GameTypeChangedSignal
{
    public readonly GameType GameType;

    public GameTypeChangedSignal(GameType gameType)
    {
        GameType = gameType;
    }
}
