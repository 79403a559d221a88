/*
 * Carries the body layout shared by the zombie skins from JSON into the game, and checks it before
 * a zombie is built from it. Validate first checks values that stand alone, such as colours,
 * presets and weight sets, then collects the piece ids, and then checks the references that
 * pieces, organs, hips and face make to those ids. The factory later looks pieces up by id without
 * a fallback, so these checks are what its lookups rest on.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// The shape of zombies/body.json: the body colours every skin shares (bone, flesh, organs...),
/// the limb presets, the limbs' own rules and the layout of the detachable pieces.
/// </summary>
public sealed class ZombieBodyContent : IValidatable
{
    public Dictionary<string, string> Colors { get; set; } = new();
    public List<LimbPreset> LimbPresets { get; set; } = new();
    public List<ZombieLimbContent> Limbs { get; set; } = new();
    /// <summary>
    /// The order matters: each skin's meshes are built in this order and matched to their pieces by
    /// index.
    /// </summary>
    public List<ZombiePieceContent> Pieces { get; set; } = new();
    public List<ZombieOrganContent> Organs { get; set; } = new();

    /// <summary>Gut balls that spill at death, placed from the hips bone.</summary>
    public List<ZombieShapeContent> Guts { get; set; } = new();

    /// <summary>What the bomb in hand looks like, placed from the right hand bone.</summary>
    public List<ZombieShapeContent> Bomb { get; set; } = new();

    /// <summary>The hips piece torn off at every death, whatever hit the zombie; none when empty.</summary>
    public string HipsSupportPart { get; set; } = "";

    /// <summary>The piece the face picture rides on, where on it, and its width and height.</summary>
    public string FacePiece { get; set; } = "";
    public float[] FaceOffset { get; set; } = [0f, 0f, 0f];
    /// <summary>
    /// Three numbers are required, but the face quad is made from the first two alone, so the third
    /// may stay 0.
    /// </summary>
    public float[] FaceSize { get; set; } = [0.16f, 0.14f, 0f];

    public PuppetSetting DefaultPuppetSetting { get; set; } = new();
    public PuppetSetting HitPuppetSetting { get; set; } = new();
    public PuppetSetting DeadPuppetSetting { get; set; } = new();

    public const float MAX_FORCE_PUSH = 100f;
    public const float MAX_DROP_TOP = 20f;
    public const float MAX_DIE_MASS = 100f;

    public void Validate(ContentValidator validator)
    {
        foreach (var (slot, hex) in Colors) ZombieContentChecks.RequireHex(validator, hex, $"colors.{slot}");
        validator.Each("limbPresets", LimbPresets, (p, v) =>
        {
            v.RequireRange(p.ForcePush, 0f, MAX_FORCE_PUSH, "forcePush");
            v.RequireRange(p.DropTop, -MAX_DROP_TOP, MAX_DROP_TOP, "dropTop");
        });
        validator.RequireUnique("limbPresets", LimbPresets, static p => p.Type.ToString(), "type");
        // A mass of 0 fails, while exactly 100 passes.
        validator.Each("limbs", Limbs, (l, v) => v.Require(l.DieMass > 0f && l.DieMass <= MAX_DIE_MASS, "dieMass", $"must be above 0 and at most {MAX_DIE_MASS}"));
        validator.RequireUnique("limbs", Limbs, static l => l.Type.ToString(), "type");
        validator.RequireUnique("organs", Organs, static o => o.Piece, "piece");
        validator.Nested("defaultPuppetSetting", new PuppetSettingCheck(DefaultPuppetSetting));
        validator.Nested("hitPuppetSetting", new PuppetSettingCheck(HitPuppetSetting));
        validator.Nested("deadPuppetSetting", new PuppetSettingCheck(DeadPuppetSetting));

        // The first pass over the pieces fills this set as a side effect of the duplicate check.
        // References are checked in a second pass, so a piece may name one that comes later in the
        // list.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        validator.Each("pieces", Pieces, (p, v) => v.Require(ids.Add(p.Id), "id", $"'{p.Id}' is used twice"));
        validator.Each("pieces", Pieces, (p, v) =>
        {
            for (var i = 0; i < p.RigidlyAttached.Count; i++)
                v.Require(ids.Contains(p.RigidlyAttached[i]), $"rigidlyAttached[{i}]", $"no piece '{p.RigidlyAttached[i]}'");
            for (var i = 0; i < p.NotRigidlyAttached.Count; i++)
                v.Require(ids.Contains(p.NotRigidlyAttached[i]), $"notRigidlyAttached[{i}]", $"no piece '{p.NotRigidlyAttached[i]}'");
            // A colour starting with '#' is a literal and needs no slot. Null shapes are passed
            // over in this loop.
            foreach (var shape in p.Shapes)
                if (shape != null && !shape.Color.StartsWith('#')) v.Require(ZombieMeshes.IsSlot(shape.Color, Colors), "shapes", $"colour slot '{shape.Color}' is not known");
        });
        validator.Each("organs", Organs, (o, v) =>
        {
            v.Require(ids.Contains(o.Piece), "piece", $"no piece '{o.Piece}'");
            // A null group counts as empty here. Errors carry both indexes, so the second id of
            // the first group is reported as retention[0][1].
            for (var g = 0; g < o.Retention.Count; g++)
                for (var i = 0; i < (o.Retention[g]?.Count ?? 0); i++)
                    v.Require(ids.Contains(o.Retention[g][i]), $"retention[{g}][{i}]", $"no piece '{o.Retention[g][i]}'");
        });
        // The id alone is not enough: the named piece must also belong to the hips limb. An empty
        // name skips the check.
        if (HipsSupportPart.Length > 0)
            validator.Require(Pieces.Any(p => p.Id == HipsSupportPart && p.Limb == LimbType.Hips), "hipsSupportPart", $"no hips piece '{HipsSupportPart}'");
        validator.Require(ids.Contains(FacePiece), "facePiece", $"no piece '{FacePiece}'");
        ZombieContentChecks.RequireVector(validator, FaceOffset, "faceOffset");
        ZombieContentChecks.RequireVector(validator, FaceSize, "faceSize", positive: true);
        validator.Each("guts", Guts);
        validator.Each("bomb", Bomb);
        // Every limb needs a piece of its own that is not an organ; a limb covered by organs alone
        // fails.
        foreach (var limb in Enum.GetValues<LimbType>())
            validator.Require(Pieces.Any(p => p.Limb == limb && p.Type != PartType.Organ), "pieces", $"limb {limb} has no piece that takes damage");
    }
}
