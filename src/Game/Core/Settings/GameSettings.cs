namespace ZombieRails.Game.Core.Configuration;

/// <summary>Game rules. The slow-motion curve and the screen and bullet templates join with their subsystems.</summary>
public sealed class GameSettings
{
    public bool IsTutorialCompleted { get; set; }

    /// <summary>Coins paid for a won level.</summary>
    public int LevelRewards { get; set; } = 70;
    public int LevelBossBonus { get; set; } = 50;
    public bool IsAutoShooting { get; set; }
    public bool IsApplyColorDeath { get; set; }
    public bool AdditionalEffectOfHitBat { get; set; }

    /// <summary>Seconds between two interstitial ads.</summary>
    public float DelayShowInterstitialAd { get; init; } = 15f;
}
