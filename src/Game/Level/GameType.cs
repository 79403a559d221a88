// Not called Level, so that the level class keeps its name everywhere in the game.
namespace ZombieRails.Game.Levels;

/// <summary>How a level is fought.</summary>
public enum GameType
{
    Undefined = 0,
    Shooting = 1,
    MeleeCombat = 2,
    Throwing = 3,
}
