/*
 * Builds two square buttons into the workshop menu and adds the component that runs each one.
 * Square makes the common part, a button with its caption at the bottom, and Build then puts a
 * picture in the space above: a weapon icon for the inventory, a wrench made of bars for the
 * garage. InventoryViews.Install calls Build and ignores the returned pair, so the buttons work
 * through their own components.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The workshop's inventory and garage buttons, in the left column under the achievements button,
/// anchored to the top-left corner like it so they keep clear of the board and the buy panel.
/// </summary>
internal static class InventoryButtonsView
{
    public const string INVENTORY = "ButtonInventory";
    public const string GARAGE = "ButtonGarage";
    public static readonly Vector2 SIZE = new(150f, 150f);
    public static readonly Vector2 INVENTORY_POSITION = new(60f, 380f);
    /// <summary>
    /// One button height of 150 plus a gap of 25 below the inventory button: 380 + 150 + 25 = 555.
    /// </summary>
    public static readonly Vector2 GARAGE_POSITION = new(60f, 555f);

    /// <summary>
    /// The menu must have a RectTransform, since the casts below throw on a plain Transform.
    /// </summary>
    public static (ButtonInventory Inventory, ButtonGarage Garage) Build(Transform menu)
    {
        var inventoryRect = Square((RectTransform)menu, INVENTORY, INVENTORY_POSITION, "WEAPONS");
        WeaponIconView.Build(inventoryRect, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(120f, 76f)).Show("rifle");
        var inventory = inventoryRect.SceneObject.AddComponent<ButtonInventory>();
        // Same height, but x = -150 - 80 = -230, so the button's right edge lies 80 outside the
        // screen's left edge.
        inventory.HidePos = new Vector2(-SIZE.X - 80f, INVENTORY_POSITION.Y);
        var hand = Merge.TutorialViews.Hand("HandTutorial", inventoryRect, new Vector2(0.5f, 0f), new Vector2(30f, 40f));
        // The component is fetched before the hand is switched off, and the reference stays valid
        // while the hand is hidden.
        inventory.HandTutorial = hand.GetComponent<Game.Merge.HandTutorial>();
        hand.SetActive(false);

        var garageRect = Square((RectTransform)menu, GARAGE, GARAGE_POSITION, "GARAGE");
        BuildWrench(garageRect);
        var garage = garageRect.SceneObject.AddComponent<ButtonGarage>();
        return (inventory, garage);
    }

    private static RectTransform Square(RectTransform menu, string name, Vector2 position, string caption)
    {
        // The button's own caption is left empty because the text has to sit at the bottom, under
        // the icon.
        var rect = (RectTransform)UiKit.Button(menu, name, "", 0f, Vector2.Zero, position, SIZE, UiPalette.Secondary, 32f).Transform;
        UiKit.Text(rect, name + "Caption", caption, 26f, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(150f, 36f), bold: true);
        return rect;
    }

    // A spanner: a handle and an open jaw, drawn from bars.
    private static void BuildWrench(RectTransform parent)
    {
        var icon = UiKit.Rect("Icon", parent, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(90f, 80f));
        var metal = new Color(0.8f, 0.83f, 0.88f);
        UiKit.Paint(UiKit.Rect("Handle", icon, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(20f, 64f)), metal, Sprite.RoundedRectangle(8f), raycast: false);
        UiKit.Paint(UiKit.Rect("Head", icon, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(54f, 30f)), metal, Sprite.RoundedRectangle(12f), raycast: false);
        // The jaw is no real gap: it is painted in the button's own colour over the head, so it
        // must come after the head and change whenever Square's colour does.
        UiKit.Paint(UiKit.Rect("Jaw", icon, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(20f, 18f)), UiPalette.Secondary, Sprite.RoundedRectangle(4f), raycast: false);
    }
}
