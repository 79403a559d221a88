/*
 * Builds a full-screen cover on its own canvas, with a loading caption and bar inside it. The
 * Curtain component gets two canvas groups, one for the whole cover and one for the loading part,
 * so the caption can fade while the cover stays.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The curtain on a canvas of its own above everything, covering at first so the game fades in.</summary>
internal static class CurtainScreen
{
    public const int SORT_ORDER = ScreenLayers.CURTAIN;

    public static Curtain Build(Transform parent)
    {
        var canvas = Canvas.Create("CurtainCanvas", SORT_ORDER, parent);
        var panel = UiKit.Fill("Curtain", canvas.Transform);
        UiKit.Paint(panel, UiPalette.Ink);
        var group = UiKit.Group(panel);
        var curtain = panel.SceneObject.AddComponent<Curtain>();

        var load = UiKit.Rect("Loading", panel, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(600f, 120f));
        // This group is nested in the panel's, so fading the panel fades the loading part with it.
        var loadGroup = UiKit.Group(load);
        UiKit.Caption(load, "LOADING…", 48f, bold: true).Color = UiPalette.Muted;
        var bar = UiKit.Rect("Bar", load, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(240f, 10f));
        UiKit.Paint(bar, UiPalette.Fight, Sprite.RoundedRectangle(5f), raycast: false);

        curtain.CanvasGroup = group;
        curtain.GroupLoad = loadGroup;
        return curtain;
    }
}
