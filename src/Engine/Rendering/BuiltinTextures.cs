namespace ZombieRails.Engine.Rendering;

/// <summary>Small textures drawn in code for effects: made once per process, never changed.</summary>
public static class BuiltinTextures
{
    private static readonly Lazy<Texture2D> _softCircle = new(() => Radial("SoftCircle", 32, static d => Smooth(1f - d)));
    private static readonly Lazy<Texture2D> _bulletHole = new(() => Radial("BulletHole", 32, static d =>
        d < 0.38f ? 1f : d < 0.5f ? 0.85f : Mathf.Clamp01((1f - d) / 0.5f) * 0.55f));
    private static readonly Lazy<Texture2D> _white = new(() => new Texture2D(1, 1, Color.White, "White") { SampledPerVertex = true });

    /// <summary>White, opaque in the middle, fading to clear at the rim: the default particle.</summary>
    public static Texture2D SoftCircle => _softCircle.Value;

    /// <summary>A dark hole with a scorched ring; tinted by the decal colour.</summary>
    public static Texture2D BulletHole => _bulletHole.Value;

    public static Texture2D White => _white.Value;

    private static Texture2D Radial(string name, int size, Func<float, float> alphaAt)
    {
        var t = new Texture2D(size, size, Color.Clear, name) { WrapMode = TextureWrapMode.Clamp };
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            t.SetPixel(x, y, Color.White.WithAlpha(d >= 1f ? 0f : Mathf.Clamp01(alphaAt(d))));
        }
        t.Apply();
        return t;
    }

    private static float Smooth(float t) => Mathf.SmoothStep(0f, 1f, t);
}
