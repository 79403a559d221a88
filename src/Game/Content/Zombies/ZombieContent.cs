using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// The zombie data: body layout, skins, accessories and the kinds of zombie, read and checked
/// together (a reference from one file to another that does not resolve fails with the file and
/// path of the reference). The skins' meshes and the face textures are made on first use.
/// </summary>
public sealed class ZombieContent
{
    public const string BODY_FILE = "zombies/body.json";
    public const string SKINS_FILE = "zombies/skins.json";
    public const string ACCESSORIES_FILE = "zombies/accessories.json";
    public const string VARIANTS_FILE = "zombies/variants.json";

    private EnemiesSkinsData? _skinsData;
    private Texture2D[]? _faces;
    private readonly Dictionary<(string Name, EnemySkinType Skin), Mesh> _propMeshes = new();
    private readonly Dictionary<Vector2, Mesh> _faceQuads = new();

    public ZombieBodyContent Body { get; }
    public ZombieSkinsContent Skins { get; }
    public ZombieAccessoriesContent Accessories { get; }
    public ZombieVariantsContent Variants { get; }

    private ZombieContent(ZombieBodyContent body, ZombieSkinsContent skins, ZombieAccessoriesContent accessories, ZombieVariantsContent variants)
    {
        Body = body;
        Skins = skins;
        Accessories = accessories;
        Variants = variants;
    }

    public static ZombieContent Load(string? root = null) => Load(new ContentLoader(root));

    public static ZombieContent Load(ContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var ctx = ZombieContentJsonContext.Default;
        var content = new ZombieContent(
            loader.Load(BODY_FILE, ctx.ZombieBodyContent),
            loader.Load(SKINS_FILE, ctx.ZombieSkinsContent),
            loader.Load(ACCESSORIES_FILE, ctx.ZombieAccessoriesContent),
            loader.Load(VARIANTS_FILE, ctx.ZombieVariantsContent));
        content.CheckReferences();
        return content;
    }

    /// <summary>Hands the limb presets and the packages to the logic settings.</summary>
    public void ApplyTo(LogicSettings logic)
    {
        ArgumentNullException.ThrowIfNull(logic);
        logic.LimbPreset = Body.LimbPresets.ToArray();
        logic.EnemyPackages = Accessories.Packages;
    }

    public ZombieVariantContent? GetVariant(string id) => Variants.Variants.FirstOrDefault(v => v.Id == id);

    /// <summary>Every skin with its meshes, named like the pieces they dress.</summary>
    public EnemiesSkinsData SkinsData => _skinsData ??= BuildSkins();

    public Texture2D[] Faces => _faces ??= ZombieFaces.Paint();

    /// <summary>A colour slot of a skin: the skin's own, else the body's, else a loud pink so a gap shows.</summary>
    public Color Palette(ZombieSkinContent skin, string slot)
    {
        if (slot.StartsWith('#') && Color.TryParseHex(slot, out var direct)) return direct;
        if (skin.Colors.TryGetValue(slot, out var hex) && Color.TryParseHex(hex, out var c)) return c;
        if (Body.Colors.TryGetValue(slot, out hex) && Color.TryParseHex(hex, out c)) return c;
        return new Color(1f, 0f, 1f);
    }

    /// <summary>
    /// The mesh of a worn or carried thing (accessory, gut, bomb) in a skin's colours, built on first
    /// use and shared by every zombie after: spawning then builds no meshes. Drawers must not change it.
    /// </summary>
    public Mesh PropMesh(string name, IReadOnlyList<ZombieShapeContent> shapes, ZombieSkinContent skin)
    {
        var key = (name, skin.Type);
        if (_propMeshes.TryGetValue(key, out var mesh)) return mesh;
        mesh = ZombieMeshes.Build(name, shapes, slot => Palette(skin, slot));
        _propMeshes[key] = mesh;
        return mesh;
    }

    /// <summary>The face's quad of a size, shared like <see cref="PropMesh"/>.</summary>
    public Mesh FaceQuad(Vector2 size)
    {
        if (!_faceQuads.TryGetValue(size, out var quad)) _faceQuads[size] = quad = Mesh.Quad(size.X, size.Y);
        return quad;
    }

    public ZombieSkinContent SkinOrFirst(EnemySkinType type) => Skins.Skins.FirstOrDefault(s => s.Type == type) ?? Skins.Skins[0];

    private EnemiesSkinsData BuildSkins() => new()
    {
        SkinEnemies = Skins.Skins.Select(skin => new SkinEnemy
        {
            Type = skin.Type,
            Meshs = Body.Pieces.Select(piece =>
            {
                var mesh = ZombieMeshes.Build(piece.Id, piece.Shapes, slot => Palette(skin, slot));
                if (piece.Belly) ZombieMeshes.AddBloat(mesh);
                return mesh;
            }).ToArray(),
        }).ToArray(),
    };

    private void CheckReferences()
    {
        var skins = Skins.Skins.Select(s => s.Type).ToHashSet();
        var accessories = Accessories.Accessories.Select(a => a.Type).ToHashSet();
        for (var i = 0; i < Variants.Variants.Count; i++)
        {
            var v = Variants.Variants[i];
            if (!skins.Contains(v.Skin))
                throw new ContentException(VARIANTS_FILE, $"$.variants[{i}].skin", $"no skin {v.Skin} in {SKINS_FILE}");
            for (var j = 0; j < v.CustomAccessories.Count; j++)
                if (!accessories.Contains(v.CustomAccessories[j]))
                    throw new ContentException(VARIANTS_FILE, $"$.variants[{i}].customAccessories[{j}]", $"no accessory {v.CustomAccessories[j]} in {ACCESSORIES_FILE}");
        }
        foreach (var skin in Skins.Skins)
            for (var p = 0; p < Body.Pieces.Count; p++)
                foreach (var shape in Body.Pieces[p].Shapes)
                    if (!shape.Color.StartsWith('#') && !skin.Colors.ContainsKey(shape.Color) && !Body.Colors.ContainsKey(shape.Color))
                        throw new ContentException(BODY_FILE, $"$.pieces[{p}].shapes", $"colour slot '{shape.Color}' is in neither the skin {skin.Type} nor the body colours");
    }
}
