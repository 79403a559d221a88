using System.Text.Json.Serialization;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>Game rules and the screen templates. The slow-motion curve and the bullet template join with their subsystems.</summary>
public sealed class GameSettings : ISettings, IValidatable
{
    public const float MAX_DELAY_SHOW_INTERSTITIAL_AD = 3600f;

    /// <summary>Stored and restored; nothing in the game decides by it.</summary>
    public bool IsTutorialCompleted { get; set; }

    /// <summary>Coins paid for a won level.</summary>
    public int LevelRewards { get; set; } = 70;
    public int LevelBossBonus { get; set; } = 50;
    public bool IsAutoShooting { get; set; }
    public bool IsApplyColorDeath { get; set; }
    public bool AdditionalEffectOfHitBat { get; set; }

    /// <summary>Seconds between two interstitial ads.</summary>
    public float DelayShowInterstitialAd { get; init; } = 15f;

    /// <summary>
    /// Shape of a ping-pong slow motion over its duration: 0 is normal speed, 1 the slowest. It
    /// drops fast, holds, and eases back, so time ends where it began.
    /// </summary>
    [JsonIgnore]
    public Curve SlowMotionCurve { get; set; } = new(
        new Keyframe(0f, 0f, 0f, 8f),
        new Keyframe(0.12f, 1f, 0f, 0f),
        new Keyframe(0.6f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, 0f, 0f));

    /// <summary>The run-time screens' templates; code, not data.</summary>
    [JsonIgnore]
    public UITemplates Templates { get; set; } = new();

    public void Save() => PrefsKeys.SetFlag(PrefsKeys.TUTORIAL, IsTutorialCompleted);

    public void Load() => IsTutorialCompleted = PrefsKeys.GetFlag(PrefsKeys.TUTORIAL, true);

    public void Reset() => IsTutorialCompleted = false;

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(LevelRewards, 0, int.MaxValue, "levelRewards");
        validator.RequireRange(LevelBossBonus, 0, int.MaxValue, "levelBossBonus");
        validator.RequireRange(DelayShowInterstitialAd, 0f, MAX_DELAY_SHOW_INTERSTITIAL_AD, "delayShowInterstitialAd");
    }
}
