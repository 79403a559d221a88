/*
 * Builds the settings pop-up and connects it to a UISettingsMenu. Build lays out two columns of
 * rows, the consent strip and the bottom buttons through small helpers that return the parts that
 * change: check marks, sliders and value labels. It then stores those parts in the component, adds
 * the listeners and hides the menu. The layout uses fixed distances from the panel's top or bottom
 * edge, so the row constants, the consent strip and the panel height have to be changed together.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The settings pop-up: a dimmer and a panel with two columns (sound and aim on the left, display
/// on the right), the consent choice under them, and a row with the two links and Quit. The panel
/// shrinks to stay whole in windows smaller or narrower than the reference.
/// </summary>
internal static class SettingsMenuScreen
{
    public const float PANEL_WIDTH = 1640f;
    public const float PANEL_HEIGHT = 980f;
    /// <summary>
    /// Two columns with 60 units of margin fill the 1640-wide panel: the left spans 60 to 800 and
    /// the right 840 to 1580, with 40 between them.
    /// </summary>
    private const float COLUMN_WIDTH = 740f;
    private const float ROW_HEIGHT = 88f;
    /// <summary>
    /// Exceeds ROW_HEIGHT by 14, which is the gap between rows.
    /// </summary>
    private const float ROW_STEP = 102f;
    private const float FIRST_ROW = 200f;
    private const float ROW_DOWN_SCALE = 0.95f;

    /// <summary>
    /// Gives the caller the component and the buttons it may need to reach, without a search
    /// through the tree by name.
    /// </summary>
    public sealed record Parts(UISettingsMenu Menu, Button Sound, Button TermsOfUse, Button PrivacyPolicy, Button Close, Button Quit);

    public static Parts Build(RectTransform mainCanvas)
    {
        var (holder, menu, backgroundGroup, panel) = UiKit.PopUp("SettingsMenu", mainCanvas, new Vector2(PANEL_WIDTH, PANEL_HEIGHT));
        var settings = holder.SceneObject.AddComponent<UISettingsMenu>();

        var title = UiKit.Text(panel, "Title", "SETTINGS", 60f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(700f, 84f), bold: true);
        title.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var close = UiKit.Button(panel, "ButtonClose", "✕", 48f, new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(96f, 96f),
            UiPalette.Secondary, 48f);
        ((RectTransform)close.Transform).Pivot = new Vector2(1f, 0f);

        var left = Column(panel, "SoundAndAim", "SOUND AND AIM", 0f);
        var right = Column(panel, "Display", "DISPLAY", 1f);

        var (sound, checkSound) = Toggle(left, "Sound", "Sound", Row(0));
        settings.SoundVolume = SliderRow(left, "SoundVolume", "Sound volume", Row(1), 0f, 1f, out var soundText);
        settings.MusicVolume = SliderRow(left, "MusicVolume", "Music volume", Row(2), 0f, 1f, out var musicText);
        // The limits come from DesktopSettings, so the slider's ends follow the setting's range if
        // it changes.
        settings.AimSensitivity = SliderRow(left, "AimSensitivity", "Aim sensitivity", Row(3),
            DesktopSettings.MIN_AIM_SENSITIVITY, DesktopSettings.MAX_AIM_SENSITIVITY, out var aimText);
        var (invertY, checkInvertY) = Toggle(left, "InvertY", "Invert Y", Row(4));

        var (fullscreen, checkFullscreen) = Toggle(right, "Fullscreen", "Full screen (F11)", Row(0));
        var (antiAliasing, checkAntiAliasing) = Toggle(right, "AntiAliasing", "Anti-aliasing (next start)", Row(1));
        var (simple, checkSimple) = Toggle(right, "SimpleVisual", "Simple visuals", Row(2));
        var (frameCap, frameCapText) = ValueButton(right, "FrameCap", "Frame cap", Row(3));
        var (fps, checkFps) = Toggle(right, "ShowFps", "FPS counter", Row(4));

        var (consent, consentText, consentButtonText) = ConsentRow(panel);

        // The offsets are from the panel's centre: at 460 wide and 520 apart the buttons leave
        // gaps of 60 and reach 750 either way, inside the half width of 820.
        var terms = BottomButton(panel, "ButtonTermsOfUse", "Terms of Use", -520f, UiPalette.Secondary);
        var privacy = BottomButton(panel, "ButtonPrivacyPolicy", "Privacy Policy", 0f, UiPalette.Secondary);
        var quit = BottomButton(panel, "ButtonQuit", "QUIT", 520f, UiPalette.Fight);

        settings.Menu = menu.SceneObject;
        settings.Background = backgroundGroup;
        settings.Panel = panel;
        settings.CheckSound = checkSound;
        settings.CheckInvertY = checkInvertY;
        settings.CheckFullscreen = checkFullscreen;
        settings.CheckAntiAliasing = checkAntiAliasing;
        settings.CheckSimpleVisual = checkSimple;
        settings.CheckShowFps = checkFps;
        settings.SoundVolumeText = soundText;
        settings.MusicVolumeText = musicText;
        settings.AimSensitivityText = aimText;
        settings.FrameCapText = frameCapText;
        settings.ConsentText = consentText;
        settings.ConsentButtonText = consentButtonText;

        // Listeners are added after the sliders have their range and starting value, so nothing
        // done while building can reach the component's setters and change a player's settings.
        sound.OnClick.AddListener(settings.SoundToggleButton);
        settings.SoundVolume.OnValueChanged.AddListener(settings.SetSoundVolume);
        settings.MusicVolume.OnValueChanged.AddListener(settings.SetMusicVolume);
        settings.AimSensitivity.OnValueChanged.AddListener(settings.SetAimSensitivity);
        invertY.OnClick.AddListener(settings.InvertYToggleButton);
        fullscreen.OnClick.AddListener(settings.FullscreenToggleButton);
        antiAliasing.OnClick.AddListener(settings.AntiAliasingToggleButton);
        simple.OnClick.AddListener(settings.SimpleVisualToggleButton);
        frameCap.OnClick.AddListener(settings.FrameCapButton);
        fps.OnClick.AddListener(settings.FpsToggleButton);
        consent.OnClick.AddListener(settings.ConsentButton);
        terms.OnClick.AddListener(settings.ButtonTermsOfUse);
        privacy.OnClick.AddListener(settings.ButtonPrivacyPolicy);
        quit.OnClick.AddListener(settings.ButtonQuit);
        close.OnClick.AddListener(settings.Closed);

        // The menu is hidden last, while the holder with the component is left as it is, so the
        // component can show the menu later.
        menu.SceneObject.SetActive(false);
        return new Parts(settings, sound, terms, privacy, close, quit);
    }

    /// <summary>
    /// Gives a row's distance from the top of its column: Row(0) is 200 and Row(4) is 608, so the
    /// fifth row ends at 696.
    /// </summary>
    private static float Row(int index) => FIRST_ROW + index * ROW_STEP;

    /// <summary>
    /// Side is 0 for the left edge and 1 for the right; used as both anchor and pivot, it pins the
    /// column to that edge, and x moves it 60 units inward. The column is as tall as the panel, so
    /// a row's top is also its distance from the panel's top.
    /// </summary>
    private static RectTransform Column(RectTransform panel, string name, string header, float side)
    {
        var x = side < 0.5f ? 60f : -60f;
        var column = UiKit.Rect(name, panel, new Vector2(side, 0f), new Vector2(x, 0f), new Vector2(COLUMN_WIDTH, PANEL_HEIGHT));
        column.Pivot = new Vector2(side, 0f);
        // Spans 140 to 190, ending 10 units above the first row.
        var label = UiKit.Text(column, "Header", header, 34f, new Vector2(0f, 0f), new Vector2(10f, 140f), new Vector2(COLUMN_WIDTH, 50f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        label.RectTransform!.Pivot = Vector2.Zero;
        label.Color = UiPalette.Muted;
        return column;
    }

    private static RectTransform RowRect(RectTransform column, string name, float top)
    {
        var row = UiKit.Rect(name, column, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(COLUMN_WIDTH, ROW_HEIGHT));
        row.Pivot = new Vector2(0.5f, 0f);
        // Raycast is left on, so the row's whole surface can take a press when ButtonRow makes it
        // a button.
        UiKit.Paint(row, UiPalette.PanelLight, Sprite.RoundedRectangle(24f));
        return row;
    }

    private static Label RowCaption(RectTransform row, string caption, float width = 440f)
    {
        var label = UiKit.Text(row, "Caption", caption, 38f, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(width, 70f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        label.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        return label;
    }

    // The whole row is the button, with its caption on the left.
    private static (RectTransform Row, Button Button) ButtonRow(RectTransform column, string name, string caption, float top, float captionWidth)
    {
        var row = RowRect(column, name, top);
        // A whole row shrinks only a little.
        var button = UiKit.Pressable(row, ROW_DOWN_SCALE);
        RowCaption(row, caption, captionWidth);
        return (row, button);
    }

    /// <summary>
    /// Pinned 24 units in from the right edge and aligned right, so a longer value grows to the
    /// left. It stays empty until the settings component writes to it.
    /// </summary>
    private static Label RowValue(RectTransform row, float width)
    {
        var value = UiKit.Text(row, "Value", "", 36f, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(width, 70f),
            bold: true, alignment: TextAlignment.MiddleRight);
        value.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        value.Color = UiPalette.Gold;
        return value;
    }

    // A row with a check box on the right.
    private static (Button Button, SceneObject Check) Toggle(RectTransform column, string name, string caption, float top)
    {
        // The caption may run from 36 to 596; the box takes 648 to 716 of the 740 units, so the
        // two can't meet.
        var (row, button) = ButtonRow(column, "Toggle" + name, caption, top, 560f);

        var box = UiKit.Rect("Box", row, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(68f, 68f));
        box.Pivot = new Vector2(1f, 0.5f);
        UiKit.Paint(box, UiPalette.Ink, Sprite.RoundedRectangle(18f), raycast: false);
        var check = UiKit.Rect("Check", box, new Vector2(0.5f), Vector2.Zero, new Vector2(54f, 54f));
        UiKit.Paint(check, UiPalette.Check, Sprite.RoundedRectangle(14f), raycast: false);
        UiKit.Caption(UiKit.Fill("Mark", check), "✓", 44f, bold: true).Color = UiPalette.Ink;
        // The tick is a child of the coloured square, so switching this one object shows or hides
        // both and leaves the dark box in place.
        return (button, check.SceneObject);
    }

    // Caption, a track to press or drag along, and the value at the right.
    private static Slider SliderRow(RectTransform column, string name, string caption, float top, float min, float max, out Label value)
    {
        var row = RowRect(column, "Row" + name, top);
        RowCaption(row, caption, 300f);

        // The slider's own rectangle is taller than its track, so a press near the line still takes it.
        var area = UiKit.Rect("Slider" + name, row, new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(270f, ROW_HEIGHT));
        area.Pivot = new Vector2(0f, 0.5f);
        // Invisible, but it gives the pointer a surface as high as the row. The track, fill and
        // handle have raycast off, so presses on them land here too.
        UiKit.Paint(area, Color.Clear);
        var track = UiKit.Rect("Track", area, new Vector2(0.5f), Vector2.Zero, new Vector2(250f, 20f));
        UiKit.Paint(track, UiPalette.Ink, Sprite.RoundedRectangle(10f), raycast: false);
        var fillArea = UiKit.Fill("FillArea", track);
        var fill = UiKit.Fill("Fill", fillArea);
        UiKit.Paint(fill, UiPalette.Check, Sprite.RoundedRectangle(10f), raycast: false);
        var handleArea = UiKit.Fill("HandleArea", track);
        var handle = UiKit.Rect("Handle", handleArea, new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f));
        UiKit.Paint(handle, Color.White, Sprite.Ellipse, raycast: false);

        var slider = area.SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range is set before the value because a slider keeps its value within its range. The
        // maximum is only a starting position until the stored setting is put in.
        slider.SetValueWithoutNotify(max);

        // The slider's area ends at 330 + 270 = 600 and this label begins at 740 - 24 - 110 = 606,
        // so widening either one makes them overlap.
        value = RowValue(row, 110f);
        return slider;
    }

    // A row whose press steps through the choices; the current one shows at the right.
    private static (Button Button, Label Value) ValueButton(RectTransform column, string name, string caption, float top)
    {
        // The caption gets 360 units here, against a toggle's 560, to make room for the value: it
        // ends at 396 and the value starts at 416.
        var (row, button) = ButtonRow(column, "Button" + name, caption, top, 360f);
        return (button, RowValue(row, 300f));
    }

    // What withdrawing changes is written beside the button, as the consent text promises.
    private static (Button Button, Label Status, Label ButtonText) ConsentRow(RectTransform panel)
    {
        // The top is 200 + 5 * 102 + 14 = 724 and the strip ends at 834, 16 above the bottom
        // buttons, which begin at 850. The width, 1520, leaves the same 60-unit margins as the
        // columns.
        var row = UiKit.Rect("Consent", panel, new Vector2(0.5f, 0f), new Vector2(0f, Row(5) + 14f), new Vector2(PANEL_WIDTH - 120f, 110f));
        row.Pivot = new Vector2(0.5f, 0f);
        UiKit.Paint(row, UiPalette.Ink.WithAlpha(0.5f), Sprite.RoundedRectangle(24f), raycast: false);
        var status = UiKit.Text(row, "Status", "", 36f, new Vector2(0f, 0f), new Vector2(36f, 10f), new Vector2(900f, 50f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        status.RectTransform!.Pivot = Vector2.Zero;
        // Sits under the status line, from 62 to 98 in a strip 110 high. It ends at x 1156 and the
        // button starts at 1180, so a longer text has little room left.
        var note = UiKit.Text(row, "Note",
            "Without consent, ads are not personalised and advertiser tracking is off.",
            24f, new Vector2(0f, 0f), new Vector2(36f, 62f), new Vector2(1120f, 36f), alignment: TextAlignment.MiddleLeft);
        note.RectTransform!.Pivot = Vector2.Zero;
        note.Color = UiPalette.Muted;
        var button = UiKit.Button(row, "ButtonConsent", "", 34f, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(320f, 80f),
            UiPalette.Secondary);
        var rect = (RectTransform)button.Transform;
        rect.Pivot = new Vector2(1f, 0.5f);
        // The button is made with an empty caption and gets this label instead, because the
        // settings component needs a reference to the text in order to change it.
        var caption = UiKit.Caption(UiKit.Fill("Caption", rect), UISettingsMenu.CONSENT_WITHDRAW_BUTTON, 34f, bold: true);
        return (button, status, caption);
    }

    /// <summary>
    /// Anchor and pivot are both at the bottom centre, so the buttons keep 40 units from the lower
    /// edge if the panel's height changes, while the rows above are measured from the top.
    /// </summary>
    private static Button BottomButton(RectTransform panel, string name, string caption, float x, Color color)
    {
        var button = UiKit.Button(panel, name, caption, 36f, new Vector2(0.5f, 1f), new Vector2(x, -40f), new Vector2(460f, 90f), color);
        ((RectTransform)button.Transform).Pivot = new Vector2(0.5f, 1f);
        return button;
    }
}
