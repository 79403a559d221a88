using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// Keeps an overlay on something that moves with the window's shape: a button of another canvas
/// (a tutorial's blocker over it, matching its size, or a hand beside it) or a point of the 3D
/// world (a hand over a board cell). The overlay's pivot goes to the target's point plus an offset
/// in canvas units.
/// </summary>
public sealed class UIFollowRect : Behaviour
{
    /// <summary>The rectangle to follow; when none, <see cref="WorldTarget"/> is followed.</summary>
    public Func<RectTransform?>? Target { get; set; }

    /// <summary>A world point to follow through the main camera.</summary>
    public Func<Vector3?>? WorldTarget { get; set; }

    /// <summary>The point of the target rectangle to follow, 0 … 1 across and down.</summary>
    public Vector2 TargetPoint { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    /// <summary>Takes the target rectangle's size as well (a blocker over a button).</summary>
    public bool MatchSize { get; set; }

    // Looked up once: a scene-wide search every frame would cost more than the following itself.
    private RectTransform? _target;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        if (!TryTargetScreen(out var screenPoint, out var screenSize)) return;
        if (!parent.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        if (MatchSize && parent.ScreenPointToLocalPoint(screenPoint + screenSize, out var far)) rect.SizeDelta = far - local;
        rect.AnchoredPosition = local - parent.Rect.Min + (MatchSize ? rect.Pivot * rect.Size : Vector2.Zero) + Offset;
    }

    // For a rectangle the point is its top-left corner and the size its screen size; for a world point the point itself.
    private bool TryTargetScreen(out Vector2 point, out Vector2 size)
    {
        size = Vector2.Zero;
        point = Vector2.Zero;
        if (_target is not { SceneObject.IsDestroyed: false }) _target = Target?.Invoke();
        if (_target is { } target)
        {
            var r = target.GetScreenRect();
            size = MatchSize ? r.Size : Vector2.Zero;
            point = MatchSize ? r.Min : r.Min + r.Size * TargetPoint;
            return true;
        }
        if (WorldTarget?.Invoke() is not { } world || Camera.Main is not { } camera) return false;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return false;
        point = new Vector2(screen.X, screen.Y);
        return true;
    }
}
