using System.Numerics;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>One melee blow: where it pushes and how hard. The melee controller refills one record per blow.</summary>
public sealed class DamageFromMelee
{
    public Vector3 Direction { get; set; }
    public float Force { get; set; }
}
