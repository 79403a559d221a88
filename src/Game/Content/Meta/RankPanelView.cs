/*
 * Builds the rank panel and wires its parts into a UIRankPanel. Two trees share the panel's area:
 * Content, with both ranks and the bar, and PanelMaxRank, which starts hidden. Rank builds either
 * side from one mirrored layout, and the bar comes from AchievementsScreenView. Burst is passed on
 * as a template, so Build itself creates no sparks.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Meta;

/// <summary>
/// The rank panel: the current rank on the left, the next on the right, the experience bar
/// between them; the top-rank panel over all of it; a burst of stars for the rank-up.
/// </summary>
internal static class RankPanelView
{
    private static readonly Color ExpFill = new(0.45f, 0.75f, 1f);

    /// <summary>
    /// BuildBurst casts the root's transform to RectTransform, so the template has to supply one.
    /// </summary>
    public static readonly Template Burst = new("RankUpBurst", BuildBurst) { RootTransform = () => new RectTransform() };

    public static UIRankPanel Build(RectTransform parent, Vector2 position, Vector2 size)
    {
        var rect = UiKit.Rect("UIRankPanel", parent, new Vector2(0.5f, 0f), position, size);
        UiKit.Paint(rect, UiPalette.Ink.WithAlpha(0.7f), Sprite.RoundedRectangle(36f), raycast: false);
        var panel = rect.SceneObject.AddComponent<UIRankPanel>();
        panel.RtRankPanel = rect;

        var content = UiKit.Fill("Content", rect);
        panel.TrContent = content.SceneObject;
        var (current, currentIcon, currentText) = Rank(content, "CurrentRank", new Vector2(0f, 0.5f), 1f);
        var (next, nextIcon, nextText) = Rank(content, "NextRank", new Vector2(1f, 0.5f), -1f);
        panel.TrCurrentRank = current;
        panel.IconCurrentRang = currentIcon;
        panel.TextCurrentRang = currentText;
        panel.TrNextRank = next;
        panel.IconNextRang = nextIcon;
        panel.TextNextRang = nextText;

        var caption = UiKit.Text(content, "Caption", "RANK EXPERIENCE", 26f, new Vector2(0.5f, 0f), new Vector2(0f, 22f),
            new Vector2(400f, 36f), bold: true);
        caption.Color = UiPalette.Muted;
        // Keeps 330 free on either side, enough for a rank block's 24 + 290 = 314. At a width of
        // 1240 the bar is 580 wide and starts at (1240 - 580) / 2 = 330; below 860 the minimum of
        // 200 takes over.
        var barWidth = MathF.Max(200f, size.X - 2f * 330f);
        var (slider, text) = AchievementsScreenView.Bar(content, "SliderExp", new Vector2((size.X - barWidth) / 2f, 70f),
            new Vector2(barWidth, 44f), ExpFill);
        panel.SliderExp = slider;
        panel.TextExpProgress = text;

        // Placed beside Content and not inside it, so either can be shown while the other is off.
        var max = UiKit.Fill("PanelMaxRank", rect);
        panel.TrPanelMaxRang = max.SceneObject;
        panel.IconMaxRang = MetaIconView.Build(max, "Icon", new Vector2(0.5f), new Vector2(-200f, 0f), 110f);
        panel.TextMaxRang = UiKit.Text(max, "Title", "", 48f, new Vector2(0.5f), new Vector2(90f, -18f), new Vector2(420f, 60f), bold: true);
        UiKit.Text(max, "Caption", "TOP RANK", 28f, new Vector2(0.5f), new Vector2(90f, 34f), new Vector2(420f, 40f), bold: true)
            .Color = UiPalette.Gold;
        max.SceneObject.SetActive(false);

        var vfx = UiKit.Rect("RootVFX", rect, new Vector2(0.5f), Vector2.Zero, Vector2.One);
        panel.TrRootVFX = vfx;
        panel.PsEffectUpRank = Burst;
        return panel;
    }

    /// <summary>
    /// The inward value is 1 for the left block and -1 for the right. It turns the offsets towards
    /// the middle, and its sign picks the icon's side and the text alignment. The title is offset
    /// by 118, which is 14 past the icon's 104.
    /// </summary>
    private static (SceneObject, UIMetaIcon, Label) Rank(RectTransform parent, string name, Vector2 anchor, float inward)
    {
        var group = UiKit.Rect(name, parent, anchor, new Vector2(24f * inward, 0f), new Vector2(290f, 130f));
        var icon = MetaIconView.Build(group, "Icon", new Vector2(inward > 0 ? 0f : 1f, 0.5f), Vector2.Zero, 104f);
        var title = UiKit.Text(group, "Title", "", 34f, new Vector2(inward > 0 ? 0f : 1f, 0.5f), new Vector2(118f * inward, 0f),
            new Vector2(176f, 110f), bold: true, alignment: inward > 0 ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight);
        return (group.SceneObject, icon, title);
    }

    private static void BuildBurst(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.Place(new Vector2(0.5f), Vector2.Zero, Vector2.One);
        var burst = root.AddComponent<UIBurst>();
        for (var i = 0; i < 14; i++)
        {
            // The sparks all start on the same centre point. UIBurst gets each spark and its star
            // at the same index of two lists; the 14 split into 7 gold and 7 light blue.
            var spark = UiKit.Rect("Spark" + i, rect, new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 60f));
            var star = UiKit.Caption(spark, "★", 54f, bold: true);
            star.Color = i % 2 == 0 ? UiPalette.Gold : ExpFill;
            burst.Sparks.Add(spark);
            burst.Glows.Add(star);
        }
    }
}
