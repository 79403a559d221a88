using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Trails;

namespace ZombieRails.Game.Content.Players;

/// <summary>
/// The first-person weapon models, one template per kind: the hands and the gun under their own
/// animators, and one variant per weapon level of each switchable part.
/// </summary>
public static class WeaponModels
{
    public const int LEVELS = 3;

    private static readonly Dictionary<WeaponType, Template<ObjectWeapon>> _templates = new();

    /// <summary>The template of a kind; none for <see cref="WeaponType.NotInstalled"/>.</summary>
    public static Template<ObjectWeapon>? For(WeaponType type)
    {
        if (type == WeaponType.NotInstalled || !Enum.IsDefined(type)) return null;
        if (!_templates.TryGetValue(type, out var template))
        {
            template = new Template<ObjectWeapon>("Weapon" + type, root => Build(root, type));
            _templates.Add(type, template);
        }
        return template;
    }

    /// <summary>Gives every weapon entry the model of its kind.</summary>
    public static void Attach(IEnumerable<WeaponData> weapons)
    {
        foreach (var weapon in weapons) weapon.TemplateForLevel ??= For(weapon.Type);
    }

    private static void Build(SceneObject root, WeaponType type)
    {
        var weapon = root.AddComponent<ObjectWeapon>();
        weapon.WeaponType = type;

        var hands = new SceneObject("Hands", parent: root.Transform);
        var arms = new SceneObject(HandsAnimations.HANDS_BONE, parent: hands.Transform);
        var gun = new SceneObject("Gun", parent: root.Transform);
        var body = new SceneObject(HandsAnimations.GUN_BONE, parent: gun.Transform);

        var kit = new WeaponKit(weapon, body.Transform, arms.Transform);
        switch (type)
        {
            case WeaponType.Revolver: GunModels.Revolver(kit); break;
            case WeaponType.Shotgun: GunModels.Shotgun(kit); break;
            case WeaponType.UZI: GunModels.Uzi(kit); break;
            case WeaponType.AK47: RifleModels.Ak47(kit); break;
            case WeaponType.M4: RifleModels.M4(kit); break;
            case WeaponType.Crossbow: CrossbowModel.Build(kit); break;
        }

        // Animators last, so they take the finished rig as their rest pose.
        var handsAnimator = hands.AddComponent<Animator>();
        handsAnimator.Controller = HandsAnimations.Hands;
        var gunAnimator = gun.AddComponent<Animator>();
        gunAnimator.Controller = HandsAnimations.Gun;
        weapon.AnimatorHands = handsAnimator;
        weapon.AnimatorGun = gunAnimator;

        var trail = root.AddComponent<MeshTrail>();
        trail.MeshRenderers = body.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        trail.Material = AFTERIMAGE;
    }

    /// <summary>A cold, unlit glow: the afterimages read as light, not as more guns.</summary>
    private static readonly Material AFTERIMAGE = new("Afterimage") { Color = new Color(0.55f, 0.8f, 1f), Unlit = true, Transparent = true };
}
