namespace ZombieRails.Game.Core.Configuration;

/// <summary>One critical-hit id as the zombies report it, and its kind.</summary>
public sealed class CriticalHitPreset
{
    public string Id { get; set; } = "";
    public CriticalHitType Type { get; set; }
}
