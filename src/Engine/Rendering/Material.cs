using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour ("_Color"), an opacity factor ("_Alpha") and a texture
/// ("_MainTex") with offset and scale, plus any other named colours, floats, vectors and
/// textures the game sets. The one lit shader reads the first three; other names are kept for
/// the code that sets and reads them.
/// </summary>
public sealed class Material
{
    public const string COLOR = "_Color";
    public const string MAIN_TEX = "_MainTex";
    public const string ALPHA = "_Alpha";

    private static int _nextId;

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> _placements = new(StringComparer.Ordinal);

    private float _alpha = 1f;

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy with its own property values (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._placements) _placements[kv.Key] = kv.Value;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        _alpha = source._alpha;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        Additive = source.Additive;
        DoubleSided = source.DoubleSided;
    }

    public string Name { get; set; }

    /// <summary>Identity for batching draws that share a material.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    // The three properties the shader reads live in fields: the renderer reads them for every draw.
    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Multiplies the colour's alpha; the afterimage fade drives it.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Drawn at full colour, untouched by light (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Always blended, even at full opacity.</summary>
    public bool Transparent { get; set; }

    /// <summary>Blended by adding light (sparks, muzzle flashes).</summary>
    public bool Additive { get; set; }

    /// <summary>Both sides of each triangle are drawn.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>The colour the shader uses: "_Color" with its alpha times "_Alpha".</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = Color;
            return c with { A = Mathf.Clamp01(c.A * Alpha) };
        }
    }

    /// <summary>Whether draws with this material go in the blended pass.</summary>
    public bool IsBlended => Transparent || Additive || EffectiveColor.A < 0.999f;

    public bool HasProperty(string name) =>
        name is COLOR or MAIN_TEX or ALPHA
        || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        if (name == COLOR) Color = value;
        else _colors[name] = value;
    }

    /// <summary>The named colour; white when never set.</summary>
    public Color GetColor(string name) => name == COLOR ? Color : _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetFloat(string name, float value)
    {
        if (name == ALPHA) Alpha = value;
        else _floats[name] = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The named float; 1 for "_Alpha" and 0 for anything else never set.</summary>
    public float GetFloat(string name) => name == ALPHA ? _alpha : _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    /// <summary>Sets or, with null, clears a texture.</summary>
    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == MAIN_TEX) MainTexture = texture;
        else _textures[name] = texture;
    }

    public Texture2D? GetTexture(string name) => name == MAIN_TEX ? MainTexture : _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MAIN_TEX) MainTextureOffset = offset;
        else _placements[name] = (offset, GetTextureScale(name));
    }

    public Vector2 GetTextureOffset(string name) =>
        name == MAIN_TEX ? MainTextureOffset : _placements.TryGetValue(name, out var p) ? p.Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MAIN_TEX) MainTextureScale = scale;
        else _placements[name] = (GetTextureOffset(name), scale);
    }

    public Vector2 GetTextureScale(string name) =>
        name == MAIN_TEX ? MainTextureScale : _placements.TryGetValue(name, out var p) ? p.Scale : Vector2.One;

    /// <summary>Copies every property of another material into this one.</summary>
    public void CopyPropertiesFrom(Material other)
    {
        var copy = new Material(other);
        _colors.Clear(); foreach (var kv in copy._colors) _colors[kv.Key] = kv.Value;
        _floats.Clear(); foreach (var kv in copy._floats) _floats[kv.Key] = kv.Value;
        _vectors.Clear(); foreach (var kv in copy._vectors) _vectors[kv.Key] = kv.Value;
        _textures.Clear(); foreach (var kv in copy._textures) _textures[kv.Key] = kv.Value;
        _placements.Clear(); foreach (var kv in copy._placements) _placements[kv.Key] = kv.Value;
        Color = copy.Color;
        MainTexture = copy.MainTexture;
        MainTextureOffset = copy.MainTextureOffset;
        MainTextureScale = copy.MainTextureScale;
        _alpha = copy._alpha;
        Unlit = copy.Unlit;
        Transparent = copy.Transparent;
        Additive = copy.Additive;
        DoubleSided = copy.DoubleSided;
    }

    /// <summary>A plain lit colour.</summary>
    public static Material FromColor(Color color, string name = "Material") => new(name) { Color = color };

    public override string ToString() => $"Material '{Name}'";
}
