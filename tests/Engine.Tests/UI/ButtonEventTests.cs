/*
 * Checks that mouse and key changes packed between two frames are replayed in order, both in Input
 * and as UI events. The constructor puts two recording targets on a canvas, Left at x = 300 and
 * Right at x = 900, whose events end up in _ui.Log. Calls on _ui.Pointer only queue input, which
 * Host.Step then handles in one frame, so a test queues first, steps once and reads afterwards.
 * The private classes at the end supply handlers and a bare input source for single tests.
 */
using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

/// <summary>Presses and releases that land inside one frame reach the UI one by one, where they happened.</summary>
public sealed class ButtonEventTests
{
    private readonly UiFixture _ui = new();
    private readonly Recorder _left;
    private readonly Recorder _right;

    public ButtonEventTests()
    {
        var canvas = Canvas.Create();
        _left = _ui.Target("Left", canvas.Transform, new Vector2(300, 300), new Vector2(200, 100));
        _right = _ui.Target("Right", canvas.Transform, new Vector2(900, 300), new Vector2(200, 100));
    }

    // Each script runs between two frames: "t" taps where the pointer is, "p"/"r" press/release, a number moves there (x = number, y = 300).
    [Theory]
    [InlineData("300 t", "Left:Enter Left:Down Left:Up Left:Click")]
    [InlineData("300 t t", "Left:Enter Left:Down Left:Up Left:Click Left:Down Left:Up Left:Click")]
    [InlineData("300 t 900", "Left:Enter Left:Down Left:Up Left:Click Left:Exit Right:Enter")]
    [InlineData("300 t 900 t", "Left:Enter Left:Down Left:Up Left:Click Left:Exit Right:Enter Right:Down Right:Up Right:Click")]
    [InlineData("300 p 900 r", "Left:Enter Left:Down Left:BeginDrag Left:Drag Left:Up Right:Drop Left:EndDrag Left:Exit Right:Enter")]
    public void One_frame_of_events_is_handled_in_order_at_each_position(string script, string expected)
    {
        // Nothing is stepped inside the loop, so the whole script waits for the one Step below.
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "t": _ui.Pointer.Tap(); break;
                case "p": _ui.Pointer.Press(); break;
                case "r": _ui.Pointer.Release(); break;
                default: _ui.Pointer.MoveTo(float.Parse(step), 300); break;
            }
        }
        _ui.Host.Step();

        // In the drag row Right gets its Drop before Left's EndDrag, and no Click follows because
        // the release lands on another target. Exit and Enter come last, although the move came
        // before the release.
        Assert.Equal(expected, string.Join(' ', _ui.Log));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_tap_is_down_and_up_in_its_frame_and_at_its_press_position()
    {
        var spot = _left.SceneObject.AddComponent<ClickSpot>();
        _ui.MoveTo(300, 300);
        _ui.Pointer.Tap();
        // Moves on after the tap; the events and the click must still carry the 300 where the
        // button went down.
        _ui.Pointer.MoveTo(900, 300);
        _ui.Host.Step();

        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));
        Assert.Equal([new ButtonEvent(0, true, new Vector2(300, 300)), new ButtonEvent(0, false, new Vector2(300, 300))], Input.ButtonEvents);
        Assert.Equal([new Vector2(300, 300)], spot.Clicks);
        // The down and up flags and the event list last one frame; a step without new input clears
        // them.
        _ui.Host.Step();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));
        Assert.Empty(Input.ButtonEvents);
    }

    [Fact]
    public void A_source_that_reports_only_held_states_still_gives_events()
    {
        var source = new HeldOnly();
        // This host replaces the one behind _ui, so Input now reads from source.
        var host = GameHost.Reset(new HostOptions { Input = source });
        source.Held = true;
        host.Step();
        // The event comes from a change in the held state between polls: false to true is a press,
        // true to false a release. The source sets no pointer position, so it stays zero.
        Assert.Equal([new ButtonEvent(0, true, Vector2.Zero)], Input.ButtonEvents);
        source.Held = false;
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal([new ButtonEvent(0, false, Vector2.Zero)], Input.ButtonEvents);
    }

    [Fact]
    public void A_key_pressed_and_let_go_inside_a_frame_is_down_and_up_in_that_frame()
    {
        _ui.Pointer.KeyTap(Key.F11);
        _ui.Host.Step();
        // Down and up can both be true in one frame, while GetKey gives the state at its end,
        // which is released.
        Assert.True(Input.GetKeyDown(Key.F11) && Input.GetKeyUp(Key.F11) && !Input.GetKey(Key.F11));
        _ui.Host.Step();
        Assert.False(Input.GetKeyDown(Key.F11));
    }

    [Fact]
    public void A_drag_handler_may_waive_the_threshold_so_a_one_pixel_move_drags()
    {
        var canvas = Canvas.Create("Top", sortOrder: 3);
        var panel = _ui.Target("Panel", canvas.Transform, new Vector2(600, 600), new Vector2(400, 400));
        // Has to be in place before the press, since the threshold is waived while the possible
        // drag is being set up, ahead of the first move.
        panel.SceneObject.AddComponent<NoThreshold>();
        _ui.MoveTo(600, 600);
        _ui.Press();
        _ui.MoveTo(601, 600);

        Assert.Equal("Panel:Drag", _ui.Log[^1]);
        Assert.Equal(new Vector2(1, 0), panel.Last!.Delta);
    }

    /// <summary>
    /// Keeps the position delivered with each click, which the log of event names does not show.
    /// </summary>
    private sealed class ClickSpot : Component, IPointerClickHandler
    {
        public List<Vector2> Clicks { get; } = new();

        public void OnPointerClick(PointerEventData eventData) => Clicks.Add(eventData.Position);
    }

    private sealed class NoThreshold : Component, IInitializePotentialDragHandler
    {
        public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
    }

    /// <summary>
    /// Fills in the held state of button 0 and nothing else, so the press and release events have
    /// to be worked out by the input code.
    /// </summary>
    private sealed class HeldOnly : IInputSource
    {
        public bool Held { get; set; }

        public void Poll(InputFrame frame) => frame.ButtonsHeld[0] = Held;
    }
}
