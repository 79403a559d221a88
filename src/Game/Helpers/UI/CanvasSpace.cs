using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>Placing UI over the 3D view: where a world point shows on a canvas, and a rectangle's screen area.</summary>
public static class CanvasSpace
{
    /// <summary>
    /// The UI position (screen pixels) of a world point, through the main camera and into
    /// <paramref name="root"/>'s space; what a floating number's position is set to. When that
    /// fails the error is logged and the root's own pivot is used.
    /// </summary>
    public static Vector2 WorldToCanvasSpace(Vector3 worldPosition, RectTransform root)
    {
        if (!RectTransformUtility.WorldToCanvasSpace(worldPosition, root, out var point))
            Log.Error("failed to convert worldPosition to canvas space. worldPosition: " + worldPosition);
        return point;
    }

    /// <summary>As above, with the canvas's own rectangle.</summary>
    public static Vector2 WorldToCanvasSpace(Vector3 worldPosition, Canvas canvas) =>
        WorldToCanvasSpace(worldPosition, canvas.RectTransform);

    /// <summary>The rectangle's area on the screen (pixels, y from the top), scale included.</summary>
    public static Rect GetRect(RectTransform rect) => rect.GetScreenRect();

    /// <summary>Whether a screen point (y from the top) falls on the rectangle, edges included.</summary>
    public static bool IsScreenPositionInRectangleBounds(Vector2 screenPosition, RectTransform rect) =>
        GetRect(rect).Contains(screenPosition);

    /// <summary>Whether the two rectangles overlap on the screen, touching edges included.</summary>
    public static bool Contains(RectTransform one, RectTransform two) => GetRect(one).Overlaps(GetRect(two));
}
