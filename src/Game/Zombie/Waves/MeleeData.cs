using System.Numerics;

namespace ZombieRails.Game.Zombie.Waves;

/// <summary>The share of a zombie's full hit points one melee hit takes, as a (min, max) range.</summary>
public sealed class MeleeData
{
    public Vector2 Damage { get; set; } = new(0.15f, 0.5f);
}
