using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// The texture all level geometry shares: a strip of skins side by side, each a 4×4 grid of
/// colour swatches in <see cref="AtlasSwatch"/> order. Meshes point their texture coordinates into
/// skin 0; moving the shared material's texture offset by <see cref="SkinOffset"/> re-skins a level.
/// </summary>
public static class WorldAtlas
{
    public const int SKIN_COUNT = 4;
    public const int SWATCHES_PER_ROW = 4;
    public const int SWATCH_PIXELS = 16;
    public const int WIDTH = SKIN_COUNT * SWATCHES_PER_ROW * SWATCH_PIXELS;
    public const int HEIGHT = SWATCHES_PER_ROW * SWATCH_PIXELS;

    // Town, desert, winter, toxic night.
    private static readonly string[][] _palettes =
    [
        ["#5B6270", "#679B4A", "#3F4450", "#B9B3A6", "#E8D7B5", "#C9704A", "#B5473A", "#B07A45",
         "#6E4A2E", "#8D99A6", "#A35A32", "#A7A9A4", "#A8503E", "#7FC8E0", "#3F8F4A", "#F2C14E"],
        ["#C9A46C", "#B6A55A", "#8A6F52", "#E0C89A", "#EAC79A", "#B8643B", "#9C5B3B", "#A8753F",
         "#6B4529", "#9B968A", "#B0632F", "#C2B08E", "#B5603D", "#9FD3D8", "#7D8B3A", "#E36B2C"],
        ["#DFE7EE", "#C6D6DD", "#5C6670", "#CFD8E0", "#B9C7D6", "#4E6F8F", "#E9EEF3", "#8B6A52",
         "#5A4436", "#7F8FA1", "#8A5A4A", "#9AA6B2", "#8F5B56", "#A9DCF2", "#3E6E5E", "#E2574C"],
        ["#3B3552", "#4F7A3A", "#2A2638", "#5C5670", "#6C5A8A", "#9BD14A", "#4A3B66", "#6E5140",
         "#43322A", "#6F7A8C", "#8B4A3A", "#5F6270", "#7A3F4F", "#64E3C8", "#3C8F52", "#B8F23C"],
    ];

    private static readonly Lazy<Texture2D> _texture = new(Generate);
    private static Material? _material;

    /// <summary>The atlas image; generated once per process.</summary>
    public static Texture2D Texture => _texture.Value;

    /// <summary>The shared world material of this run: atlas texture, white colour.</summary>
    public static Material Material => _material ??= new Material("World") { MainTexture = Texture };

    /// <summary>Texture offset that shows skin <paramref name="skin"/> (wrapped into range).</summary>
    public static Vector2 SkinOffset(int skin) => new(((skin % SKIN_COUNT) + SKIN_COUNT) % SKIN_COUNT / (float)SKIN_COUNT, 0f);

    /// <summary>Texture coordinate of the middle of a swatch in skin 0.</summary>
    public static Vector2 SwatchUv(AtlasSwatch swatch)
    {
        var (min, max) = SwatchRect(swatch);
        return (min + max) * 0.5f;
    }

    /// <summary>The swatch's texture rectangle in skin 0, inset so filtering never bleeds into a neighbour.</summary>
    public static (Vector2 Min, Vector2 Max) SwatchRect(AtlasSwatch swatch)
    {
        var i = Math.Clamp((int)swatch, 0, SWATCHES_PER_ROW * SWATCHES_PER_ROW - 1);
        var x = i % SWATCHES_PER_ROW * SWATCH_PIXELS;
        var y = i / SWATCHES_PER_ROW * SWATCH_PIXELS;
        const float inset = 2f;
        return (new Vector2((x + inset) / WIDTH, (y + inset) / HEIGHT),
                new Vector2((x + SWATCH_PIXELS - inset) / WIDTH, (y + SWATCH_PIXELS - inset) / HEIGHT));
    }

    /// <summary>The flat colour of a swatch in a skin.</summary>
    public static Color SwatchColor(AtlasSwatch swatch, int skin = 0)
    {
        var palette = _palettes[((skin % SKIN_COUNT) + SKIN_COUNT) % SKIN_COUNT];
        Color.TryParseHex(palette[Math.Clamp((int)swatch, 0, palette.Length - 1)], out var c);
        return c;
    }

    /// <summary>A mesh's texture coordinates squeezed into one swatch, keeping a gentle shade across its faces.</summary>
    public static Mesh Paint(Mesh mesh, AtlasSwatch swatch)
    {
        var (min, max) = SwatchRect(swatch);
        mesh.MapUvToRect(min, max);
        return mesh;
    }

    internal static void Reset() => _material = null;

    private static Texture2D Generate()
    {
        // Painted meshes keep each face inside one swatch, whose shade is a straight ramp.
        var t = new Texture2D(WIDTH, HEIGHT, Color.White, "WorldAtlas") { WrapMode = TextureWrapMode.Repeat, SampledPerVertex = true };
        for (var skin = 0; skin < SKIN_COUNT; skin++)
        for (var s = 0; s < SWATCHES_PER_ROW * SWATCHES_PER_ROW; s++)
        {
            var baseColor = SwatchColor((AtlasSwatch)s, skin);
            var x0 = skin * SWATCHES_PER_ROW * SWATCH_PIXELS + s % SWATCHES_PER_ROW * SWATCH_PIXELS;
            var y0 = s / SWATCHES_PER_ROW * SWATCH_PIXELS;
            for (var y = 0; y < SWATCH_PIXELS; y++)
            for (var x = 0; x < SWATCH_PIXELS; x++)
            {
                // A soft light-to-dark fall across the swatch keeps big faces from looking dead flat.
                var shade = 0.94f + 0.12f * (y / (float)(SWATCH_PIXELS - 1));
                t.SetPixel(x0 + x, y0 + y, new Color(
                    Math.Min(1f, baseColor.R * shade), Math.Min(1f, baseColor.G * shade), Math.Min(1f, baseColor.B * shade)));
            }
        }
        t.Apply();
        return t;
    }
}
