/*
 * Fades the prompt in on Show, and on the first Hide fades it out and destroys its object; _isHide
 * starts false, so Hide also works without a Show before it.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>The "kick the door" prompt: fades in when the door is reached and goes for good at the first hit.</summary>
public sealed class UICheckPointDestructibleDoor : Behaviour
{
    public const float DURATION_SHOW = 0.15f;
    public const float DURATION_HIDE = 0.2f;
    public const float DELAY_DESTROY = 0.01f;

    private bool _isHide;

    public CanvasGroup? CanvasGroup { get; set; }
    public bool IsHide => _isHide;

    public void Show()
    {
        _isHide = false;
        if (CanvasGroup == null) return;
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(1f, DURATION_SHOW).SetUpdate(true);
    }

    public void Hide()
    {
        if (_isHide) return;
        _isHide = true;
        if (CanvasGroup == null)
        {
            // With no group to fade, the object goes at once instead of after the 0.2 s fade and
            // the 0.01 s delay.
            Objects.Destroy(SceneObject);
            return;
        }
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(0f, DURATION_HIDE).SetEase(Ease.Linear).SetUpdate(true)
            .OnComplete(() => Objects.Destroy(SceneObject, DELAY_DESTROY));
    }

    protected override void OnDestroy()
    {
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
    }
}
