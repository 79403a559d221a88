using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Levels;

/// <summary>A level's fog, copied into the scene's render settings when the level is shown.</summary>
public sealed class FogSettings
{
    public Color Color { get; set; } = new(0.5f, 0.5f, 0.5f);
    public FogMode Mode { get; set; } = FogMode.ExponentialSquared;
    public float Density { get; set; } = 0.01f;
    public float StartDistance { get; set; }
    public float EndDistance { get; set; } = 300f;
}
