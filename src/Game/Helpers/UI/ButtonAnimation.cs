using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// Press feedback for a UI button: it shrinks a little while pressed and springs back when let go
/// or when the pointer slides off it. Runs on unscaled time, so it works in slow motion too.
/// </summary>
public sealed class ButtonAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public enum ButtonAnimationtype
    {
        None = 0,
        Elastic = 1,
        Back = 2,
    }

    public const float PRESSED_SCALE = 0.95f;

    private bool _isDown;
    private Transform? _target;

    /// <summary>The transform that scales; its own when not set.</summary>
    public Transform Target { get => _target ?? Transform; set => _target = value; }

    public ButtonAnimationtype ButtonAnimType { get; set; } = ButtonAnimationtype.Elastic;

    public bool IsDown => _isDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isDown = true;
        var target = Target;
        Tweens.Kill(target);
        target.TweenScale(PRESSED_SCALE, 0.1f).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    protected override void OnDestroy() => Tweens.Kill(Target);

    // Up after an exit finds the button already released: it springs back once, not twice.
    private void Release()
    {
        if (!_isDown) return;
        _isDown = false;
        var target = Target;
        Tweens.Kill(target);
        var (duration, ease) = ButtonAnimType switch
        {
            ButtonAnimationtype.Back => (0.25f, Ease.OutBack),
            ButtonAnimationtype.Elastic => (0.4f, Ease.OutElastic),
            _ => (0.25f, Ease.OutCubic),
        };
        target.TweenScale(1f, duration).SetEase(ease).SetUpdate(true);
    }
}
