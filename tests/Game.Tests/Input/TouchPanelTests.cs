/*
 * Puts a full-screen touch panel on a canvas, moves a simulated pointer over it frame by frame,
 * and checks the signals it sends and the state of the system cursor. The constructor subscribes
 * to the three panel signals and writes each as a line of text, so a test compares order,
 * positions and deltas in one assertion.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Tests.Input;

public sealed class TouchPanelTests
{
    private readonly GameHost _host;
    private readonly List<string> _signals = new();
    private readonly TouchPanel _panel;

    private SimulatedInput Pointer => _host.SimulatedInput!;

    public TouchPanelTests()
    {
        _host = GameHost.Reset();
        EventSystem.Install(_host);
        SignalBus.Default.SubscribeTo<DownTouchPanelSignal>(s => _signals.Add($"down {s.Position}"));
        SignalBus.Default.SubscribeTo<DragTouchPanelSignal>(s => _signals.Add($"drag {s.PointerData.Position} {s.PointerData.Delta}"));
        SignalBus.Default.SubscribeTo<UpTouchPanelSignal>(s => _signals.Add($"up {s.Position}"));

        var canvas = Canvas.Create();
        var rect = new RectTransform();
        _ = new SceneObject("TouchPanel", rect, canvas.Transform);
        rect.Stretch();
        // The clear image shows nothing, but it gives the panel a surface for the pointer to hit.
        rect.SceneObject.AddComponent<Image>().Color = Color.Clear;
        _panel = rect.SceneObject.AddComponent<TouchPanel>();
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.Android)]
    public void Press_drag_and_release_become_the_three_signals(RuntimePlatform platform)
    {
        Application.Platform = platform;
        _panel.Enabled = false;
        _panel.Enabled = true; // the platform is read when the panel is enabled

        // Each move and each button change gets its own frame, so the drag arrives as one signal
        // whose delta is the whole move, 140 - 100 = 40.
        Pointer.MoveTo(100, 200);
        _host.Step();
        Pointer.Press();
        _host.Step();
        Pointer.MoveTo(140, 200);
        _host.Step();
        Pointer.Release();
        _host.Step();

        Assert.Equal(["down <100, 200>", "drag <140, 200> <40, 0>", "up <140, 200>"], _signals);
    }

    [Fact]
    public void On_a_phone_a_drag_of_a_resting_finger_raises_nothing_and_a_second_finger_repeats_the_old_tap()
    {
        Application.Platform = RuntimePlatform.Android;
        _panel.Enabled = false;
        _panel.Enabled = true;
        Pointer.MoveTo(300, 300);
        _host.Step();
        Pointer.Press();
        _host.Step();
        _host.Step(); // the finger rests: stationary
        _signals.Clear();

        // OnDrag is called directly with a delta of 5, so it is the resting finger, not a zero
        // delta, that keeps the panel silent.
        _panel.OnDrag(new PointerEventData { Position = new Vector2(300, 300), Delta = new Vector2(5, 0) });
        Assert.Empty(_signals);

        Pointer.MoveTo(500, 500);
        _host.Step();
        _signals.Clear();
        Pointer.Press(1); // another finger goes down while the first rests at (500, 500)
        _host.Step();

        // The position is that of the first press, neither the first finger's present place nor a
        // new one; the drag to (500, 500) was cleared from the list before.
        Assert.Equal(["down <300, 300>"], _signals);
    }

    [Fact]
    public void The_system_cursor_hides_over_the_panel_and_while_pressing_it_and_comes_back_elsewhere()
    {
        // The pop-up sorts above the panel and covers the point (100, 100), while (600, 600) is
        // left to the panel.
        var canvas = Canvas.Create("Popup", sortOrder: 5);
        var popup = new RectTransform();
        _ = new SceneObject("Popup", popup, canvas.Transform);
        popup.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100));
        popup.SceneObject.AddComponent<Image>();

        // Two frames pass before each cursor check, so the test does not demand that the cursor
        // follows the pointer within one frame.
        Pointer.MoveTo(600, 600);
        _host.Step();
        _host.Step();
        Assert.False(Screen.CursorVisible);

        Pointer.Press();
        Pointer.MoveTo(100, 100); // a drag that started on the panel keeps the cursor hidden over the pop-up
        _host.Step();
        _host.Step();
        Assert.False(Screen.CursorVisible);

        Pointer.Release();
        _host.Step();
        _host.Step();
        Assert.True(Screen.CursorVisible);
        // The hidden pointer goes back under the crosshair for the next drag.
        Assert.Equal(new Vector2(Screen.Width / 2f, Screen.Height / 2f), Pointer.WarpRequest);

        Pointer.MoveTo(600, 600);
        _host.Step();
        _host.Step();
        // No frame runs between disabling the panel and the check, so the cursor must come back at
        // once, with the pointer still over the panel.
        _panel.Enabled = false;
        Assert.True(Screen.CursorVisible);
    }
}
