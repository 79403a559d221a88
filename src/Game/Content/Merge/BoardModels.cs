using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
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

    /// <summary>The longest a board model may lie: its slot and a little, short of the next cell's item.</summary>
    public const float MAX_BOARD_LENGTH = MergeBoard.CELL_SIZE + 0.05f;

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
        var turn = gun.Transform.Parent!;
        var laid = turn.LocalPosition;
        var scale = gun.Transform.LocalScale;
        model.ApplyLevel = level =>
        {
            gun.ApplyModel(level);
            turn.LocalPosition = laid;
            gun.Transform.LocalScale = scale;
            FitOnCell(root.Transform, turn, gun.Transform);
        };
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

    // The kinds and levels differ in where grip and muzzle lie and in what they carry, so the
    // board model is shrunk to its cell when a level makes it longer, then moved until the middle
    // of the parts it shows stands over the cell's centre.
    private static void FitOnCell(Transform root, Transform turn, Transform pose)
    {
        if (PartsBox(root, turn) is not { } box) return;
        if (box.Size.X > MAX_BOARD_LENGTH)
        {
            pose.LocalScale *= MAX_BOARD_LENGTH / box.Size.X;
            box = PartsBox(root, turn)!.Value;
        }
        turn.LocalPosition -= new Vector3(box.Center.X, 0f, box.Center.Z);
    }

    private static Bounds? PartsBox(Transform root, Transform turn)
    {
        Bounds? box = null;
        foreach (var renderer in turn.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh) continue;
            // Local matrices up to the model's root: the item above may be scaled to nothing for its grow-in.
            var toRoot = Matrix4x4.Identity;
            for (var t = renderer.Transform; t != null && t != root; t = t.Parent) toRoot *= t.LocalMatrix;
            var part = mesh.Bounds.Transformed(toRoot);
            box = box is { } b ? b.Encapsulate(part.Min).Encapsulate(part.Max) : part;
        }
        return box;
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
