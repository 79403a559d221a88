using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>Slides its rect from side to side and back for as long as it is shown: a finger swiping.</summary>
public sealed class UISwipeHint : Behaviour
{
    public float Distance { get; set; } = 420f;
    public float Duration { get; set; } = 0.55f;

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
        Rect.AnchoredPosition = _home - new Vector2(Distance * 0.5f, 0f);
        // Unscaled: the hint must keep moving in a slowed-down fight.
        Rect.TweenAnchorPos(_home + new Vector2(Distance * 0.5f, 0f), Duration).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => Tweens.Kill(Rect);

    protected override void OnDestroy() => Tweens.Kill(Rect);
}
