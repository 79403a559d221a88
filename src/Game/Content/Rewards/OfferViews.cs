/*
 * Builds both weapon offer screens from one generic method, Build, which the two templates call
 * with their own screen type and banner text. Build lays out the dimmed background, the card and
 * the two buttons, then adds the screen component and hands it the pieces. The title is left empty
 * and the icon unset, for the screen to fill once it knows its offer.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Rewards;

/// <summary>
/// The two weapon offer cards: a dimmed world with a centred card (the title, the weapon's icon
/// and TAKE IT), and the NO THANKS button under it that turns up after a while. The permanent
/// card's content pops in after the fade.
/// </summary>
internal static class OfferViews
{
    public const string RECEIVE_BUTTON = "ButtonReceiveOffer";
    public const string CONTINUE_BUTTON = "ButtonContinueOffer";

    private static readonly Vector2 CardSize = new(900f, 640f);
    private static readonly Color Receive = new(0.3f, 0.72f, 0.36f);

    /// <summary>
    /// Typed by the base class, so code that opens an offer can hold either template, while the
    /// builder adds the concrete screen.
    /// </summary>
    public static readonly Template<OfferScreen> Once = new("OnceOfferWeaponScreen",
        static root => Build<OnceOfferWeaponScreen>(root, "NEW WEAPON")) { RootTransform = () => new RectTransform() };

    public static readonly Template<OfferScreen> Forever = new("ForeverOfferWeaponScreen",
        static root => Build<ForeverOfferWeaponScreen>(root, "SPECIAL OFFER")) { RootTransform = () => new RectTransform() };

    /// <summary>
    /// The constraint to OfferScreen is what lets one body set the shared references. The root
    /// needs a RectTransform, or the cast below throws.
    /// </summary>
    private static void Build<T>(SceneObject root, string banner) where T : OfferScreen, new()
    {
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        var group = UiKit.Group(rect, 0f);
        UiKit.Paint(UiKit.Fill("Background", rect), UiPalette.Dimmer.WithAlpha(0.75f));

        var content = UiKit.Rect("Content", rect, new Vector2(0.5f), new Vector2(0f, -40f), CardSize);
        UiKit.Paint(content, UiPalette.Panel, Sprite.RoundedRectangle(44f));
        UiKit.Text(content, "Banner", banner, 40f, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(800f, 56f), bold: true)
            .Color = UiPalette.Gold;
        var title = UiKit.Text(content, "Title", "", 64f, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(840f, 84f), bold: true);
        var icon = MetaIconView.Build(content, "Icon", new Vector2(0.5f, 0f), new Vector2(0f, 196f), 220f);
        var receive = UiKit.Button(content, RECEIVE_BUTTON, "TAKE IT", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -40f),
            new Vector2(460f, 120f), Receive, 56f);
        UIMainButton.Mark(receive, UIMainButton.END_SCREEN);

        // Attached to the screen's root and not to the card, so animating the card leaves this
        // button alone and it can appear on its own schedule.
        var continueButton = UiKit.Button(rect, CONTINUE_BUTTON, "NO THANKS", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -40f),
            new Vector2(340f, 84f), UiPalette.Secondary, 42f);

        // Added once the layout is complete. Its references are still unset while AddComponent
        // runs, so the screen must not use them that early.
        var screen = root.AddComponent<T>();
        screen.CanvasGroup = group;
        screen.TextTitle = title;
        screen.Icon = icon;
        screen.ButtonReceive = receive;
        screen.ButtonContinue = continueButton;
        screen.TransformButtonContinue = (RectTransform)continueButton.Transform;
        // The card's rect is a property of the permanent screen alone, and T is known here just as
        // an OfferScreen, hence the type test.
        if (screen is ForeverOfferWeaponScreen forever) forever.TransformContent = content;
    }
}
