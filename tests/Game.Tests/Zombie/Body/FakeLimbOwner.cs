/*
 * Records what limbs report to their owner, so that a test can read it back afterwards. Bullet,
 * bolt and melee hits go into one list as text, in order of arrival, while lost limbs and critical
 * hits have lists of their own. The settable flags let a test choose what the limbs see when they
 * ask their owner.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Tests.Zombie.Body;

/// <summary>Stands in for the zombie: records what its limbs hand it, in order.</summary>
internal sealed class FakeLimbOwner : Component, ILimbOwner
{
    public bool IsActive { get; set; } = true;
    public bool IsTakeDamageFromAnObject { get; set; }
    public bool IsTakeDamageFromWalls { get; set; } = true;
    public bool IsCurrentWeaponCrossbow { get; set; }
    public IReadOnlyList<Mesh>? SkinMeshes { get; set; }

    public List<string> Calls { get; } = new();
    public List<(LimbType Type, bool IsAttach)> Lost { get; } = new();
    public List<CriticalHitType> Criticals { get; } = new();
    /// <summary>
    /// Written by bullets and bolts; a melee hit brings no direction and leaves the previous one
    /// standing.
    /// </summary>
    public Vector3 LastDirection { get; private set; }

    public void TakeDamage(Limb limb, float damage, Vector3 direction)
    {
        // A damage of 1 on the head gives "bullet Head 1". Fractions follow the current culture's
        // number format.
        Calls.Add($"bullet {limb.Type} {damage}");
        LastDirection = direction;
    }

    public void TakeDamageCrossbowArrow(Limb limb, float damage, Vector3 direction)
    {
        Calls.Add($"bolt {limb.Type} {damage}");
        LastDirection = direction;
    }

    public void TakeDamageFromMelee(Limb limb, float damage, DamageFromMelee damageFromMelee) => Calls.Add($"melee {limb.Type} {damage}");

    public void BodyLimbWasDestroyed(LimbType type, bool isAttach) => Lost.Add((type, isAttach));

    public void CheckAchievement(CriticalHitType criticalHitType) => Criticals.Add(criticalHitType);
}
