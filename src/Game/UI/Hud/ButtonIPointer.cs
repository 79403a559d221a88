using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.UI;

/// <summary>
/// A pressable control that shrinks while held and fires <see cref="OnClick"/> on a release that
/// passes the click gate. Runs on unscaled time so it answers in slow motion.
/// </summary>
public sealed class ButtonIPointer : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private Transform? _target;
    private bool _isDown;

    public ButtonAnimation.ButtonAnimationtype ButtonAnimationType { get; set; } = ButtonAnimation.ButtonAnimationtype.Elastic;

    /// <summary>The part that shrinks; the button itself when not set.</summary>
    public Transform Target { get => _target ?? Transform; set => _target = value; }


    public float DownScale { get; set; } = 0.85f;
    public bool IsDown => _isDown;

    public UiEvent OnClick { get; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Enabled || ButtonClickController.IsButtonClick || _isDown) return;
        _isDown = true;
        var target = Target;
        Tweens.Kill(target);
        target.TweenScale(DownScale, 0.1f).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!_isDown || !Enabled) return;
        _isDown = false;
        PlayRelease();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Enabled || !_isDown) return;
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        _isDown = false;
        PlayRelease();
        OnClick.Invoke();
    }

    protected override void OnDestroy() => Tweens.Kill(Target);

    private void PlayRelease()
    {
        var target = Target;
        Tweens.Kill(target);
        var (duration, ease) = ButtonAnimationType switch
        {
            ButtonAnimation.ButtonAnimationtype.Back => (0.25f, Ease.OutBack),
            ButtonAnimation.ButtonAnimationtype.Elastic => (0.4f, Ease.OutElastic),
            _ => (0.01f, Ease.Linear),
        };
        target.TweenScale(1f, duration).SetEase(ease).SetUpdate(true);
    }
}
