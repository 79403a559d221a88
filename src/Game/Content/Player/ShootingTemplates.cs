/*
 * Each template adds its own controller to the root and hands it to Arm, which gives both the same
 * effect templates from ShotEffects.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Players;

/// <summary>The two shooting controllers the player may get, armed with the shot effects.</summary>
public static class ShootingTemplates
{
    public static readonly Template<ShootingControllerBase> Aiming = new(nameof(AimingShootingController), root =>
        Arm(root.AddComponent<AimingShootingController>()));

    public static readonly Template<ShootingControllerBase> Auto = new(nameof(AutoShootingController), root =>
        Arm(root.AddComponent<AutoShootingController>()));

    /// <summary>
    /// Takes the base type, so one wiring serves both controllers; an effect assigned here reaches
    /// aiming and auto shooting alike.
    /// </summary>
    private static void Arm(ShootingControllerBase controller)
    {
        controller.PsHitZombie = ShotEffects.HitZombie;
        controller.PsHitObject = ShotEffects.HitObject;
        controller.PsHitWall = ShotEffects.HitWall;
        controller.DecalWall = ShotEffects.DecalWall;
        controller.DecalFloor = ShotEffects.DecalFloor;
        controller.BulletTemplate = ShotEffects.Bullet;
    }
}
