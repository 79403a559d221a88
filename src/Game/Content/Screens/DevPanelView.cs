using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The developer panel at the right edge: the sampler's running frame average and the developer
/// buttons, seen only in development mode, on every screen but under the pop-ups.
/// </summary>
internal static class DevPanelView
{
    /// <summary>Above the run-time screens (10), under the pop-ups (20), so a dialog still covers it.</summary>
    public const int SORT_ORDER = 15;

    public static readonly Vector2 BUTTON_SIZE = new(260f, 80f);

    public static DevPanel Build(Transform root, SelectPowerUp powerUps, UIWeaponChangePanel weaponChange)
    {
        var canvas = Canvas.Create(nameof(DevPanel), SORT_ORDER, root);
        var rect = canvas.RectTransform;
        var panel = canvas.SceneObject.AddComponent<DevPanel>();
        panel.PowerUps = powerUps;
        panel.WeaponChange = weaponChange;

        var fps = UiKit.Text(rect, "AverageFps", "", 30f, new Vector2(1f, 0.5f), new Vector2(-30f, -260f), new Vector2(260f, 44f),
            bold: true, alignment: TextAlignment.MiddleRight);
        fps.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        fps.Color = UiPalette.Check;
        fps.SceneObject.AddComponent<TextAverageFps>().Text = fps;
        panel.FpsText = fps;

        (string Caption, Action Press)[] buttons =
        [
            ("NEXT LEVEL", panel.ButtonNextLevel),
            ("RESET", panel.ButtonResetProgress),
            ("RESTART", panel.ButtonRestartLevel),
            ("POWER-UPS", panel.ButtonPowerUps),
            ("WEAPON", panel.ButtonWeaponChange),
        ];
        var objects = new SceneObject[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = UiKit.Button(rect, "Button" + buttons[i].Caption.Replace(" ", "", StringComparison.Ordinal), buttons[i].Caption, 30f,
                new Vector2(1f, 0.5f), new Vector2(-30f, -180f + i * (BUTTON_SIZE.Y + 16f)), BUTTON_SIZE, UiPalette.Secondary);
            ((RectTransform)button.Transform).Pivot = new Vector2(1f, 0.5f);
            button.OnClick.AddListener(buttons[i].Press);
            objects[i] = button.SceneObject;
        }
        panel.DevButtons = objects;
        return panel;
    }
}
