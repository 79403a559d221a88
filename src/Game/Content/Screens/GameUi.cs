using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The game scene's interface: the main canvas (damage glow, HUD, workshop menu, pause panel,
/// settings menu),
/// the run-time canvas for screens made during play, and the curtain's canvas on top; the screen
/// controller sits on the root and holds them together.
/// A screen added here, or made from a template at run time, puts its root on the layer of its
/// kind (<see cref="ScreenLayers"/>, through <see cref="UiKit.OnLayer"/> or <see cref="UiKit.PopUp"/>)
/// and makes its buttons with <see cref="UiKit.Button"/> or <see cref="UiKit.Pressable"/>, so it
/// draws in the one order and its presses pass the one click gate.
/// </summary>
internal static class GameUi
{
    public const int MAIN_SORT_ORDER = ScreenLayers.WORKSHOP;
    // The run-time screens' own layers (tutorial, screen) sort them within it.
    public const int RUNTIME_SORT_ORDER = ScreenLayers.TUTORIAL;

    public sealed record Parts(UIController Controller, RectTransform RuntimeCanvas, WorkshopScreen.Parts Workshop,
        SettingsMenuScreen.Parts Settings, HudScreen.Parts Hud);

    /// <summary>The run-time screens the screen controller makes from templates.</summary>
    public static void FillTemplates(UITemplates templates)
    {
        templates.WinScreen = WinScreenView.Template;
        templates.LoseScreen = LoseScreenView.Template;
        templates.CheckPointDestructibleDoor = CheckPointPromptViews.Door;
        templates.CheckPointStart = CheckPointPromptViews.Start;
        templates.TutorialScreenShooting = TutorialScreenView.Shooting;
        templates.TutorialScreenMeleeCombat = TutorialScreenView.MeleeCombat;
        templates.FirstTutorialMerge = Merge.TutorialViews.First;
        templates.SecondTutorialMerge = Merge.TutorialViews.Second;
        templates.AchievementsScreen = Meta.AchievementsScreenView.Template;
        templates.OnceOfferWeaponScreen = Rewards.OfferViews.Once;
        templates.ForeverOfferWeaponScreen = Rewards.OfferViews.Forever;
    }

    public static Parts Build()
    {
        var root = new SceneObject("UI");
        var controller = root.AddComponent<UIController>();

        var main = Canvas.Create("MainCanvas", MAIN_SORT_ORDER, root.Transform);
        var mainGroup = main.SceneObject.AddComponent<CanvasGroup>();

        // The damage glow lies under the HUD, so the health bar reads clearly while it flashes.
        var glowHolder = UiKit.Fill("ScreenGlow", main.Transform);
        var glow = glowHolder.SceneObject.AddComponent<ScreenGlow>();
        var overlay = UiKit.Fill("Overlay", glowHolder);
        UiKit.Paint(overlay, UiPalette.Glow, raycast: false);
        glow.CanvasGroup = UiKit.Group(overlay, 0f);
        overlay.SceneObject.SetActive(false);

        var hud = UiKit.Fill("GameScreen", main.Transform);
        var hudGroup = UiKit.Group(hud, 0f);
        var hudParts = HudScreen.Build(hud);

        var workshop = WorkshopScreen.Build(main.RectTransform);

        DesktopOverlays.BuildKeysHint(main.RectTransform);
        var pause = PauseMenuScreen.Build(main.RectTransform);
        var settings = SettingsMenuScreen.Build(main.RectTransform);
        root.AddComponent<UIKeyboard>();
        root.AddComponent<UIWindowKeeper>();

        var runtime = Canvas.Create("RuntimeCanvas", RUNTIME_SORT_ORDER, root.Transform);
        controller.ButtonAchievements = Meta.ButtonAchievementsView.Build(workshop.Menu.Transform);
        controller.ButtonAddHandGrenade = WorkshopGrenadeView.Build((RectTransform)workshop.Menu.Transform).SceneObject;
        controller.ButtonFreeBonus = Rewards.FreeBonusViews.BuildButton(workshop.Menu.Transform);
        workshop.Menu.SceneObject.AddComponent<ZombieRails.Game.Rewards.OfferController>();
        InventoryViews.Install(workshop.Menu.Transform, hud);
        Meta.AchievementPopupView.Build(root.Transform);
        var curtain = CurtainScreen.Build(root.Transform);
        DesktopOverlays.BuildFpsCounter(root.Transform);
        DevPanelView.Build(root.Transform, DevPanelsView.BuildPowerUps(main.RectTransform), DevPanelsView.BuildWeaponChange(main.RectTransform));

        controller.MainCanvas = mainGroup;
        controller.GameScreenCanvas = hudGroup;
        controller.MenuScreenCanvas = workshop.Menu;
        controller.SettingsMenu = settings.Menu;
        controller.PauseMenu = pause;
        controller.Curtain = curtain;
        controller.ScreenGlow = glow;
        controller.ProgressBar = hudParts.Progress;
        controller.HpBar = hudParts.Hp;
        controller.UIAmmo = hudParts.Ammo;
        controller.ButtonThrowHandGrenade = hudParts.Grenade.SceneObject;
        controller.LevelProgress = workshop.Stages;

        return new Parts(controller, runtime.RectTransform, workshop, settings, hudParts);
    }
}
