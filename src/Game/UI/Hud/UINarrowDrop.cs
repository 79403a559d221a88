using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// Moves some rectangles of a screen down by <see cref="Drop"/> while the screen is narrower than
/// <see cref="MinWidth"/>: the HUD's progress and health bars leave the top row to the coins and
/// the level caption in square windows, instead of running under them.
/// </summary>
public sealed class UINarrowDrop : Behaviour
{
    private readonly List<(RectTransform Rect, Vector2 Wide)> _rects = new();

    public float MinWidth { get; set; }
    public float Drop { get; set; }
    public bool IsDropped { get; private set; }

    public void Add(RectTransform rect) => _rects.Add((rect, rect.AnchoredPosition));

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Transform is not RectTransform root) return;
        var dropped = root.Size.X < MinWidth;
        if (dropped == IsDropped) return;
        IsDropped = dropped;
        foreach (var (rect, wide) in _rects) rect.AnchoredPosition = dropped ? wide + new Vector2(0f, Drop) : wide;
    }
}
