using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using static ZombieRails.Engine.UI.UiBuilder;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>
/// Builds the consent window for the 1920×1080 reference: a dim overlay that takes the pointer,
/// and a white panel in the middle with the logo and company name, the header, the main text, the
/// two links side by side and the accept button at the bottom. Children are placed by their
/// corner or edge nearest the anchor (anchor and pivot are the same point).
/// </summary>
public static class GDPRWindowTemplate
{
    /// <summary>Above the game's screens, below an ad on show.</summary>
    public const int SORT_ORDER = Content.Screens.ScreenLayers.CONSENT;

    private static readonly Color Ink = Color.FromBytes(34, 38, 52);
    private static readonly Color Muted = Color.FromBytes(110, 116, 134);
    private static readonly Color Link = Color.FromBytes(47, 111, 237);
    private static readonly Color AcceptGreen = Color.FromBytes(46, 173, 91);

    public static Template<GDPRWindowController> Create() => new("GDPRWindow", Build);

    private static void Build(SceneObject root)
    {
        var canvasRect = new RectTransform();
        _ = new SceneObject("Canvas", canvasRect, root.Transform);
        var canvas = canvasRect.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;

        var overlay = Rect("Overlay", canvasRect, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        overlay.Stretch();
        Paint(overlay, Color.FromBytes(8, 10, 16, 215), null);

        var panel = Rect("Panel", canvasRect, new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 860f));
        Paint(panel, Color.FromBytes(250, 250, 252), Sprite.RoundedRectangle(40f));

        var window = root.AddComponent<GDPRWindowController>();

        var logo = Rect("Logo", panel, Vector2.Zero, new Vector2(64f, 48f), new Vector2(96f, 96f));
        window.CompanyLogo = Paint(logo, Color.Grey, Sprite.Ellipse);
        window.CompanyLogoText = Text(logo, "Initials", 38f, Color.White, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        window.CompanyLogoText.RectTransform!.Stretch();
        window.CompanyLogoText.Bold = true;

        window.CompanyNameText = Text(panel, "CompanyName", 34f, Muted, Vector2.Zero, new Vector2(184f, 48f), new Vector2(800f, 96f));
        window.CompanyNameText.Bold = true;
        window.CompanyNameText.Alignment = TextAlignment.MiddleLeft;

        window.LanguageCodeText = Text(panel, "LanguageCode", 26f, Muted, new Vector2(1f, 0f), new Vector2(-48f, 76f), new Vector2(120f, 40f));
        window.LanguageCodeText.Alignment = TextAlignment.MiddleRight;

        window.HeaderText = Text(panel, "Header", 56f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(1120f, 80f));
        window.HeaderText.Bold = true;
        FitText(window.HeaderText, 30f, 56f);

        window.MainText = Text(panel, "MainText", 34f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(1120f, 290f));
        window.MainText.Alignment = TextAlignment.MiddleCenter;
        window.MainText.LineSpacing = 1.15f;
        FitText(window.MainText, 20f, 36f);

        window.HindiTextBlock = Text(panel, "HindiText", 34f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(1120f, 290f));
        window.HindiTextBlock.SceneObject.SetActive(false);

        (window.TermsButton, window.TermsButtonText) = LinkButton(panel, "TermsButton", new Vector2(-290f, 580f));
        (window.PrivacyButton, window.PrivacyButtonText) = LinkButton(panel, "PrivacyButton", new Vector2(290f, 580f));

        // Decline beside Accept: both answers are one click away, and neither is hidden.
        var decline = Rect("DeclineButton", panel, new Vector2(0.5f, 1f), new Vector2(-300f, -56f), new Vector2(520f, 112f));
        var declineImage = Paint(decline, Color.FromBytes(226, 229, 236), Sprite.RoundedRectangle(56f));
        window.DeclineButton = UiKit.Pressable(decline);
        window.DeclineButton.TargetGraphic = declineImage;
        window.DeclineButtonText = Text(decline, "Caption", 44f, Ink, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        window.DeclineButtonText.RectTransform!.Stretch();
        window.DeclineButtonText.Bold = true;

        var accept = Rect("AcceptButton", panel, new Vector2(0.5f, 1f), new Vector2(300f, -56f), new Vector2(520f, 112f));
        var acceptImage = Paint(accept, AcceptGreen, Sprite.RoundedRectangle(56f));
        window.AcceptButton = UiKit.Pressable(accept);
        window.AcceptButton.TargetGraphic = acceptImage;
        window.AcceptButtonText = Text(accept, "Caption", 44f, Color.White, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        window.AcceptButtonText.RectTransform!.Stretch();
        window.AcceptButtonText.Bold = true;
    }

    // A link drawn as blue text on a faint pill, so it reads as pressable.
    private static (Button, Label) LinkButton(RectTransform panel, string name, Vector2 position)
    {
        var rect = Rect(name, panel, new Vector2(0.5f, 0f), position, new Vector2(520f, 70f));
        var image = Paint(rect, Link.WithAlpha(0.08f), Sprite.RoundedRectangle(35f));
        var button = UiKit.Pressable(rect);
        button.TargetGraphic = image;
        var caption = Text(rect, "Caption", 32f, Link, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        caption.RectTransform!.Stretch();
        FitText(caption, 18f, 32f);
        return (button, caption);
    }

    private static void FitText(Label label, float min, float max)
    {
        label.AutoSize = true;
        label.MinFontSize = min;
        label.MaxFontSize = max;
    }



    // Labels never take the pointer, so a click on a caption reaches its button.
    private static Label Text(RectTransform parent, string name, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rt = Rect(name, parent, anchor, position, box);
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
