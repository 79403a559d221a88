namespace ZombieRails.Game.Core.Configuration;

// The namespace is not called Settings so that this type's name stays usable all over Core.

/// <summary>The root configuration: the sub-settings records, developer switches and databases.</summary>
public sealed class Settings
{
    public bool IsDevelopmentMode { get; set; }
    public SystemSettings System { get; set; } = new();
    public CheatsSettings Cheats { get; set; } = new();
    public VibrationSettings Vibrations { get; set; } = new();
    public VisualSettings Visual { get; set; } = new();
    public LogicSettings Logic { get; set; } = new();
    public CriticalHitDatabase CriticalHitDatabase { get; set; } = new();
    public GameSettings Game { get; set; } = new();

    /// <summary>Set at start when the stored version differs from this build's; not persisted.</summary>
    public bool IsFirstStart { get; private set; }
}
