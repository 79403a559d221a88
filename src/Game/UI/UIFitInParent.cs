using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// Shrinks a fixed-size panel so it stays whole inside its parent with a margin: a window
/// narrower or shorter than the 16:9 reference gets the same panel, smaller, never cut off.
/// </summary>
public sealed class UIFitInParent : Behaviour
{
    public float Margin { get; set; } = 40f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The scale that fits <paramref name="size"/> into <paramref name="room"/> less the margin, at most 1.</summary>
    public static float ScaleToFit(Vector2 size, Vector2 room, float margin)
    {
        if (size.X <= 0f || size.Y <= 0f) return 1f;
        var scale = MathF.Min((room.X - 2f * margin) / size.X, (room.Y - 2f * margin) / size.Y);
        return float.IsFinite(scale) ? Math.Clamp(scale, 0.1f, 1f) : 1f;
    }

    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var s = ScaleToFit(rect.Size, parent.Size, Margin);
        var scale = new Vector3(s, s, 1f);
        if (rect.LocalScale != scale) rect.LocalScale = scale;
    }
}
