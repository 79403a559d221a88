using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> _live = new();

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Kept for the game's quality switches; the desktop renderer draws no shadow maps.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    /// <summary>The way the light travels (the object's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    public static IReadOnlyList<Light> AllLights => _live;

    internal override void OnWentLive() => _live.Add(this);
    internal override void OnWentDead() => _live.Remove(this);

    internal static void Reset() => _live.Clear();
}
