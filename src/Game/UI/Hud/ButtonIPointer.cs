using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.UI;

/// <summary>
/// The game's button: it shrinks while held and clicks on a release that passes the one click
/// gate, so at most one press a moment is taken anywhere in the game. A release asks the gate
/// even when the press itself was refused, so a fast second click closes it again instead of
/// slipping through. Keys and code (<see cref="Button.Press"/>) pass the same gate. Runs on
/// unscaled time so it answers in slow motion and in a frozen fight.
/// </summary>
public sealed class ButtonIPointer : Button
{
    public const float DEFAULT_DOWN_SCALE = 0.85f;

    private Transform? _target;
    private bool _isDown;

    public ButtonAnimation.ButtonAnimationtype ButtonAnimationType { get; set; } = ButtonAnimation.ButtonAnimationtype.Elastic;

    /// <summary>The part that shrinks; the button itself when not set.</summary>
    public Transform Target { get => _target ?? Transform; set => _target = value; }

    public float DownScale { get; set; } = DEFAULT_DOWN_SCALE;
    public bool IsDown => _isDown;

    // Live, enabled and interactable (its own flag and every canvas group above).
    private bool CanReact => IsActiveAndEnabled && IsInteractable();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !CanReact || ButtonClickController.IsButtonClick || _isDown) return;
        _isDown = true;
        var target = Target;
        Tweens.Kill(target);
        target.TweenScale(DownScale, 0.1f).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (!_isDown || !CanReact) return;
        _isDown = false;
        PlayRelease();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.Button != PointerButton.Left || !CanReact) return;
        var wasDown = _isDown;
        // A refused release still springs back: a button left shrunk would look held.
        if (wasDown)
        {
            _isDown = false;
            PlayRelease();
        }
        // The gate is asked before the press is looked at: every release over the button counts.
        ButtonClickController.Deliver(wasDown ? OnClick.Invoke : static () => { });
    }

    // The release has decided already; the click that follows it must not count twice.
    public override void OnPointerClick(PointerEventData eventData) { }

    protected override bool Click() => ButtonClickController.Deliver(OnClick.Invoke);

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_isDown) return;
        _isDown = false;
        Tweens.Kill(Target);
        Target.LocalScale = Vector3.One;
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
            _ => (0.25f, Ease.OutCubic),
        };
        target.TweenScale(1f, duration).SetEase(ease).SetUpdate(true);
    }
}
