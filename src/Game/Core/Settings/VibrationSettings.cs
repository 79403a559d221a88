using ZombieRails.Engine.Content;
using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>The haptic kind of each event, and the shortest gap between two vibrations of one kind.</summary>
public sealed class VibrationSettings : ISettings, IValidatable
{
    public const float MAX_DELAY = 10f;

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

    // Designer values only: nothing of this record is stored.
    public void Save() { }
    public void Load() { }
    public void Reset() { }

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(MinDelayByType, 0f, MAX_DELAY, "minDelayByType");
        RequireKind(validator, ButtonClick, "buttonClick");
        RequireKind(validator, ShootPlayer, "shootPlayer");
        RequireKind(validator, Explosion, "explosion");
        RequireKind(validator, DestructibleDoor, "destructibleDoor");
        RequireKind(validator, AchievementUnlocked, "achievementUnlocked");
        RequireKind(validator, TakingDamage, "takingDamage");
        RequireKind(validator, BatBlow, "batBlow");
        RequireKind(validator, TouchWeapon, "touchWeapon");
        RequireKind(validator, MoveWeapon, "moveWeapon");
        RequireKind(validator, MergeWeapon, "mergeWeapon");
    }

    // Numbers are accepted for kinds, so a number that names none is caught here.
    private static void RequireKind(ContentValidator validator, HapticType kind, string field) =>
        validator.Require(Enum.IsDefined(kind), field, $"is not a haptic kind ({(int)kind})");
}
