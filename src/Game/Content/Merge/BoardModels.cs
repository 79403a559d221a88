using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Content.Merge;

/// <summary>
/// The workshop's weapon models, built from the same parts as the fight models: a small one
/// standing on a board cell and a large one turning on the stand beside the board.
/// </summary>
public static class BoardModels
{
    /// <summary>Length along the barrel that each kind is scaled to on a cell.</summary>
    public const float BOARD_LENGTH = 0.8f;
    public const float PREVIEW_LENGTH = 1.5f;

    private static readonly Dictionary<WeaponType, Template> _board = new();
    private static readonly Dictionary<WeaponType, Template> _previews = new();

    /// <summary>Gives every weapon entry its board and preview models.</summary>
    public static void Attach(IEnumerable<WeaponData> weapons)
    {
        foreach (var weapon in weapons)
        {
            weapon.TemplateMerge ??= Board(weapon.Type);
            weapon.TemplatePreview ??= Preview(weapon.Type);
        }
    }

    public static Template? Board(WeaponType type) => Get(_board, type, "Merge", static (root, t) =>
    {
        var model = root.AddComponent<WeaponModel>();
        var gun = BuildGun(root.Transform, t, BOARD_LENGTH, lying: true);
        model.ApplyLevel = gun.ApplyModel;
    });

    public static Template? Preview(WeaponType type) => Get(_previews, type, "Preview", static (root, t) =>
    {
        var preview = root.AddComponent<ItemPreview>();
        var gun = BuildGun(root.Transform, t, PREVIEW_LENGTH, lying: false);
        preview.ApplyLevel = gun.ApplyModel;
    });

    private static Template? Get(Dictionary<WeaponType, Template> cache, WeaponType type, string prefix, Action<SceneObject, WeaponType> build)
    {
        if (type == WeaponType.NotInstalled || !Enum.IsDefined(type)) return null;
        if (!cache.TryGetValue(type, out var template))
        {
            template = new Template(prefix + type, root => build(root, type));
            cache.Add(type, template);
        }
        return template;
    }

    // The gun scaled to a common length, barrel to the right: lying on its side on a cell (seen
    // from above it shows its profile), standing on the preview stand. The part switch of the
    // fight model is kept, disabled, so that it never hides itself outside a fight.
    private static ObjectWeapon BuildGun(Transform root, WeaponType type, float length, bool lying)
    {
        var scale = length / NativeLength(type);
        var turn = ModelParts.Group("Turn", root, new Vector3(-length * 0.35f, lying ? 0.035f * scale : 0.09f * scale, lying ? 0.06f : 0f),
            new Vector3(0f, 90f, 0f));
        var pose = ModelParts.Group("Pose", turn.Transform, Vector3.Zero, lying ? new Vector3(0f, 0f, 90f) : Vector3.Zero);
        pose.Transform.LocalScale = new Vector3(scale);
        var weapon = pose.AddComponent<ObjectWeapon>();
        weapon.Enabled = false;
        weapon.WeaponType = type;
        var body = ModelParts.Group("Body", pose.Transform);
        var arms = ModelParts.Group("Arms", pose.Transform);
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
        arms.SetActive(false);
        return weapon;
    }

    // Grip to muzzle of the fight models, in metres.
    private static float NativeLength(WeaponType type) => type switch
    {
        WeaponType.Revolver => 0.32f,
        WeaponType.Shotgun => 0.75f,
        WeaponType.UZI => 0.34f,
        WeaponType.AK47 => 0.85f,
        WeaponType.M4 => 0.8f,
        _ => 0.7f,
    };
}
