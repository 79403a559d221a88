/*
 * Starts the game at several window sizes, reads where widgets land on the screen and checks their
 * rectangles against the window and each other. ScreenRect measures interface parts and BoardRect
 * projects the 3D board through the workshop camera, so both end up in the same screen pixels and
 * can be compared. Frames are stepped after widgets are switched on and before they are measured,
 * as the layout has to catch up first. AssertApartAndWhole then judges the whole set, and the
 * tutorial test compares blockers and hands with what they point at.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Merge;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

/// <summary>The workshop's and the HUD's main widgets stay whole and apart in every window shape the game supports.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    public void Dispose() => GameHost.Reset();

    /// <summary>
    /// Searches under the workshop's MenuScreen only; HUD parts need the overload that takes a
    /// root.
    /// </summary>
    private static Rect ScreenRect(string name) => ScreenRect(Objects.FindObjectOfType<MenuScreen>()!.Transform, name);

    private static Rect ScreenRect(Transform root, string name) => ((RectTransform)root.FindDeep(name)!).GetScreenRect();

    // The board's cells as the workshop camera shows them.
    private static Rect BoardRect()
    {
        var board = MergeController.Current!;
        var (min, max) = MergeBoard.Bounds(board.Transform.Position);
        var camera = Camera.Main!;
        // The bounds start inside out, so the first projected corner replaces both and the others
        // can only widen them.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        // All four corners at the height of min.Y are projected, because a camera looking at an
        // angle can put any of them outermost on the screen; two opposite corners could give too
        // small a rectangle.
        foreach (var x in new[] { min.X, max.X })
        foreach (var z in new[] { min.Z, max.Z })
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, min.Y, z));
            lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(lo, hi);
    }

    /// <summary>
    /// Strict comparisons let widgets touch: one from 0 to 10 and one starting at 10 do not
    /// overlap, as 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(720, 720)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void No_two_main_widgets_overlap_and_all_are_on_the_screen(int width, int height)
    {
        var game = new StartupHost(screenWidth: width, screenHeight: height).Start();
        // Switched on by hand so that the check covers the fullest workshop, not just what a new
        // game shows.
        game.UI.ButtonAddHandGrenade?.SetActive(true);
        game.Host.StepFrames(2);
        var widgets = new Dictionary<string, Rect>
        {
            ["grenade button"] = ScreenRect("ButtonAddHandGrenade"),
            ["top bar"] = ScreenRect("TopBar"),
            ["stage strip"] = ScreenRect("StageStrip"),
            ["board"] = BoardRect(),
            ["buy panel"] = ScreenRect("BuyNew"),
            ["FIGHT"] = ScreenRect("ButtonFight"),
            // The side buttons where they stand once slid in (they show from level 3).
            ["awards"] = ScreenRect("ButtonAchievements"),
            ["bonus"] = ScreenRect("ButtonFreeBonus"),
            ["weapons"] = ScreenRect("ButtonInventory"),
            ["garage"] = ScreenRect("ButtonGarage"),
        };
        AssertApartAndWhole(widgets, width, height);
    }

    [Theory]
    [InlineData(720, 720)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void No_two_HUD_widgets_overlap_and_all_are_on_the_screen(int width, int height)
    {
        var game = new StartupHost(screenWidth: width, screenHeight: height).Start();
        game.UI.ShowGameScreenCanvas();
        game.UI.HpBar.Show(0f);
        game.UI.ButtonThrowHandGrenade?.SetActive(true);
        game.Host.StepFrames(2);
        // The names are looked up under the HUD's own canvas, so a workshop widget of the same
        // name can't be measured by mistake.
        var hud = game.UI.GameScreenCanvas.Transform;
        var names = new[] { "Coins", "ProgressBar", "LevelCaption", "HpBar", "ButtonThrowHandGrenade", "UIAmmo", "Aim", "WeaponReadout" };
        var widgets = names.ToDictionary(n => n, n => ScreenRect(hud, n));
        // The first fight's keys hint lies over the HUD and must leave every widget readable.
        var keys = Objects.FindObjectOfType<UIKeysHint>()!.Panel!;
        // The panel is opened directly, without waiting for a first shot, and needs a step before
        // its rectangle is read.
        keys.SetActive(true);
        game.Host.Step();
        widgets["keys hint"] = ((RectTransform)keys.Transform).GetScreenRect();
        AssertApartAndWhole(widgets, width, height);

        // The first level's control hint and the weapon line both show as a fight starts.
        game.UI.ShowTutorial(GameType.Shooting);
        game.Host.Step();
        var band = ScreenRect(Objects.FindObjectOfType<TutorialScreen>()!.Transform, "Band");
        // The band is compared with the weapon line alone; it is not part of the set checked above
        // and may lie over other widgets.
        Assert.False(Overlap(band, widgets["WeaponReadout"]), "the control hint covers the weapon line");
    }

    [Theory]
    [InlineData(720, 720)]
    [InlineData(1920, 1080)]
    public void The_tutorials_blockers_and_hands_stay_on_their_buttons_and_cells_in_any_window_shape(int width, int height)
    {
        var game = new StartupHost(screenWidth: width, screenHeight: height).Start();
        game.Host.StepFrames(2);
        var first = Objects.FindObjectOfType<FirstTutorialMerge>()!;
        AssertNear(ScreenRect("ButtonFight"), ((RectTransform)first.ImageBlockButtonFight!.Transform).GetScreenRect());
        AssertNear(ScreenRect("BuyNew"), ((RectTransform)first.ImageBlockButtonBuyNew!.Transform).GetScreenRect());
        var fight = ScreenRect("ButtonFight");
        var hand = ((RectTransform)first.HandFight!.Transform).GetScreenRect();
        // Only the hand's left edge is compared, and only sideways: it must fall within the width
        // of the button.
        Assert.True(hand.X > fight.X && hand.X < fight.X + fight.Width, $"the hand {hand} is not over FIGHT {fight}");

        game.UI.ShowSecondTutorialMerge();
        game.Host.StepFrames(2);
        var merge = Objects.FindObjectOfType<UISecondTutorialMerge>()!.HandMerge!;
        merge.SetActive(true);
        game.Host.StepFrames(1);
        var cells = MergeController.Current!.Cells;
        // The point halfway between the first two cells is taken in the world and then projected,
        // which gives the spot on the board the finger should show.
        var between = Camera.Main!.WorldToScreenPoint((cells[0].Transform.Position + cells[1].Transform.Position) / 2f);
        var tip = ((RectTransform)merge.Transform).GetScreenRect();
        // The finger's tip (the hand's bottom middle) rests on the board between the two cells,
        // and the hand stays clear of the stage strip above the board.
        Assert.InRange(tip.X + tip.Width / 2f, between.X - 2f, between.X + 2f);
        // Screen Y grows downwards, so the tip may lie on the point or a little below it. The
        // allowed drop is scaled from a height of 1080: a 720 window gets two thirds of
        // MERGE_HAND_DROP, plus 4 pixels of slack.
        Assert.InRange(tip.Y + tip.Height, between.Y, between.Y + TutorialViews.MERGE_HAND_DROP * height / 1080f + 4f);
        var strip = ScreenRect("StageStrip");
        Assert.True(tip.Y > strip.Y + strip.Height, $"the hand {tip} reaches over the stage strip {strip}");
    }

    /// <summary>
    /// Position and size must both agree to within one pixel, so a blocker of the right size in the
    /// wrong place fails, and so does one that is too small.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 1f && MathF.Abs(expected.Y - actual.Y) < 1f
            && MathF.Abs(expected.Width - actual.Width) < 1f && MathF.Abs(expected.Height - actual.Height) < 1f,
            $"{actual} is not on {expected}");
    }

    private static void AssertApartAndWhole(Dictionary<string, Rect> widgets, int width, int height)
    {
        foreach (var (name, rect) in widgets)
        {
            // Half a pixel of tolerance absorbs rounding: in a 720 wide window a right edge at
            // 720.5 still passes.
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.X + rect.Width <= width + 0.5f && rect.Y + rect.Height <= height + 0.5f,
                $"{name} {rect} is not whole on the {width}×{height} screen");
        }
        var names = widgets.Keys.ToList();
        // Starting j at i + 1 compares a pair once and never a widget with itself; the ten
        // workshop widgets make 45 pairs, the nine of the HUD 36.
        for (var i = 0; i < names.Count; i++)
        for (var j = i + 1; j < names.Count; j++)
            Assert.False(Overlap(widgets[names[i]], widgets[names[j]]),
                $"{names[i]} {widgets[names[i]]} overlaps {names[j]} {widgets[names[j]]} at {width}×{height}");
    }
}
