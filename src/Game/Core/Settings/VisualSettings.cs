using ZombieRails.Engine;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// Colours of dead enemy parts. The material sets join when the engine has materials.
/// </summary>
public sealed class VisualSettings
{
    public Color ColorOfDeadPartsSkin { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public Color ColorOfDeadPartsBone { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
}
