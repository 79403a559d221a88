using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>A limb's own rules: the critical hit counted when its neck piece tears off, and its mass once lost.</summary>
public sealed class ZombieLimbContent
{
    public LimbType Type { get; set; }
    public CriticalHitType Critical { get; set; }
    public float DieMass { get; set; } = 1f;
}
