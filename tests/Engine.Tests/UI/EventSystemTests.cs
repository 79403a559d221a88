/*
 * Drives the UI event system with a simulated pointer and checks which objects receive which
 * events, in which order. A test builds canvases, moves, presses and releases through the fixture,
 * and reads the outcome from the shared log, click counters or the event data a recorder kept. The
 * fixture call runs a frame before it returns, so the log can be read straight after it. xUnit
 * makes a new instance of the class for each test, which gives it a new fixture, host and empty
 * log.
 */
using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

public class EventSystemTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Ui_takes_the_pointer_before_the_world_and_the_world_gets_the_rest()
    {
        var world = new FakeWorldRaycaster { Hit = new SceneObject("Crate") };
        // The crate writes to the same log as the button, so the order of events across UI and
        // world can be compared in one list.
        _ui.Record(world.Hit);
        _ui.Events.WorldRaycaster = world;
        var canvas = Canvas.Create();
        _ui.Target("Button", canvas.Transform, new Vector2(300, 300), new Vector2(200, 100));

        _ui.MoveTo(300, 300);
        _ui.Press();
        _ui.Release();
        Assert.Equal(new[] { "Button:Enter", "Button:Down", "Button:Up", "Button:Click" }, _ui.Log);
        Assert.True(_ui.Events.IsPointerOverUi);

        // (1000, 700) lies outside the button, which spans x 200 to 400 and y 250 to 350, so the
        // pointer falls through to the crate.
        _ui.Log.Clear();
        _ui.MoveTo(1000, 700);
        _ui.Press();
        // Read before the next move, because the Exit event replaces Last. The position (1, 2, 3)
        // is the fake raycaster's default Point.
        var press = world.Hit.GetComponent<Recorder>()!.Last!;
        Assert.Equal(new Vector3(1, 2, 3), press.WorldPosition);
        Assert.Same(world.Hit, press.PointerPressRaycast.Object);
        _ui.MoveTo(300, 300); // dragged off and released over the button: the crate still gets its up, nobody clicks
        _ui.Release();
        Assert.Equal(new[]
        {
            "Button:Exit", "Crate:Enter", "Crate:Down",
            "Crate:Exit", "Button:Enter", "Crate:BeginDrag", "Crate:Drag",
            "Crate:Up", "Button:Drop", "Crate:EndDrag",
        }, _ui.Log);
    }

    // A full-screen image above the button, under a group with the given settings.
    [Theory]
    [InlineData(1f, true, "Cover")]
    [InlineData(0f, true, "Cover")]     // invisible still blocks
    [InlineData(1f, false, "Button")]   // not blocking lets the pointer through
    public void Groups_block_the_pointer_only_through_their_flag(float alpha, bool blocks, string expected)
    {
        // Cover is centred at (960, 540) with the size of the whole 1920×1080 screen, and its
        // canvas has the higher sort order, so it lies over the button. The press is the last
        // event logged, so the final entry names whichever object took it.
        var canvas = Canvas.Create();
        _ui.Target("Button", canvas.Transform, new Vector2(300, 300), new Vector2(200, 100));
        var top = Canvas.Create("Top", sortOrder: 5);
        var group = top.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocks;
        _ui.Target("Cover", top.Transform, new Vector2(960, 540), new Vector2(1920, 1080));

        _ui.MoveTo(300, 300);
        _ui.Press();

        Assert.Equal($"{expected}:Down", _ui.Log[^1]);
    }

    [Fact]
    public void Sort_order_beats_hierarchy_order_and_raycast_targets_can_be_skipped()
    {
        // High is created first, so creation order alone would put Low on top; the sort order has
        // to reverse that.
        var high = Canvas.Create("High", sortOrder: 2);
        var low = Canvas.Create("Low", sortOrder: 1);
        _ui.Target("Upper", high.Transform, new Vector2(300, 300), new Vector2(200, 100));
        _ui.Target("Lower", low.Transform, new Vector2(300, 300), new Vector2(200, 100));
        // Anchor and pivot are both the top-left corner here, so the caption covers x 200 to 400
        // and y 250 to 350, exactly over Upper. As a later sibling it would take the press if its
        // RaycastTarget were still on.
        var label = UiFixture.Rect("Caption", high.Transform, Vector2.Zero, new Vector2(200, 250), new Vector2(200, 100));
        label.SceneObject.AddComponent<Label>().RaycastTarget = false;

        _ui.MoveTo(300, 300);
        _ui.Press();

        Assert.Equal("Upper:Down", _ui.Log[^1]);
    }

    [Fact]
    public void A_drag_sends_exit_before_enter_and_ends_where_it_began()
    {
        var canvas = Canvas.Create();
        _ui.Target("A", canvas.Transform, new Vector2(300, 300), new Vector2(200, 100));
        _ui.Target("B", canvas.Transform, new Vector2(700, 300), new Vector2(200, 100));

        _ui.MoveTo(300, 300);
        _ui.Press();
        // Moving 5 pixels logs nothing. The next move, 30 pixels from the press, logs BeginDrag
        // and Drag in the same frame. Later the drag still goes to A while the pointer is over B,
        // and the release gives A no click.
        _ui.MoveTo(305, 300); // inside the drag threshold
        _ui.MoveTo(330, 300);
        _ui.MoveTo(700, 300);
        _ui.Release();

        Assert.Equal(new[]
        {
            "A:Enter", "A:Down",
            "A:BeginDrag", "A:Drag",
            "A:Exit", "B:Enter", "A:Drag",
            "A:Up", "B:Drop", "A:EndDrag",
        }, _ui.Log);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_object()
    {
        var canvas = Canvas.Create();
        _ui.Target("B", canvas.Transform, new Vector2(700, 300), new Vector2(200, 100));
        // A button has no drag handler, so moving never takes its press away.
        var button = UiFixture.Rect("Button", canvas.Transform, Vector2.Zero, new Vector2(300, 300), new Vector2(200, 100));
        button.Pivot = new Vector2(0.5f);
        button.SceneObject.AddComponent<Image>();
        var clicks = 0;
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        _ui.MoveTo(300, 300);
        _ui.Press();
        _ui.MoveTo(700, 300);
        _ui.Release();
        Assert.Equal(0, clicks);
        Assert.DoesNotContain("B:Click", _ui.Log);

        // The same trip again, but ending at (310, 300) on the button. The counter carries over
        // from the first half, so a total of 1 means that only this release counted.
        _ui.MoveTo(300, 300);
        _ui.Press();
        _ui.MoveTo(700, 300);
        _ui.MoveTo(310, 300); // back over the button before letting go
        _ui.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Controls_under_a_non_interactable_group_ignore_clicks_but_still_block()
    {
        // Ground stands behind the whole UI. If the disabled button let the pointer through, the
        // current raycast would name Ground instead of the button.
        var world = new FakeWorldRaycaster { Hit = new SceneObject("Ground") };
        _ui.Events.WorldRaycaster = world;
        var canvas = Canvas.Create();
        canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var rt = UiFixture.Rect("Button", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.MoveTo(960, 540);
        _ui.Pointer.Tap();
        _ui.Host.Step();

        Assert.Equal(0, clicks);
        Assert.Same(rt.SceneObject, _ui.Events.CurrentRaycast.Object);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Events_reach_the_nearest_parent_with_a_handler()
    {
        var canvas = Canvas.Create();
        var card = _ui.Target("Card", canvas.Transform, new Vector2(300, 300), new Vector2(200, 100));
        // The icon covers the middle of the card and has an image but no handler. It is what the
        // pointer hits, so it becomes RawPointerPress, while the card that handles the press
        // becomes PointerPress.
        var icon = UiFixture.Rect("Icon", card.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
        icon.SceneObject.AddComponent<Image>();

        _ui.MoveTo(300, 300);
        _ui.Press();

        Assert.Equal(new[] { "Card:Enter", "Card:Down" }, _ui.Log);
        Assert.Same(icon.SceneObject, card.Last!.RawPointerPress);
        Assert.Same(card.SceneObject, card.Last.PointerPress);
    }
}
