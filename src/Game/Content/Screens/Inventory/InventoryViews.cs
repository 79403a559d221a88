using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The weapon progression's share of the interface: the workshop's two buttons, the screens it opens and its controller.</summary>
internal static class InventoryViews
{
    public static readonly Template<WeaponPresetsController> Controller = new(nameof(WeaponPresetsController),
        root => root.AddComponent<WeaponPresetsController>());

    /// <summary>Builds the buttons into the workshop menu and the weapon line into the HUD, and hands the screens to the opener.</summary>
    public static void Install(Transform menu, RectTransform hud)
    {
        InventoryButtonsView.Build(menu);
        BuildReadout(hud);
        InventoryScreens.InventoryTemplate = InventoryScreenView.Template;
        InventoryScreens.UpgradeTemplate = UpgradeScreenView.Template;
        InventoryScreens.ReceivingTemplate = ReceivingScreenView.Template;
    }

    // Top middle, under the health bar, over the sky: the bottom belongs to the control hint, the
    // grenade button and the ammunition, and the zombies come on at mid height.
    private static void BuildReadout(RectTransform hud)
    {
        var rect = UiKit.Rect("WeaponReadout", hud, new Vector2(0.5f, 0f), new Vector2(0f, 232f), new Vector2(1100f, 64f));
        rect.Pivot = new Vector2(0.5f, 0f);
        // Drops with the bars below the top row on narrow screens.
        hud.SceneObject.GetComponent<UINarrowDrop>()?.Add(rect);
        UiKit.Paint(rect, UiPalette.Ink.WithAlpha(0.7f), Sprite.RoundedRectangle(32f), raycast: false);
        var readout = rect.SceneObject.AddComponent<UIWeaponReadout>();
        readout.Group = UiKit.Group(rect);
        readout.Text = UiKit.Text(rect, "Text", "", 30f, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(1060f, 56f), bold: true,
            alignment: TextAlignment.MiddleLeft);
    }
}
