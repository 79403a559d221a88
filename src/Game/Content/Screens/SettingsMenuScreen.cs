using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The settings pop-up: a dimmer, a panel with the two toggles, the two links and a close button.</summary>
internal static class SettingsMenuScreen
{
    public const float PANEL_WIDTH = 900f;

    public sealed record Parts(UISettingsMenu Menu, Button Sound, Button Vibration, Button TermsOfUse, Button PrivacyPolicy, Button Close);

    public static Parts Build(RectTransform mainCanvas)
    {
        // The holder stays active so the menu's subscriptions always meet their removal.
        var holder = UiKit.Fill("SettingsMenu", mainCanvas);
        var settings = holder.SceneObject.AddComponent<UISettingsMenu>();

        var menu = UiKit.Fill("Menu", holder);
        var background = UiKit.Fill("Background", menu);
        UiKit.Paint(background, UiPalette.Dimmer);
        var backgroundGroup = UiKit.Group(background, 0f);

        var panel = UiKit.Rect("Panel", menu, new Vector2(0.5f), Vector2.Zero, new Vector2(PANEL_WIDTH, settings.RectHeightAndroid));
        UiKit.Paint(panel, UiPalette.Panel, Sprite.RoundedRectangle(40f));

        var title = UiKit.Text(panel, "Title", "SETTINGS", 64f, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 90f), bold: true);
        title.RectTransform!.Pivot = new Vector2(0.5f, 0f);

        var close = UiKit.Button(panel, "ButtonClose", "✕", 48f, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(96f, 96f),
            UiPalette.Secondary, 48f);
        ((RectTransform)close.Transform).Pivot = new Vector2(1f, 0f);

        var (sound, checkSound) = Toggle(panel, "Sound", "Sound", 230f);
        var (vibration, checkVibra) = Toggle(panel, "Vibration", "Vibration", 380f);

        var terms = UiKit.Button(panel, "ButtonTermsOfUse", "Terms of Use", 38f, new Vector2(0.5f, 0f), new Vector2(0f, 560f),
            new Vector2(620f, 100f), UiPalette.Secondary);
        var privacy = UiKit.Button(panel, "ButtonPrivacyPolicy", "Privacy Policy", 38f, new Vector2(0.5f, 0f), new Vector2(0f, 690f),
            new Vector2(620f, 100f), UiPalette.Secondary);
        foreach (var link in new[] { terms, privacy }) ((RectTransform)link.Transform).Pivot = new Vector2(0.5f, 0f);

        settings.Menu = menu.SceneObject;
        settings.Background = backgroundGroup;
        settings.Panel = panel;
        settings.CheckSound = checkSound;
        settings.CheckVibra = checkVibra;

        sound.OnClick.AddListener(settings.SoundToggleButton);
        vibration.OnClick.AddListener(settings.VibraToggleButton);
        terms.OnClick.AddListener(settings.ButtonTermsOfUse);
        privacy.OnClick.AddListener(settings.ButtonPrivacyPolicy);
        close.OnClick.AddListener(settings.Closed);

        menu.SceneObject.SetActive(false);
        return new Parts(settings, sound, vibration, terms, privacy, close);
    }

    // A row with its caption on the left and a check box on the right; the whole row is the button.
    private static (Button Button, SceneObject Check) Toggle(RectTransform panel, string name, string caption, float top)
    {
        var row = UiKit.Rect("Toggle" + name, panel, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(720f, 120f));
        row.Pivot = new Vector2(0.5f, 0f);
        UiKit.Paint(row, UiPalette.PanelLight, Sprite.RoundedRectangle(28f));
        var button = row.SceneObject.AddComponent<Button>();
        row.SceneObject.AddComponent<Helpers.ButtonAnimation>();

        var label = UiKit.Text(row, "Caption", caption, 46f, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(440f, 80f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        label.RectTransform!.Pivot = new Vector2(0f, 0.5f);

        var box = UiKit.Rect("Box", row, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(86f, 86f));
        box.Pivot = new Vector2(1f, 0.5f);
        UiKit.Paint(box, UiPalette.Ink, Sprite.RoundedRectangle(20f), raycast: false);
        var check = UiKit.Rect("Check", box, new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 70f));
        UiKit.Paint(check, UiPalette.Check, Sprite.RoundedRectangle(16f), raycast: false);
        UiKit.Caption(UiKit.Fill("Mark", check), "✓", 54f, bold: true).Color = UiPalette.Ink;
        return (button, check.SceneObject);
    }
}
