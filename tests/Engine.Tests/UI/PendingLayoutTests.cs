/*
 * Changes a small UI tree in one way per case and checks that incremental layout and the kept list
 * of graphics still come out right. UiScene.RefreshCheck is static: the constructor gives it a
 * list, the frames run by Host.Step may report differences into it, and a case passes when it is
 * still empty. Build runs one frame first, so a change meets a tree that is already laid out. The
 * last test works without the check and compares a moved rectangle with a twin built in the new
 * place.
 */
using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Tests.UI;

/// <summary>
/// A canvas lays out only rectangles that something could have moved, and the list of graphics
/// is kept until something it is built from changes. Each case changes the tree; the frames after
/// it must leave every rectangle where a full layout puts it and the list as a fresh one.
/// </summary>
public sealed class PendingLayoutTests : IDisposable
{
    public PendingLayoutTests() => UiScene.RefreshCheck = new List<string>();

    /// <summary>
    /// xUnit calls this after each case. RefreshCheck is static, so a list left in it would stay
    /// switched on for tests in other classes.
    /// </summary>
    public void Dispose()
    {
        UiScene.RefreshCheck = null;
        GameHost.Reset();
    }

    private sealed record Tree(UiFixture Ui, Canvas Canvas, RectTransform Left, RectTransform Right, RectTransform Leaf, Canvas Inner)
    {
        /// <summary>
        /// Gives the cases access to the window size. The cast relies on GameHost.Reset having
        /// built a headless host.
        /// </summary>
        public HeadlessBackend Backend => (HeadlessBackend)Ui.Host.Backend;
    }

    // Two stretched panels side by side, a leaf with a child in the left one, a nested canvas in the right one.
    private static Tree Build()
    {
        var ui = new UiFixture();
        var canvas = Canvas.Create();
        var left = UiFixture.Rect("Left", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        left.AnchorMax = new Vector2(0.5f, 1f);
        var right = UiFixture.Rect("Right", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        right.AnchorMin = new Vector2(0.5f, 0f);
        right.AnchorMax = Vector2.One;
        // Makes the panels differ: at 1920×1080 the left one is 960×1080 and the right one
        // 930×1040. A leaf moved between them then has something to recompute.
        right.OffsetMin = new Vector2(30f, 40f);
        var leaf = UiFixture.Rect("Leaf", left, new Vector2(0.25f, 0.75f), new Vector2(12f, -8f), new Vector2(120f, 60f));
        // With its x anchors apart, the leaf's width depends on its panel's width; its y anchors
        // coincide, so its height does not depend on the panel.
        leaf.AnchorMax = new Vector2(0.75f, 0.75f);
        UiFixture.Rect("LeafChild", leaf, Vector2.One, new Vector2(-5f, -5f), new Vector2(10f, 10f));
        var innerRect = UiFixture.Rect("Inner", right, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 200f));
        var inner = innerRect.SceneObject.AddComponent<Canvas>();
        UiFixture.Rect("InnerChild", innerRect, Vector2.One, new Vector2(-20f, -20f), new Vector2(40f, 40f)).SceneObject.AddComponent<Image>();
        left.SceneObject.AddComponent<Image>();
        leaf.SceneObject.AddComponent<Image>();
        leaf.GetChild(0).SceneObject.AddComponent<Label>();
        right.SceneObject.AddComponent<CanvasGroup>();
        // Lays out the whole tree once, so that what the cases do afterwards is a change to a
        // settled tree and not part of its first layout.
        ui.Host.Step();
        return new Tree(ui, canvas, left, right, leaf, inner);
    }

    /// <summary>
    /// Each string is also a label in the switch of the test below. The switch has no default, so a
    /// new string needs its own label there to change anything.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "moved to the other panel, keeping its place on the screen",
        "moved to the other panel, keeping its local values",
        "window resized",
        "window resized while the canvas is off, then on again",
        "moved while its panel is inactive, then shown",
        "position written from outside, as a tween does",
        "nested canvas alone while the outer one is off, then back under it",
        "new rectangle built under a leaf, then the leaf moved under the nested canvas",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_pending_rectangles_are_laid_out_and_the_result_equals_a_full_layout(string change)
    {
        var t = Build();
        var leafChild = (RectTransform)t.Leaf.GetChild(0);
        switch (change)
        {
            case "moved to the other panel, keeping its place on the screen":
                t.Leaf.SetParent(t.Right, worldPositionStays: true);
                break;
            case "moved to the other panel, keeping its local values":
                t.Leaf.SetParent(t.Right, worldPositionStays: false);
                break;
            case "window resized":
                (t.Backend.Width, t.Backend.Height) = (1280, 1024);
                break;
            // Frames pass while the canvas is off, one after the resize and one after the move.
            // Both changes must still be remembered when it comes back.
            case "window resized while the canvas is off, then on again":
                t.Canvas.Enabled = false;
                (t.Backend.Width, t.Backend.Height) = (1000, 1400);
                t.Ui.Host.Step();
                t.Leaf.SetParent(t.Right, worldPositionStays: true);
                t.Ui.Host.Step();
                t.Canvas.Enabled = true;
                break;
            // The child goes to the visible panel and back with no frame between, and ends
            // directly under Left instead of under the leaf. It has to be laid out there once Left
            // is shown.
            case "moved while its panel is inactive, then shown":
                t.Left.SceneObject.SetActive(false);
                t.Ui.Host.Step();
                leafChild.SetParent(t.Right, worldPositionStays: true);
                leafChild.SetParent(t.Left, worldPositionStays: false);
                t.Ui.Host.Step();
                t.Left.SceneObject.SetActive(true);
                break;
            case "position written from outside, as a tween does":
                // These writes go past the anchors. A third has no exact float form, so rounding
                // on the way to anchored values and back would show up as a difference. The child
                // is written after its parent has moved.
                t.Leaf.LocalPosition += new Vector3(0.1f, 1f / 3f, 0f);
                leafChild.Position = new Vector3(777.7f, 333.3f, 0f);
                break;
            case "nested canvas alone while the outer one is off, then back under it":
                t.Canvas.Enabled = false;
                // This frame runs with the outer canvas off, so the nested one has to be laid out
                // by itself before it goes back under its parent.
                t.Ui.Host.Step();
                t.Canvas.Enabled = true;
                break;
            case "new rectangle built under a leaf, then the leaf moved under the nested canvas":
                // Placed before it has a parent, then given a frame under the leaf, so the later
                // move carries a grandchild that was not part of the first layout.
                var fresh = new RectTransform();
                _ = new SceneObject("Fresh", fresh);
                fresh.Place(new Vector2(0.5f, 0f), new Vector2(3f, 4f), new Vector2(50f, 20f));
                fresh.SetParent(t.Leaf, worldPositionStays: false);
                t.Ui.Host.Step();
                t.Leaf.SetParent(t.Inner.Transform, worldPositionStays: false);
                break;
        }
        // The first frame takes up the change. The second has nothing new to do, so it shows
        // whether the state that was kept is still right.
        t.Ui.Host.Step();
        t.Ui.Host.Step();

        Assert.Empty(UiScene.RefreshCheck!);
    }

    public static TheoryData<string> ListChanges => new()
    {
        "a graphic added", "a graphic switched off", "an object hidden", "a group faded", "a group let the pointer through",
        "children reordered", "a graphic moved under another canvas", "a canvas sorted above", "a nested canvas sorted on its own",
        "a canvas switched off", "a graphic destroyed",
    };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void The_kept_list_of_graphics_follows_every_change_it_is_built_from(string change)
    {
        var t = Build();
        // A copy, so that the frames below cannot alter what the new list is compared with.
        var before = UiScene.Elements.ToList();
        var group = t.Right.SceneObject.GetComponent<CanvasGroup>()!;
        switch (change)
        {
            case "a graphic added": t.Right.SceneObject.AddComponent<Image>(); break;
            case "a graphic switched off": t.Leaf.SceneObject.GetComponent<Image>()!.Enabled = false; break;
            case "an object hidden": t.Left.SceneObject.SetActive(false); break;
            // The same graphics remain in the list here and in the next case, yet the list must
            // differ, so its entries have to reflect the group's settings too.
            case "a group faded": group.Alpha = 0.5f; break;
            case "a group let the pointer through": group.BlocksRaycasts = false; break;
            case "children reordered": t.Left.SetAsLastSibling(); break;
            case "a graphic moved under another canvas": t.Leaf.SetParent(t.Inner.Transform); break;
            case "a canvas sorted above": Canvas.Create("Top", sortOrder: -5).SceneObject.AddComponent<Image>(); t.Canvas.SortOrder = 10; break;
            case "a nested canvas sorted on its own": t.Inner.OverrideSorting = true; t.Inner.SortOrder = -1; break;
            case "a canvas switched off": t.Canvas.Enabled = false; break;
            case "a graphic destroyed": Objects.Destroy(t.Leaf.SceneObject); break;
        }
        t.Ui.Host.Step();
        t.Ui.Host.Step();

        Assert.Empty(UiScene.RefreshCheck!);
        // Guards the check above: a change that left the list as it was would pass it without
        // testing anything.
        Assert.NotEqual(before, UiScene.Elements);
    }

    [Fact]
    public void A_rectangle_moved_to_another_parent_is_where_one_built_there_is_at_the_next_frame()
    {
        var t = Build();
        // Switched off so that the positions below come from an ordinary frame, without the check
        // running beside it.
        UiScene.RefreshCheck = null;
        t.Leaf.SetParent(t.Right, worldPositionStays: false);
        // The twin repeats the numbers Build gives to the leaf and its child. Change them
        // together, or the comparison no longer holds.
        var twin = UiFixture.Rect("Twin", t.Right, new Vector2(0.25f, 0.75f), new Vector2(12f, -8f), new Vector2(120f, 60f));
        twin.AnchorMax = new Vector2(0.75f, 0.75f);
        UiFixture.Rect("TwinChild", twin, Vector2.One, new Vector2(-5f, -5f), new Vector2(10f, 10f));
        t.Ui.Host.Step();

        Assert.Equal(twin.LocalPosition, t.Leaf.LocalPosition);
        Assert.Equal(twin.GetChild(0).LocalPosition, t.Leaf.GetChild(0).LocalPosition);
        // Two children that were both left at zero would also be equal, so this shows that layout
        // really placed them.
        Assert.NotEqual(Vector3.Zero, twin.GetChild(0).LocalPosition);
    }
}
