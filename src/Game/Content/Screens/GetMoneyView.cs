/*
 * Builds the button that offers coins for an ad and returns its ButtonGetMoney component. Two
 * badges share one spot, and a WaitingAdsComponent on the same object holds them in two lists, one
 * for the ready look and one for the waiting look. The button starts in the waiting look.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The coins-for-an-ad button beside the workshop's coin counter: "+300" with an "AD" badge while
/// a rewarded ad is ready, greyed with "WAIT" while none is.
/// </summary>
internal static class GetMoneyView
{
    public const int REWARD_COINS = 300;

    private static readonly Color Ad = new(0.55f, 0.3f, 0.85f);

    public static ButtonGetMoney Build(RectTransform bar)
    {
        var button = UiKit.Button(bar, nameof(ButtonGetMoney), "", 0f, new Vector2(0f, 0.5f), new Vector2(430f, 0f),
            new Vector2(250f, 96f), Ad, 48f);
        var rect = (RectTransform)button.Transform;
        rect.Pivot = new Vector2(0f, 0.5f);

        var amount = UiKit.Text(rect, "Reward", "", 44f, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(130f, 80f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        amount.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        amount.Color = UiPalette.Gold;

        var ready = Badge(rect, "AdBadge", "AD", UiPalette.Ink.WithAlpha(0.55f), Color.White);
        var waiting = Badge(rect, "WaitBadge", "WAIT", UiPalette.Ink.WithAlpha(0.8f), UiPalette.Muted);
        var dim = UiKit.Fill("Dim", rect);
        // The radius of 48 matches the button's own, so the shade keeps to its rounded corners.
        UiKit.Paint(dim, UiPalette.Ink.WithAlpha(0.45f), Sprite.RoundedRectangle(48f), raycast: false);
        // The shade was made after the badge and would draw over it; moving the badge last keeps
        // "WAIT" bright while the amount is dimmed.
        waiting.SceneObject.Transform.SetAsLastSibling();

        var look = button.SceneObject.AddComponent<WaitingAdsComponent>();
        look.AdsObjects.Add(ready.SceneObject);
        look.WaitingObjects.Add(waiting.SceneObject);
        look.WaitingObjects.Add(dim.SceneObject);
        // Until the poller's first word, nothing is offered.
        ready.SceneObject.SetActive(false);

        var getMoney = button.SceneObject.AddComponent<ButtonGetMoney>();
        // The label is built empty, so it is handed over before SetReward, which supplies the
        // amount.
        getMoney.TextMoney = amount;
        getMoney.WaitingAdsComponent = look;
        getMoney.SetReward(REWARD_COINS);
        return getMoney;
    }

    private static RectTransform Badge(RectTransform button, string name, string caption, Color fill, Color text)
    {
        var badge = UiKit.Rect(name, button, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(96f, 64f));
        // With the pivot on the right edge, both badges end 14 units inside the button.
        badge.Pivot = new Vector2(1f, 0.5f);
        UiKit.Paint(badge, fill, Sprite.RoundedRectangle(30f), raycast: false);
        UiKit.Caption(UiKit.Fill(name + "Text", badge), caption, 30f, bold: true).Color = text;
        return badge;
    }
}
