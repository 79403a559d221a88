using ZombieRails.Engine;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// The templates of the run-time screens. Start-up fills in those that exist; the others stay
/// none until their screens are built.
/// </summary>
public sealed class UITemplates
{
    public Template<WinScreen>? WinScreen { get; set; }
    public Template<LoseScreen>? LoseScreen { get; set; }
    public Template<UIErrorNetwork>? UiErrorNetwork { get; set; }
    public Template<TutorialScreen>? TutorialScreenShooting { get; set; }
    public Template<TutorialScreen>? TutorialScreenMeleeCombat { get; set; }
    public Template<AchievementsScreen>? AchievementsScreen { get; set; }
    public Template<UICheckPointStart>? CheckPointStart { get; set; }
    public Template<UICheckPointDestructibleDoor>? CheckPointDestructibleDoor { get; set; }
    public Template<OfferScreen>? OnceOfferWeaponScreen { get; set; }
    public Template<OfferScreen>? ForeverOfferWeaponScreen { get; set; }
    public Template? FirstTutorialMerge { get; set; }
    public Template? SecondTutorialMerge { get; set; }
}
