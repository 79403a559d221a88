/*
 * Fades the prompt in and out under one flag, _isShow, so a repeated call does not restart a fade
 * and Hide does nothing before the first Show.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>The start prompt of a checkpoint; the game controller destroys it a little after it hides.</summary>
public sealed class UICheckPointStart : Behaviour
{
    public const float DURATION_SHOW = 0.15f;
    public const float DURATION_HIDE = 0.2f;

    private bool _isShow;

    public CanvasGroup? CanvasGroup { get; set; }
    public bool IsShow => _isShow;

    /// <summary>
    /// Only raises the alpha; it does not activate the object, which has to be active already.
    /// </summary>
    public void Show()
    {
        if (_isShow) return;
        _isShow = true;
        if (CanvasGroup == null) return;
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(1f, DURATION_SHOW).SetUpdate(true);
    }

    public void Hide()
    {
        if (!_isShow) return;
        _isShow = false;
        if (CanvasGroup == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tweens.Kill(CanvasGroup);
        // The object is switched off only once the fade has ended, or the fade would not be seen.
        CanvasGroup.TweenFade(0f, DURATION_HIDE).SetEase(Ease.Linear).SetUpdate(true)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnDestroy()
    {
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
    }
}
