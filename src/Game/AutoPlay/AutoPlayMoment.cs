namespace ZombieRails.Game.AutoPlay;

/// <summary>Points of a run worth a picture or a timing: told once each.</summary>
public enum AutoPlayMoment
{
    /// <summary>The workshop first takes input: start-up is over and its buttons can be pressed.</summary>
    WorkshopInteractive = 0,

    /// <summary>The workshop is set up and the player is about to press FIGHT.</summary>
    WorkshopReady = 1,

    /// <summary>The first shot of the run was fired at a zombie.</summary>
    FirstShot = 2,

    /// <summary>The first achievement pop-up of a fight stands on screen.</summary>
    AchievementAnnounced = 3,

    /// <summary>The achievements screen is open with a reward to claim.</summary>
    AchievementsClaimable = 4,

    /// <summary>The free-bonus ladder is open, before its first claim of the visit.</summary>
    FreeBonusOpen = 5,

    /// <summary>A weapon offer card stands on screen.</summary>
    OfferShown = 6,

    /// <summary>The carried weapon's upgrade screen is open, before its first step is bought.</summary>
    UpgradeScreenOpen = 7,

    /// <summary>The new-weapon celebration stands on screen with its continue button.</summary>
    WeaponReceived = 8,
}
