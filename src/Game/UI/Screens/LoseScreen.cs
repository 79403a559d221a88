using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The screen after the player's death: fades in and offers a restart of the same level.</summary>
public sealed class LoseScreen : Behaviour
{
    public const float DURATION_SHOW = 1.3f;
    public const float DELAY_BUTTON = 1f;
    public const float DURATION_HIDE = 0.65f;
    public const float DELAY_AFTER_HIDE = 0.7f;
    public const float DURATION_REOPEN = 0.2f;

    private bool _isHiding;

    public CanvasGroup? CanvasGroup { get; set; }
    public Transform? RectTransformButtonRestart { get; set; }

    public void Show()
    {
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        _isHiding = false;
        KillTweens();
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        if (RectTransformButtonRestart != null) RectTransformButtonRestart.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        CanvasGroup?.TweenFade(1f, DURATION_SHOW).SetUpdate(true).OnComplete(() =>
            Tweens.DelayedCall(DELAY_BUTTON, () =>
                RectTransformButtonRestart?.TweenScale(1f, 0.1f).SetEase(Ease.OutBack).SetUpdate(true)).SetTarget(this));
    }

    /// <summary>True from a press of restart until the screen is gone or back.</summary>
    public bool IsHiding => _isHiding;

    /// <summary>
    /// The restart button. The screen stays until the game controller takes the restart: when the
    /// click gate refuses it, the screen fades back so the player is never left in a finished
    /// fight with nothing to press.
    /// </summary>
    public void ButtonClick() => HideThen(() => Controllers.Game.ButtonRestartLevel(true));

    public void Hide(Action? callback) => HideThen(() =>
    {
        callback?.Invoke();
        return true;
    });

    private void HideThen(Func<bool> accepted)
    {
        if (_isHiding) return;
        _isHiding = true;
        KillTweens();
        CanvasGroup?.TweenFade(0f, DURATION_HIDE).SetEase(Ease.InFlash).SetUpdate(true);
        Tweens.DelayedCall(DELAY_AFTER_HIDE, () =>
        {
            if (accepted()) Objects.Destroy(SceneObject);
            else Reopen();
        }).SetTarget(this);
    }

    private void Reopen()
    {
        _isHiding = false;
        KillTweens();
        CanvasGroup?.TweenFade(1f, DURATION_REOPEN).SetUpdate(true);
    }

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        Tweens.Kill(this);
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
        if (RectTransformButtonRestart != null) Tweens.Kill(RectTransformButtonRestart);
    }
}
