using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// Keeps the workshop's bottom row apart in any window shape: FIGHT sits in the middle while the
/// buy panel at the left leaves it room, and moves to the right corner in narrow windows (square
/// and portrait-ish), so the two never overlap.
/// </summary>
public sealed class UIWorkshopLayout : Behaviour
{
    public const float GAP = 40f;

    public RectTransform? Fight { get; set; }

    /// <summary>Rectangles that move with FIGHT (its shadow).</summary>
    public List<RectTransform> FightCompanions { get; } = new();

    public RectTransform? BuyPanel { get; set; }

    /// <summary>FIGHT's offset from its anchor when centred (x 0) and when in the corner.</summary>
    public float BottomOffset { get; set; } = -76f;
    public float CornerMargin { get; set; } = 60f;

    public bool IsFightInCorner { get; private set; }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>True when a centred FIGHT of <paramref name="fightWidth"/> leaves room for the buy panel's right edge.</summary>
    public static bool FitsCentred(float canvasWidth, float buyRight, float fightWidth) =>
        canvasWidth / 2f - fightWidth / 2f >= buyRight + GAP;

    public void Apply()
    {
        if (Fight == null || BuyPanel == null || Transform is not RectTransform root) return;
        var buyRight = BuyPanel.AnchoredPosition.X + BuyPanel.Size.X * (1f - BuyPanel.Pivot.X);
        var corner = !FitsCentred(root.Size.X, buyRight, Fight.Size.X);
        if (corner == IsFightInCorner && Fight.AnchorMin == AnchorFor(corner)) return;
        IsFightInCorner = corner;
        Place(Fight, corner, 0f);
        foreach (var companion in FightCompanions) Place(companion, corner, companion.AnchoredPosition.Y - Fight.AnchoredPosition.Y);
    }

    private static Vector2 AnchorFor(bool corner) => corner ? new Vector2(1f, 1f) : new Vector2(0.5f, 1f);

    private void Place(RectTransform rect, bool corner, float yFromFight)
    {
        var anchor = AnchorFor(corner);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = new Vector2(corner ? -CornerMargin : 0f, BottomOffset + yFromFight);
    }
}
