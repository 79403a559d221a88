using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// Opens the weapon screens into the run-time canvas under the workshop's screen lock: the
/// inventory and the garage take <see cref="StateScreen.Garage"/>, the celebration of a new
/// weapon <see cref="StateScreen.Other"/>, and each gives <see cref="StateScreen.Main"/> back when it closes.
/// </summary>
public static class InventoryScreens
{
    public static Template<WeaponInventoryScreen>? InventoryTemplate { get; set; }
    public static Template<UpgradeScreen>? UpgradeTemplate { get; set; }
    public static Template<WeaponReceivingScreen>? ReceivingTemplate { get; set; }

    /// <summary>An ad covers everything and takes the keys (Esc closes it), so the screens leave them alone.</summary>
    public static bool IsAdShowing => PlatformServices.Ads is LocalAdNetwork { IsShowing: true };

    private static GameController? Game =>
        ServiceLocator.Current.CheckService<GameController>() ? Controllers.Game : null;

    /// <summary>The workshop is showing, settled and not held by another screen, a tutorial or a purchase.</summary>
    public static bool IsWorkshopIdle =>
        Game is { IsBlocked: false, IsShowTutorial: false, State: StateScreen.Main }
        && MergeController.Current is not { IsProcessBuy: true }
        && WeaponInventoryScreen.Instance == null && UpgradeScreen.Instance == null && WeaponReceivingScreen.Instance == null
        && (!ServiceLocator.Current.CheckService<IUIController>() || IsMenuShowing());

    public static WeaponInventoryScreen? OpenInventory()
    {
        if (InventoryTemplate == null || Game is not { State: StateScreen.Main } game || WeaponInventoryScreen.Instance != null) return null;
        game.State = StateScreen.Garage;
        return Objects.Instantiate(InventoryTemplate, App.RuntimeCanvas);
    }

    /// <summary>The garage: the upgrades of the weapon carried into fights (or the first received one).</summary>
    public static UpgradeScreen? OpenGarage()
    {
        if (Game is not { State: StateScreen.Main } game || UpgradeScreen.Instance != null) return null;
        var presets = App.WeaponPresets;
        var preset = presets.Get(App.Arsenal.CurrentWeaponType) is { IsReceived: true } installed
            ? installed
            : presets.Presets.FirstOrDefault(p => p.IsReceived);
        if (preset == null) return null;
        game.State = StateScreen.Garage;
        var screen = OpenUpgrade(preset, () =>
        {
            if (Game is { State: StateScreen.Garage } g) g.State = StateScreen.Main;
        });
        if (screen == null) game.State = StateScreen.Main;
        return screen;
    }

    /// <summary>A received weapon's upgrades over whatever is open; <paramref name="closed"/> runs when it has gone.</summary>
    public static UpgradeScreen? OpenUpgrade(WeaponPresets preset, Action? closed)
    {
        ArgumentNullException.ThrowIfNull(preset);
        if (UpgradeTemplate == null || !preset.IsReceived || UpgradeScreen.Instance != null) return null;
        var screen = Objects.Instantiate(UpgradeTemplate, App.RuntimeCanvas);
        screen.Closed = closed;
        screen.SetWeapon(preset);
        screen.Show();
        return screen;
    }

    /// <summary>The celebration of a new weapon, only over the idle workshop.</summary>
    public static bool ShowReceiving(WeaponPresets preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        if (ReceivingTemplate == null || !IsWorkshopIdle || Game is not { } game) return false;
        game.State = StateScreen.Other;
        Objects.Instantiate(ReceivingTemplate, App.RuntimeCanvas).Show(preset);
        return true;
    }

    private static bool IsMenuShowing()
    {
        var ui = Controllers.UI;
        return ui.MenuScreenCanvas is { SceneObject.ActiveInHierarchy: true } && ui.Curtain is not { IsShown: true };
    }
}
