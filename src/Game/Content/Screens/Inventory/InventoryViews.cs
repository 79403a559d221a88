using ZombieRails.Engine;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The weapon progression's share of the interface: the workshop's two buttons, the screens it opens and its controller.</summary>
internal static class InventoryViews
{
    public static readonly Template<WeaponPresetsController> Controller = new(nameof(WeaponPresetsController),
        root => root.AddComponent<WeaponPresetsController>());

    /// <summary>Builds the buttons into the workshop menu and hands the screens to the opener.</summary>
    public static void Install(Transform menu)
    {
        InventoryButtonsView.Build(menu);
        InventoryScreens.InventoryTemplate = InventoryScreenView.Template;
        InventoryScreens.UpgradeTemplate = UpgradeScreenView.Template;
        InventoryScreens.ReceivingTemplate = ReceivingScreenView.Template;
    }
}
