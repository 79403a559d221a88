using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.UI;

/// <summary>Conversions between the 3D world, the screen and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen pixel of a world point through a camera (the main camera when none is given).</summary>
    public static bool WorldToScreenPoint(Camera? camera, Vector3 worldPosition, out Vector2 screenPoint)
    {
        camera ??= Camera.Main;
        screenPoint = Vector2.Zero;
        if (camera == null) return false;
        var s = camera.WorldToScreenPoint(worldPosition);
        screenPoint = new Vector2(s.X, s.Y);
        return s.Z > 0f && float.IsFinite(s.X) && float.IsFinite(s.Y);
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.ScreenPointToLocalPoint(screenPoint, out localPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.ContainsScreenPoint(screenPoint);

    /// <summary>
    /// Where a world point appears in UI space: through the main camera to the screen, into
    /// <paramref name="root"/>'s local space, and back out as a UI world point (screen pixels under a
    /// root canvas) — what a floating number's position is set to. False, with the root's own pivot
    /// as the answer, when there is no main camera or the point is behind it.
    /// </summary>
    public static bool WorldToCanvasSpace(Vector3 worldPosition, RectTransform root, out Vector2 point)
    {
        if (WorldToScreenPoint(null, worldPosition, out var screen) && root.ScreenPointToLocalPoint(screen, out var local))
        {
            point = root.LocalPointToWorld(local);
            return true;
        }
        point = root.LocalPointToWorld(Vector2.Zero);
        return false;
    }
}
