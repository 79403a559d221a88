using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>Slides its rect along <see cref="Direction"/> and back for as long as it is shown: a finger swiping.</summary>
public sealed class UISwipeHint : Behaviour
{
    public float Distance { get; set; } = 420f;
    public float Duration { get; set; } = 0.55f;

    /// <summary>Where the stroke goes, in interface units (y down); side to side unless set.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitX;

    private Vector2 _home;
    private bool _hasHome;

    private RectTransform Rect => (RectTransform)Transform;

    protected override void OnEnable()
    {
        if (!_hasHome)
        {
            _hasHome = true;
            _home = Rect.AnchoredPosition;
        }
        Tweens.Kill(Rect);
        var half = (Direction.LengthSquared() > 1e-6f ? Vector2.Normalize(Direction) : Vector2.UnitX) * (Distance * 0.5f);
        Rect.AnchoredPosition = _home - half;
        // Unscaled: the hint must keep moving in a slowed-down fight.
        Rect.TweenAnchorPos(_home + half, Duration).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => Tweens.Kill(Rect);

    protected override void OnDestroy() => Tweens.Kill(Rect);
}
