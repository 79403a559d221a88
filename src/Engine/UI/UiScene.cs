namespace ZombieRails.Engine.UI;

/// <summary>
/// The live canvases and, after <see cref="Refresh"/>, every visible graphic in drawing order
/// (canvases by sort order, then hierarchy order, parents before children). The event system and the
/// renderer both read this list, so what is hit is what is drawn.
/// </summary>
public static class UiScene
{
    private static readonly List<Canvas> _canvases = new();
    private static readonly List<Canvas> _layers = new();
    private static readonly List<UiElement> _elements = new();
    private static int _sequence;
    // Changes to what the list of graphics is built from, and the count it was last built at.
    private static int _changes;
    private static int _builtAt = -1;
    private static bool _rebuildAlways;

    static UiScene() => GameHost.Resetting += Clear;

    public static IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The graphics of the last <see cref="Refresh"/>, bottom first.</summary>
    public static IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>
    /// A check for tests and debugging, slow: when set, every layout is followed by a full one and
    /// every kept list of graphics by a fresh one, and whatever still differs is added here (it
    /// should stay empty).
    /// </summary>
    public static List<string>? RefreshCheck { get; set; }

    /// <summary>
    /// Lays out every root canvas for the current screen and brings <see cref="Elements"/> up to
    /// date. The list is kept while no graphic, group, mask or canvas came or went or changed and no
    /// UI parent's children changed; a mask (its clip follows the layout) or a plain transform in a
    /// UI tree makes every refresh build it again.
    /// </summary>
    public static void Refresh()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsLive || !c.IsRootCanvas) continue;
            c.DriveRoot(layOutPending: true);
            if (RefreshCheck != null) CheckAgainstFullLayout(c.RectTransform, RefreshCheck);
        }
        if (_builtAt == _changes && !_rebuildAlways)
        {
            if (RefreshCheck != null) CheckKeptElements(RefreshCheck);
            return;
        }
        Build();
    }

    internal static void MarkChanged() => _changes++;

    /// <summary>Sets a field the list of graphics is built from, marking the list stale when the value changes.</summary>
    internal static void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    private static void Build()
    {
        _elements.Clear();
        _layers.Clear();
        _rebuildAlways = false;
        _builtAt = _changes;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsLive && c.IsLayer) _layers.Add(c);
        }
        _layers.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            Inherited(layer.SceneObject, out var alpha, out var blocks);
            Walk(layer, layer.SceneObject, alpha, blocks, default, false);
        }
    }

    private static void CheckKeptElements(List<string> problems)
    {
        var kept = _elements.ToList();
        Build();
        if (!kept.SequenceEqual(_elements))
            problems.Add($"frame {Time.FrameCount}: the kept list of {kept.Count} graphics differs from a fresh one of {_elements.Count}");
    }

    private static void CheckAgainstFullLayout(RectTransform root, List<string> problems)
    {
        var before = new List<(RectTransform Rect, RectTransform.LayoutState State)>();
        Collect(root, before);
        root.LayoutTree();
        foreach (var (rect, state) in before)
        {
            var after = rect.Layout;
            if (!after.Equals(state)) problems.Add($"'{rect.Name}' (frame {Time.FrameCount}): {state} after the layout, {after} after a full one");
        }

        static void Collect(RectTransform rect, List<(RectTransform, RectTransform.LayoutState)> into)
        {
            into.Add((rect, rect.Layout));
            foreach (var child in rect.Children)
                if (child is RectTransform r) Collect(r, into);
        }
    }

    internal static int Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        MarkChanged();
        return ++_sequence;
    }

    internal static void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        MarkChanged();
    }

    private static void Clear()
    {
        _canvases.Clear();
        _layers.Clear();
        _elements.Clear();
        _sequence = 0;
        _builtAt = -1;
    }

    // A nested canvas with its own order still fades and gates with the groups above it.
    private static void Inherited(SceneObject layerObject, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        for (var t = layerObject.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsLive) continue;
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) return;
        }
    }

    private static void Walk(Canvas layer, SceneObject obj, float alpha, bool blocks, Rect clip, bool clipped)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            switch (c)
            {
                case Canvas nested when nested != layer && nested.OverrideSorting:
                    return; // drawn as a layer of its own
                case CanvasGroup g:
                    if (g.IgnoreParentGroups)
                    {
                        alpha = g.Alpha;
                        blocks = g.BlocksRaycasts;
                    }
                    else
                    {
                        alpha *= g.Alpha;
                        blocks &= g.BlocksRaycasts;
                    }
                    break;
                case RectMask when obj.Transform is RectTransform rt:
                    _rebuildAlways = true;
                    var r = rt.GetScreenRect();
                    clip = clipped ? clip.Intersect(r) : r;
                    clipped = true;
                    break;
            }
        }
        if (obj.Transform is not RectTransform) _rebuildAlways = true;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { IsLive: true } graphic && obj.Transform is RectTransform)
                _elements.Add(new UiElement(graphic, layer, alpha, blocks, clip, clipped));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(layer, children[i].SceneObject, alpha, blocks, clip, clipped);
    }
}
