using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The small desktop additions over the screens: the keys hint of the first fight and the frame counter.</summary>
internal static class DesktopOverlays
{
    /// <summary>Over everything but the consent window, so the figure is readable on any screen.</summary>
    public const int FPS_SORT_ORDER = ScreenLayers.FPS_COUNTER;

    public static UIKeysHint BuildKeysHint(RectTransform mainCanvas)
    {
        // The holder stays active so the hint hears the first fight start whatever the HUD is doing.
        var holder = UiKit.Fill("KeysHint", mainCanvas);
        var hint = holder.SceneObject.AddComponent<UIKeysHint>();
        var lines = UIKeysHint.LINES;
        // Top left under the coins and the health bar, over the sky and the roofs, and narrow enough
        // to leave the crosshair free in a square window: in the middle of the left side it covered
        // the zombies coming up the path.
        var panel = UiKit.Rect("Panel", holder, Vector2.Zero, new Vector2(40f, 330f), new Vector2(620f, 76f + lines.Length * 44f));
        UiKit.Paint(panel, UiPalette.Ink.WithAlpha(0.7f), Sprite.RoundedRectangle(24f), raycast: false);
        var title = UiKit.Text(panel, "Title", "CONTROLS", 30f, Vector2.Zero, new Vector2(26f, 18f), new Vector2(570f, 42f), bold: true,
            alignment: TextAlignment.MiddleLeft);
        title.RectTransform!.Pivot = Vector2.Zero;
        title.Color = UiPalette.Gold;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = UiKit.Text(panel, "Line" + i, lines[i], 24f, Vector2.Zero, new Vector2(26f, 64f + i * 44f), new Vector2(580f, 40f),
                alignment: TextAlignment.MiddleLeft);
            line.RectTransform!.Pivot = Vector2.Zero;
        }
        // Down with the bars on a narrow screen, where the weapon line under them would meet it.
        HudScreen.NarrowDrop(holder).Add(panel);
        hint.Panel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        return hint;
    }

    public static UIFpsCounter BuildFpsCounter(Transform root)
    {
        var canvas = Canvas.Create("FpsCanvas", FPS_SORT_ORDER, root);
        var counter = canvas.SceneObject.AddComponent<UIFpsCounter>();
        var text = UiKit.Text(canvas.RectTransform, "Fps", "", 30f, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(220f, 44f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        text.RectTransform!.Pivot = new Vector2(0f, 1f);
        text.Color = UiPalette.Check;
        counter.Text = text;
        counter.IsWanted = static () => App.SystemSettings.Desktop.ShowFps;
        text.SceneObject.SetActive(false);
        return counter;
    }
}
