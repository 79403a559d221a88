using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>
/// A transform that lays itself out as a rectangle inside its parent's rectangle.
/// <para>
/// UI space follows <see cref="Screen"/>: x right, y down, (0, 0) at the top-left. Anchors and pivot
/// are fractions of the parent's and own rectangle with (0, 0) the top-left corner and (1, 1) the
/// bottom-right; <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point,
/// in canvas units, +y down. Under a root <see cref="Canvas"/> the world space of UI objects is screen
/// pixels, so <see cref="Transform.Position"/> of a UI object is its pivot on the screen.
/// </para>
/// <para>
/// The layout writes <see cref="Transform.LocalPosition"/>. Code that moves a UI object through its
/// position instead (a tween, a floating number) is honoured: the next layout turns the move into a
/// change of <see cref="AnchoredPosition"/>.
/// </para>
/// <para>
/// Setting a layout value lays the rectangle out at once. What else can move it — its position
/// written from outside, a new parent, a new screen size at the root — marks it pending, and the
/// canvas's next layout visits only pending rectangles and the path down to them.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _written;

    // Pending layout: this rectangle, this rectangle and all below it, something further down.
    private bool _layoutPending;
    private bool _subtreePending = true;
    private bool _pendingBelow;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Apply(true); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Apply(true); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Apply(true); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(false); }
    }

    /// <summary>The size beyond what the anchors span: with anchors together it is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Apply(true); }
    }

    /// <summary>Offset of the top-left corner from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply(true);
        }
    }

    /// <summary>Offset of the bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply(true);
        }
    }

    /// <summary>The computed size in canvas units.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local space: relative to the pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : Rect.Zero;
    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>Anchors at the parent's corners, no offsets: fills the parent.</summary>
    public void Stretch()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Apply(true);
    }

    /// <summary>Places the rectangle with both anchors and the pivot at one point of the parent.</summary>
    public void Place(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 size)
    {
        Sync();
        _anchorMin = _anchorMax = _pivot = anchorAndPivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        Apply(true);
    }

    /// <summary>Makes the computed size along one axis (0 = x, 1 = y) the given value.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var d = _sizeDelta;
        var span = ParentSize * (_anchorMax - _anchorMin);
        if (axis == 0) d.X = size - span.X;
        else d.Y = size - span.Y;
        SizeDelta = d;
    }

    /// <summary>Corners in world space (screen pixels under a root canvas): top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        EnsureLayout();
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Apply2D(m, r.XMin, r.YMin);
        corners[1] = Apply2D(m, r.XMax, r.YMin);
        corners[2] = Apply2D(m, r.XMax, r.YMax);
        corners[3] = Apply2D(m, r.XMin, r.YMax);
    }

    /// <summary>The screen rectangle around the corners (pixels, y from the top).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A screen point in this rectangle's local space (relative to the pivot); false when the transform is degenerate.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        EnsureLayout();
        var m = LocalToWorldMatrix;
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var x = screenPoint.X - m.M41;
        var y = screenPoint.Y - m.M42;
        localPoint = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A local point (relative to the pivot) in world space.</summary>
    public Vector2 LocalPointToWorld(Vector2 localPoint)
    {
        EnsureLayout();
        return Apply2D(LocalToWorldMatrix, localPoint.X, localPoint.Y);
    }

    private static Vector2 Apply2D(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    /// <summary>
    /// Used by the canvas to drive its root rectangle in one step; then lays out what is pending
    /// below it, or only the root itself.
    /// </summary>
    internal void SetDriven(Vector2 anchoredPosition, Vector2 sizeDelta, bool layOutPending)
    {
        Sync();
        if (_anchorMin != Vector2.Zero || _anchorMax != Vector2.Zero || _anchoredPosition != anchoredPosition || _sizeDelta != sizeDelta)
            MarkPending(subtree: true);
        _anchorMin = _anchorMax = Vector2.Zero;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        if (layOutPending) LayOutPending();
        else Apply(false);
    }

    /// <summary>Lays out this rectangle and everything under it.</summary>
    internal void LayoutTree()
    {
        _layoutPending = _subtreePending = _pendingBelow = false;
        Sync();
        Apply(true);
    }

    /// <summary>Lays out this rectangle and whatever is pending below it; the rest is already where a full layout would put it.</summary>
    internal void LayOutPending()
    {
        if (_subtreePending)
        {
            LayoutTree();
            return;
        }
        _layoutPending = false;
        Sync();
        Apply(false);
        if (!_pendingBelow) return;
        _pendingBelow = false;
        var list = Children;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is RectTransform { IsPending: true } child) child.LayOutPending();
    }

    /// <summary>What a layout writes, for checks that two layouts agree.</summary>
    internal readonly record struct LayoutState(Vector3 LocalPosition, Vector2 AnchoredPosition, Vector2 Written);

    internal LayoutState Layout => new(LocalPosition, _anchoredPosition, _written);

    internal bool IsPending => _layoutPending || _subtreePending || _pendingBelow;

    /// <summary>Brings this rectangle and its ancestors up to date, without touching the subtree.</summary>
    internal void EnsureLayout()
    {
        if (Parent is RectTransform p) p.EnsureLayout();
        else if (SceneObjectOrNull?.GetComponent<Canvas>() is { } canvas) canvas.DriveRoot(layOutPending: false);
        Sync();
        Apply(false);
    }

    private protected override void OnLocalPositionWritten()
    {
        var lp = LocalPosition;
        if (lp.X != _written.X || lp.Y != _written.Y) MarkPending(subtree: false);
    }

    // A new parent means a new parent rectangle, and a new size for everything below.
    private protected override void OnReparented()
    {
        MarkPending(subtree: true);
        UiScene.MarkChanged();
    }

    private protected override void OnChildrenChanged() => UiScene.MarkChanged();

    private void MarkPending(bool subtree)
    {
        if (subtree) _subtreePending = true;
        else _layoutPending = true;
        for (var p = Parent as RectTransform; p != null && !p._pendingBelow; p = p.Parent as RectTransform) p._pendingBelow = true;
    }

    private SceneObject? SceneObjectOrNull => ReferenceEquals(SceneObject, null) ? null : SceneObject;

    // Picks up a position written from outside the layout (a tween, a script) as an anchored move.
    private void Sync()
    {
        var lp = LocalPosition;
        if (lp.X == _written.X && lp.Y == _written.Y) return;
        _anchoredPosition += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
        _written = new Vector2(lp.X, lp.Y);
    }

    private void Apply(bool children)
    {
        var pr = ParentRect;
        var anchorRef = pr.Min + pr.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        var p = anchorRef + _anchoredPosition;
        var lp = LocalPosition;
        // Written first, so the position write below does not count as a move from outside.
        _written = p;
        if (lp.X != p.X || lp.Y != p.Y) LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        if (!children) return;
        var list = Children;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is RectTransform child) child.LayoutTree();
    }
}
