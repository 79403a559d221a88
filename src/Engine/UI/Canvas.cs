using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.UI;

/// <summary>
/// A screen-space overlay: the root of a UI tree, drawn over the 3D frame.
/// <para>
/// A root canvas fills the screen. Its content is laid out in canvas units for
/// <see cref="ReferenceResolution"/> (1920×1080, landscape) and scaled to the window by
/// <see cref="ScaleFactor"/> = 2^lerp(log2(width / 1920), log2(height / 1080), <see cref="MatchWidthOrHeight"/>),
/// matching width and height half-and-half by default, so a wider or taller window than 16:9 neither
/// crops nor shrinks the layout much. The canvas's rectangle is the screen in canvas units.
/// </para>
/// <para>
/// Canvases draw by <see cref="SortOrder"/> (higher on top; ties in the order they came live). A canvas
/// inside another is part of that canvas unless <see cref="OverrideSorting"/> gives it its own order.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DEFAULT_REFERENCE_RESOLUTION = new(1920f, 1080f);

    private float _match = 0.5f;
    private bool _registered;
    private int _sortOrder;
    private bool _overrideSorting;

    public int SortOrder
    {
        get => _sortOrder;
        set => UiScene.Change(ref _sortOrder, value);
    }

    /// <summary>For a nested canvas: draw and hit-test by its own <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => UiScene.Change(ref _overrideSorting, value);
    }

    public Vector2 ReferenceResolution { get; set; } = DEFAULT_REFERENCE_RESOLUTION;

    /// <summary>0 matches the width, 1 the height, in between blends them (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0.5f : Mathf.Clamp01(value);
    }

    /// <summary>Screen pixels per canvas unit; nested canvases share their root's.</summary>
    public float ScaleFactor => IsRootCanvas ? ComputeScale() : RootCanvas.ScaleFactor;

    internal int Sequence { get; private set; }

    public RectTransform RectTransform => Transform as UI.RectTransform
        ?? throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform");

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The canvas's rectangle size in canvas units (the screen, for a root canvas).</summary>
    public Vector2 Size
    {
        get
        {
            if (IsRootCanvas) DriveRoot(layOutPending: false);
            return RectTransform.Size;
        }
    }

    internal bool IsLayer => OverrideSorting || IsRootCanvas;

    /// <summary>A new root canvas object with the given sort order.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, new RectTransform(), parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A screen point (pixels) as a point of this canvas: canvas units from its top-left corner.</summary>
    public bool ScreenToCanvasPoint(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        var rt = RectTransform;
        if (!rt.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            canvasPoint = Vector2.Zero;
            return false;
        }
        canvasPoint = local - rt.Rect.Min;
        return true;
    }

    /// <summary>A point of this canvas (canvas units from its top-left) on the screen, in pixels.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var rt = RectTransform;
        return rt.LocalPointToWorld(canvasPoint + rt.Rect.Min);
    }

    /// <summary>
    /// Where a world point appears on this canvas, through the main camera; false when there is no
    /// camera or the point is behind it.
    /// </summary>
    public bool WorldToCanvasPoint(Vector3 worldPosition, out Vector2 canvasPoint)
    {
        canvasPoint = Vector2.Zero;
        var camera = Camera.Main;
        if (camera == null) return false;
        var screen = camera.WorldToScreenPoint(worldPosition);
        if (screen.Z <= 0f || float.IsNaN(screen.X) || float.IsNaN(screen.Y)) return false;
        return ScreenToCanvasPoint(new Vector2(screen.X, screen.Y), out canvasPoint);
    }

    internal override void OnWentLive()
    {
        if (Transform is not UI.RectTransform)
        {
            Log.Error($"Canvas on '{Name}' needs a RectTransform; it is not drawn");
            return;
        }
        _registered = true;
        Sequence = UiScene.Register(this);
        if (IsRootCanvas) DriveRoot(layOutPending: true);
    }

    internal override void OnWentDead()
    {
        if (!_registered) return;
        _registered = false;
        UiScene.Unregister(this);
    }

    /// <summary>Fits a root canvas to the screen; nested canvases are laid out by their parents.</summary>
    internal void DriveRoot(bool layOutPending)
    {
        if (Transform is not UI.RectTransform rt || !IsRootCanvas) return;
        var s = ComputeScale();
        var scale = new Vector3(s, s, 1f);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        var screen = new Vector2(Screen.Width, Screen.Height);
        rt.SetDriven(rt.Pivot * screen, screen / s, layOutPending);
    }

    private float ComputeScale()
    {
        var rw = ReferenceResolution.X > 0f ? ReferenceResolution.X : DEFAULT_REFERENCE_RESOLUTION.X;
        var rh = ReferenceResolution.Y > 0f ? ReferenceResolution.Y : DEFAULT_REFERENCE_RESOLUTION.Y;
        var logW = MathF.Log2(Screen.Width / rw);
        var logH = MathF.Log2(Screen.Height / rh);
        return MathF.Pow(2f, Mathf.LerpUnclamped(logW, logH, _match));
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null && c.IsLive) return c;
        }
        return null;
    }
}
