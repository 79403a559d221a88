/*
 * Covers small interface helpers: one-time listeners, delayed actions, conversion between world,
 * screen and canvas, web links, a text fade and a scale bounce. Each test builds the few objects
 * it needs on a freshly reset host and steps it to let time pass. Probe supplies a component
 * wherever a helper needs one to run a routine on.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.Tests.Helpers;

public class UIHelpersTests
{
    private readonly GameHost _host = GameHost.Reset();

    [Fact]
    public void A_once_listener_runs_on_the_next_firing_only_and_leaves_the_others()
    {
        var click = new UiEvent();
        var calls = new List<string>();
        // Added first, so it also runs first, and its removal during the first firing must not
        // make that firing skip the listener after it.
        click.AddListenerOnce(() => calls.Add("once"));
        click.AddListener(() => calls.Add("always"));

        click.Invoke();
        click.Invoke();

        Assert.Equal(new[] { "once", "always", "always" }, calls);
        Assert.Equal(1, click.ListenerCount);
    }

    [Fact]
    public void A_delayed_action_waits_game_time()
    {
        var owner = new SceneObject("Owner").AddComponent<Probe>();
        var done = false;
        Time.TimeScale = 0.5f;
        owner.StartRoutineWithDelay(0.5f, () => done = true);

        // At half speed the 0.5 s delay takes 1 s of stepping: 0.9 s gives 0.45 s of game time,
        // and 0.2 s more gives 0.55 s.
        _host.StepSeconds(0.9f);
        Assert.False(done);
        _host.StepSeconds(0.2f);
        Assert.True(done);
    }

    [Fact]
    public void World_points_land_on_the_canvas_and_a_point_behind_the_camera_is_reported()
    {
        // The conversion below is given no camera, so one has to be present under the main camera
        // tag. It stays at the origin facing +Z, which puts a point at z 10 in the middle of the
        // screen.
        new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        var canvas = Canvas.Create();
        var errors = new List<string>();
        Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        _host.Step();

        var ahead = CanvasSpace.WorldToCanvasSpace(new Vector3(0f, 0f, 10f), canvas);
        Assert.Equal(new Vector2(Screen.Width / 2f, Screen.Height / 2f), ahead);
        Assert.Empty(errors);

        // The returned position is not checked, only that one error is logged. The prefix alone is
        // compared because the coordinates follow it.
        CanvasSpace.WorldToCanvasSpace(new Vector3(0f, 0f, -10f), canvas);
        Assert.StartsWith("failed to convert worldPosition to canvas space. worldPosition: ", Assert.Single(errors));
    }

    [Fact]
    public void Screen_points_and_rectangles_are_tested_against_a_rectangle_on_the_screen()
    {
        var canvas = Canvas.Create().RectTransform;
        var a = Content.Screens.UiKit.Rect("A", canvas, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f));
        // A starts at x 100 and is 200 wide, so its right edge is at 300, exactly where B begins.
        var touching = Content.Screens.UiKit.Rect("B", canvas, Vector2.Zero, new Vector2(300f, 150f), new Vector2(50f, 50f));
        var apart = Content.Screens.UiKit.Rect("C", canvas, Vector2.Zero, new Vector2(600f, 600f), new Vector2(50f, 50f));
        _host.Step();
        var screen = CanvasSpace.GetRect(a);

        Assert.True(CanvasSpace.IsScreenPositionInRectangleBounds(screen.Center, a));
        // The far corner still belongs to the rectangle; one unit beyond it on both axes does not.
        Assert.True(CanvasSpace.IsScreenPositionInRectangleBounds(screen.Max, a));
        Assert.False(CanvasSpace.IsScreenPositionInRectangleBounds(screen.Max + Vector2.One, a));
        // Contains tests for overlap, not enclosure: neither rectangle holds the other, yet both
        // orders give true, and a shared edge is enough.
        Assert.True(CanvasSpace.Contains(a, touching));
        Assert.True(CanvasSpace.Contains(touching, a));
        Assert.False(CanvasSpace.Contains(a, apart));
    }

    [Fact]
    public void Links_open_only_web_addresses()
    {
        var opener = new RecordingUrlOpener();
        // Set before any link is opened, so addresses are recorded here and no browser starts.
        PlatformServices.UrlOpener = opener;
        var links = new SceneObject("Links").AddComponent<Hyperlinks>();

        links.OpenHyperlinks("https://example.com/privacy");
        // A file address is dropped without an exception, leaving one recorded entry.
        links.OpenHyperlinks("file:///etc/passwd");

        Assert.Equal("https://example.com/privacy", Assert.Single(opener.Opened).ToString());
    }

    [Fact]
    public void Appear_fades_in_from_clear_each_time_enabled_keeping_the_colour()
    {
        var canvas = Canvas.Create();
        var obj = new SceneObject("Caption", new RectTransform(), canvas.Transform);
        var label = obj.AddComponent<Label>();
        label.Color = new Color(1f, 0.2f, 0f, 0.8f);
        var appear = obj.AddComponent<AppearOfText>();
        appear.EndValue = 0.6f;
        // The object is already active, so adding the component enables it at once and clears the
        // alpha before any step.
        Assert.Equal(0f, label.Alpha);

        // Stops partway, so that the restart is tried on a fade that has already made progress.
        _host.StepSeconds(0.8f);
        obj.SetActive(false);
        obj.SetActive(true); // starts over from clear
        Assert.Equal(0f, label.Alpha);
        _host.StepSeconds(1.6f);

        // Alpha ends at EndValue, 0.6, and not at the label's earlier 0.8; red, green and blue are
        // untouched.
        Assert.Equal(new Color(1f, 0.2f, 0f, 0.6f), label.Color);
    }

    [Fact]
    public void Bounce_follows_the_curve_and_ends_on_its_last_key()
    {
        var owner = new SceneObject("Coin").AddComponent<Probe>();
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.4f), new Keyframe(0.5f, 1f));
        var peak = 0f;
        owner.StartRoutine(owner.Transform.Bounce(curve));

        // 40 frames last about 0.67 s, longer than the 0.5 s curve, so the routine has ended by
        // the final check.
        for (var i = 0; i < 40; i++)
        {
            _host.Step();
            peak = MathF.Max(peak, owner.Transform.LocalScale.X);
        }

        // The scale is sampled once per frame and may miss the exact top of 1.4, hence a range.
        Assert.InRange(peak, 1.3f, 1.45f);
        Assert.Equal(Vector3.One, owner.Transform.LocalScale);
    }

    private sealed class Probe : Behaviour
    {
    }
}
