using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>Scene-wide look: fog, ambient light, the sky, the sun and the world atlas skin.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static float FogDensity { get; set; } = 0.01f;
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; } = 300f;

    /// <summary>Light from the sky on every surface; the ground side gets a little less.</summary>
    public static Color AmbientSkyColor { get; set; } = new(0.6f, 0.64f, 0.72f);

    /// <summary>Scales <see cref="AmbientSkyColor"/>, so a designer's white ambient does not wash the sun out.</summary>
    public static float AmbientIntensity { get; set; } = 0.55f;

    /// <summary>The sky material (a <see cref="SkyGradient"/> material); null shows <see cref="DefaultSky"/>.</summary>
    public static Material? Skybox { get; set; }

    public static SkyGradient DefaultSky { get; set; } = SkyGradient.Default;

    /// <summary>The light used as the sun; null picks the brightest live directional light.</summary>
    public static Light? Sun { get; set; }

    /// <summary>The texture offset of the shared world material: which skin of the atlas levels show.</summary>
    public static Vector2 WorldAtlasOffset
    {
        get => WorldAtlas.Material.MainTextureOffset;
        set => WorldAtlas.Material.MainTextureOffset = value;
    }

    public static SkyGradient CurrentSky => Skybox != null ? SkyGradient.FromMaterial(Skybox) : DefaultSky;

    /// <summary>The sun the renderer lights with: <see cref="Sun"/> when live, else the brightest live directional light.</summary>
    public static Light? ActiveSun
    {
        get
        {
            if (Sun != null && Sun.IsLive) return Sun;
            Light? best = null;
            foreach (var l in Light.AllLights)
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    /// <summary>How much of a surface at this distance still shows through the fog: 1 clear, 0 all fog.</summary>
    public static float FogVisibility(float distance)
    {
        if (!Fog) return 1f;
        distance = MathF.Max(distance, 0f);
        switch (FogMode)
        {
            case FogMode.Linear:
                var span = FogEndDistance - FogStartDistance;
                return span <= 1e-5f ? (distance < FogEndDistance ? 1f : 0f) : Mathf.Clamp01((FogEndDistance - distance) / span);
            case FogMode.Exponential:
                return MathF.Exp(-MathF.Max(FogDensity, 0f) * distance);
            default:
                var k = MathF.Max(FogDensity, 0f) * distance;
                return MathF.Exp(-k * k);
        }
    }

    internal static void Reset()
    {
        Fog = false;
        FogMode = FogMode.ExponentialSquared;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientSkyColor = new Color(0.6f, 0.64f, 0.72f);
        AmbientIntensity = 0.55f;
        Skybox = null;
        DefaultSky = SkyGradient.Default;
        Sun = null;
    }
}
