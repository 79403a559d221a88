using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>The haptic kind of each event, and the shortest gap between two vibrations of one kind.</summary>
public sealed class VibrationSettings
{
    /// <summary>Seconds of game time.</summary>
    public float MinDelayByType { get; set; } = 0.05f;
    public HapticType ButtonClick { get; set; } = HapticType.Selection;
    public HapticType ShootPlayer { get; set; } = HapticType.LightImpact;
    public HapticType Explosion { get; set; } = HapticType.MediumImpact;
    public HapticType DestructibleDoor { get; set; } = HapticType.Success;
    public HapticType AchievementUnlocked { get; set; } = HapticType.MediumImpact;
    public HapticType TakingDamage { get; set; } = HapticType.MediumImpact;
    public HapticType BatBlow { get; set; } = HapticType.MediumImpact;
    public HapticType TouchWeapon { get; set; } = HapticType.MediumImpact;
    public HapticType MoveWeapon { get; set; } = HapticType.LightImpact;
    public HapticType MergeWeapon { get; set; } = HapticType.Success;
}
