/*
 * Builds two pop-ups under the given parent and returns their components, which the developer
 * panel keeps. In both, the component sits on the pop-up's holder while its Panel field points at
 * the menu inside, so hiding the menu leaves the component's own object active. Buttons and
 * references are set up first, and the menu is switched off last.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// Two panels that no part of play opens yet, the power-up choice and the weapon change; both are
/// pop-ups, hidden until the developer panel opens them.
/// </summary>
internal static class DevPanelsView
{
    /// <summary>
    /// Sets the length of the button array and the loop, but not the layout, which is centred for
    /// three buttons.
    /// </summary>
    public const int POWER_UPS = 3;

    public static SelectPowerUp BuildPowerUps(RectTransform parent)
    {
        var (holder, menu, background, panel) = UiKit.PopUp(nameof(SelectPowerUp), parent, new Vector2(1100f, 520f));
        background.Alpha = 0.6f;
        UiKit.Text(panel, "Title", "CHOOSE A POWER-UP", 56f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1000f, 80f), bold: true);
        var select = holder.SceneObject.AddComponent<SelectPowerUp>();
        select.Panel = menu.SceneObject;
        var buttons = new SceneObject[POWER_UPS];
        for (var i = 0; i < POWER_UPS; i++)
        {
            // The loop variable is shared by the handlers, so without this copy a later press
            // would read its final value, 3, instead of the button's own index.
            var index = i;
            var button = UiKit.Button(panel, "ButtonPowerUp" + i, "POWER-UP " + (i + 1), 36f, new Vector2(0.5f, 0.5f),
                new Vector2((i - 1) * 330f, 40f), new Vector2(300f, 200f), UiPalette.Secondary, 32f);
            button.OnClick.AddListener(() =>
            {
                // The component is given the zero-based index, so the button captioned "POWER-UP
                // 1" sends 0.
                select.ActivePowerUp(index);
                select.HidePanel();
            });
            buttons[i] = button.SceneObject;
        }
        select.Buttons = buttons;
        menu.SceneObject.SetActive(false);
        return select;
    }

    public static UIWeaponChangePanel BuildWeaponChange(RectTransform parent)
    {
        var (holder, menu, background, panel) = UiKit.PopUp(nameof(UIWeaponChangePanel), parent, new Vector2(1000f, 560f));
        background.Alpha = 0.6f;
        var change = holder.SceneObject.AddComponent<UIWeaponChangePanel>();
        change.NameWeapon = UiKit.Text(panel, "NameWeapon", "", 60f, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(700f, 90f), bold: true);
        // The arrows are handed to the component without a listener here, unlike the receive and
        // close buttons, which are wired below.
        change.ButtonLeft = UiKit.Button(panel, "ButtonLeft", "<", 70f, new Vector2(0f, 0.5f), new Vector2(40f, -40f), new Vector2(120f, 120f),
            UiPalette.Secondary, 60f);
        change.ButtonRight = UiKit.Button(panel, "ButtonRight", ">", 70f, new Vector2(1f, 0.5f), new Vector2(-40f, -40f), new Vector2(120f, 120f),
            UiPalette.Secondary, 60f);
        ((RectTransform)change.ButtonLeft.Transform).Pivot = new Vector2(0f, 0.5f);
        ((RectTransform)change.ButtonRight.Transform).Pivot = new Vector2(1f, 0.5f);
        change.ReceiveButton = UiKit.Button(panel, "ButtonReceive", "RECEIVE  (AD)", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -50f),
            new Vector2(480f, 120f), new Color(0.55f, 0.3f, 0.85f), 36f);
        ((RectTransform)change.ReceiveButton.Transform).Pivot = new Vector2(0.5f, 1f);
        change.ReceiveButton.OnClick.AddListener(change.TouchReceiveButton);
        var close = UiKit.Button(panel, "ButtonCloseWeaponChange", "✕", 52f, new Vector2(1f, 0f), new Vector2(-26f, 22f), new Vector2(96f, 96f),
            UiPalette.Fight, 48f);
        close.OnClick.AddListener(change.Hide);
        change.Panel = menu.SceneObject;
        menu.SceneObject.SetActive(false);
        return change;
    }
}
