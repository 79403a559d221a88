namespace ZombieRails.Game.Players;

/// <summary>What the player is doing.</summary>
public enum StatePlayerType
{
    Idle = 0,
    Walk = 1,
    Aiming = 2,
    Dead = 3,
}
