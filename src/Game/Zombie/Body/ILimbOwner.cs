using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// What a zombie's limbs and pieces ask of the zombie that owns them. The zombie component
/// implements it; the limbs hand it their damage and report the limbs they lose.
/// </summary>
public interface ILimbOwner
{
    SceneObject SceneObject { get; }

    /// <summary>The checkpoint has activated the zombie; limbs ignore hits before that.</summary>
    bool IsActive { get; }

    /// <summary>Set for a moment after a wall or a prop knocked pieces off; critical hits are not counted meanwhile.</summary>
    bool IsTakeDamageFromAnObject { get; set; }

    /// <summary>Limbs hitting a wall lose pieces.</summary>
    bool IsTakeDamageFromWalls { get; }

    /// <summary>The crossbow is the weapon in the player's hands: bolts, not bullets, reach the limbs.</summary>
    bool IsCurrentWeaponCrossbow { get; }

    /// <summary>Meshes of the zombie's skin; pieces take the one named like their own.</summary>
    IReadOnlyList<Mesh>? SkinMeshes { get; }

    void TakeDamage(Limb limb, float damage, Vector3 direction);
    void TakeDamageCrossbowArrow(Limb limb, float damage, Vector3 direction);
    void TakeDamageFromMelee(Limb limb, float damage, DamageFromMelee damageFromMelee);

    /// <summary>A limb has lost every piece; <paramref name="isAttach"/> when another piece carried it off.</summary>
    void BodyLimbWasDestroyed(LimbType type, bool isAttach);

    /// <summary>Counts a critical hit once per zombie.</summary>
    void CheckAchievement(CriticalHitType criticalHitType);
}
