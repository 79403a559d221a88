/*
 * Builds the workshop's buy widget under a given root and returns its UIBuyNew component with the
 * references filled in. Build lays out the caption, the bar from BuildSlider and two buttons that
 * share one rectangle, then switches the advertisement button off, so the coin button is what
 * shows first. The texts and the bar get starting values here; the component holds the references
 * needed to change them.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The workshop's buy button at the bottom left: the tier caption over a progress bar, and in the
/// same place the coin button with the price or the advertisement button.
/// </summary>
internal static class BuyNewView
{
    private static readonly Color Buy = new(0.2f, 0.72f, 0.28f);
    private static readonly Color Ad = new(0.55f, 0.3f, 0.85f);
    private static readonly Vector2 BUTTON_SIZE = new(440f, 130f);

    public static UIBuyNew Build(RectTransform root)
    {
        // Y counts downwards, so anchor (0, 1) is the bottom left corner; with the pivot there
        // too, the panel stands 60 units in from both edges.
        var panel = UiKit.Rect("BuyNew", root, new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(440f, 240f));
        panel.Pivot = new Vector2(0f, 1f);
        var view = panel.SceneObject.AddComponent<UIBuyNew>();
        // The coin button below is painted with the same colour, so its first look matches the
        // component's enabled colour.
        view.ColorEnabled = Buy;

        var level = UiKit.Text(panel, "TextButtonLevel", UIBuyNew.LEVEL_PREFIX + 1, 40f, new Vector2(0.5f, 0f), new Vector2(0f, 28f),
            new Vector2(440f, 56f), bold: true);
        level.Color = UiPalette.Gold;
        view.TextButtonLevel = level;
        view.SliderButtonLevel = BuildSlider(panel);

        // With its pivot at the bottom the button rests on the panel's lower edge: it takes 130 of
        // the 240 units and leaves the top 110 for the caption and the bar.
        var coin = UiKit.Button(panel, "ButtonBuyNew", "", 0f, new Vector2(0.5f, 1f), Vector2.Zero, BUTTON_SIZE, Buy, 36f);
        ((RectTransform)coin.Transform).Pivot = new Vector2(0.5f, 1f);
        var coinRect = (RectTransform)coin.Transform;
        UiKit.Text(coinRect, "TextBuy", "BUY", 44f, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(150f, 80f), bold: true,
            alignment: TextAlignment.MiddleLeft).RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var icon = UiKit.Rect("Coin", coinRect, new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(56f, 56f));
        UiKit.Paint(icon, UiPalette.Gold, Sprite.Ellipse, raycast: false);
        var price = UiKit.Text(coinRect, "TextButtonPrice", "0", 48f, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(150f, 80f),
            bold: true, alignment: TextAlignment.MiddleRight);
        price.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        view.TextButtonPrice = price;
        view.GoButton = coin.SceneObject;
        view.ImageButton = coin.GetComponent<Image>();

        var ad = UiKit.Button(panel, "ButtonBuyNewAd", "FREE  (AD)", 44f, new Vector2(0.5f, 1f), Vector2.Zero, BUTTON_SIZE, Ad, 36f);
        ((RectTransform)ad.Transform).Pivot = new Vector2(0.5f, 1f);
        view.GoButtonAd = ad.SceneObject;
        ad.SceneObject.SetActive(false);
        return view;
    }

    private static Slider BuildSlider(RectTransform panel)
    {
        var rect = UiKit.Rect("SliderButtonLevel", panel, new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(400f, 26f));
        UiKit.Paint(rect, UiPalette.Ink.WithAlpha(0.85f), Sprite.RoundedRectangle(13f), raycast: false);
        var fill = UiKit.Fill("Fill", rect);
        UiKit.Paint(fill, UiPalette.Gold, Sprite.RoundedRectangle(13f), raycast: false);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        // A maximum of 1 lets the value be a fraction of the way to full, and the silent setter
        // empties the bar without calling change listeners.
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
