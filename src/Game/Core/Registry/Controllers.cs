using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Startup;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Players;
using ZombieRails.Game.UI;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Core.Registry;

/// <summary>
/// Read-only accessors over the registry for the scene controllers. Each accessor fails like
/// <see cref="ServiceLocator.Get{T}"/> when its controller was never registered.
/// The other controllers, and the links to the current level and the enemy skins, join here as
/// their subsystems land.
/// </summary>
public static class Controllers
{
    static Controllers() => GameStatics.OnReset(static () =>
    {
        Level = null;
        SkinEnemy = null;
    });

    /// <summary>The level object of the current fight; the game controller sets it when it builds one.</summary>
    public static Level? Level { get; set; }

    /// <summary>The zombie skins; start-up sets it from the zombie content.</summary>
    public static EnemiesSkinsData? SkinEnemy { get; set; }

    public static LevelSkinManager SkinLevel => ServiceLocator.Current.Get<LevelSkinManager>();

    /// <summary>The object registered as <see cref="IUIController"/>, as the scene's screen controller.</summary>
    public static UIController UI => (UIController)ServiceLocator.Current.Get<IUIController>();

    public static ButtonClickController ButtonClickController => ServiceLocator.Current.Get<ButtonClickController>();

    public static GameController Game => ServiceLocator.Current.Get<GameController>();

    public static InternetAccess InternetAccess => ServiceLocator.Current.Get<InternetAccess>();

    public static FpsAnalytics FpsAnalytics => ServiceLocator.Current.Get<FpsAnalytics>();

    public static AdsReadinessController AdsReadinessController => ServiceLocator.Current.Get<AdsReadinessController>();

    /// <summary>The player the game controller made and registered.</summary>
    public static Player Player => ServiceLocator.Current.Get<Player>();

    /// <summary>The floating damage numbers; none in scenes without the fight UI.</summary>
    public static DamageNumberController? DamageNumber =>
        ServiceLocator.Current.CheckService<DamageNumberController>() ? ServiceLocator.Current.Get<DamageNumberController>() : null;

    public static AchievementController AchievementController => ServiceLocator.Current.Get<AchievementController>();

    public static RankController RankController => ServiceLocator.Current.Get<RankController>();

    /// <summary>The player's camera, registered with him.</summary>
    public static CameraController CameraController => ServiceLocator.Current.Get<CameraController>();
}
