namespace ZombieRails.Engine.Rendering;

/// <summary>The sky behind everything: a blend from the horizon up to the zenith and down to the ground.</summary>
public readonly record struct SkyGradient(Color Top, Color Horizon, Color Bottom)
{
    public const string TOP_COLOR = "_SkyTop";
    public const string HORIZON_COLOR = "_SkyHorizon";
    public const string BOTTOM_COLOR = "_SkyBottom";

    /// <summary>A clear day.</summary>
    public static SkyGradient Default => new(
        Color.FromBytes(0x4A, 0x86, 0xD0), Color.FromBytes(0xD4, 0xE6, 0xF2), Color.FromBytes(0x6E, 0x76, 0x80));

    /// <summary>A sky material carrying this gradient, for <see cref="RenderSettings.Skybox"/>.</summary>
    public Material ToMaterial(string name = "Sky")
    {
        var m = new Material(name) { Unlit = true, Color = Horizon };
        m.SetColor(TOP_COLOR, Top);
        m.SetColor(HORIZON_COLOR, Horizon);
        m.SetColor(BOTTOM_COLOR, Bottom);
        return m;
    }

    /// <summary>The gradient a sky material describes; a plain material gives a sky of its one colour.</summary>
    public static SkyGradient FromMaterial(Material material)
    {
        if (material.HasProperty(HORIZON_COLOR))
            return new SkyGradient(material.GetColor(TOP_COLOR), material.GetColor(HORIZON_COLOR), material.GetColor(BOTTOM_COLOR));
        var c = material.Color;
        return new SkyGradient(c, c, c);
    }

    /// <summary>The sky colour seen along a direction whose height (y of the unit vector) is <paramref name="up"/>.</summary>
    public Color Evaluate(float up)
    {
        up = Math.Clamp(up, -1f, 1f);
        return up >= 0f
            ? Color.Lerp(Horizon, Top, MathF.Pow(up, 0.5f))
            : Color.Lerp(Horizon, Bottom, MathF.Pow(-up, 0.35f));
    }

    /// <summary>
    /// The colour seen along a direction of height <paramref name="up"/> with fog of the given
    /// strength (0 none, 1 full): below the horizon is all fog and above it the fog thins out, so
    /// the end of the ground leaves no seam.
    /// </summary>
    public Color Evaluate(float up, Color fogColor, float fogAmount)
    {
        up = Math.Clamp(up, -1f, 1f);
        var band = up < 0f ? fogAmount : fogAmount * (1f - SmoothStep(0f, 0.3f, up));
        return Color.LerpUnclamped(Evaluate(up), fogColor.WithAlpha(1f), band) with { A = 1f };
    }

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
