namespace ZombieRails.Game.Core.Configuration;

/// <summary>The critical-hit presets, looked up in array order.</summary>
public sealed class CriticalHitDatabase
{
    public CriticalHitPreset[] Presets { get; set; } = [];
}
