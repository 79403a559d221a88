namespace ZombieRails.Game.Zombie.Body;

/// <summary>Which game material a torn-off piece is drawn with.</summary>
public enum MaterialType
{
    ZombieBase = 0,
    ZombieEyes = 1,
}
