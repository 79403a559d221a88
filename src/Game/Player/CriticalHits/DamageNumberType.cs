namespace ZombieRails.Game.Players;

/// <summary>The body regions whose damage numbers look alike.</summary>
public enum DamageNumberType
{
    Default = 0,
    Hips = 1,
    Chest = 2,
    Head = 3,
    Arm = 4,
    Leg = 5,
}
