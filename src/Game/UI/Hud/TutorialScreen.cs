/*
 * Fades in on Show and is dismissed by a touch or by the first shot. Awake subscribes to the shot
 * signal and switches the object off, so Update looks for touches only after Show has switched it
 * on. Both ways out meet in Hide, which fades the group and hands the object to the game
 * controller for removal.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// The in-level overlay that teaches the controls at the first fights; the first touch or shot
/// takes it away, and the game controller removes it a little after it has faded.
/// </summary>
public sealed class TutorialScreen : Behaviour
{
    public const float DURATION_SHOW = 0.15f;
    public const float DURATION_HIDE = 0.45f;
    /// <summary>
    /// 0.1 s longer than the hide fade of 0.45 s, which gives the fade time to end first.
    /// </summary>
    public const float DELAY_DESTROY = 0.55f;

    private bool _isShow;
    private bool _isSubscribed;

    public CanvasGroup? CanvasGroup { get; set; }
    public bool IsShow => _isShow;

    protected override void Awake()
    {
        SignalBus.Default.SubscribeTo<FirstShotSignal>(OnFirstShot);
        _isSubscribed = true;
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        if (_isShow) return;
        _isShow = true;
        SceneObject.SetActive(true);
        if (CanvasGroup == null) return;
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(1f, DURATION_SHOW).SetUpdate(true);
    }

    public void Hide()
    {
        // Outside GamePlay the call is dropped and _isShow stays true, so a later touch or shot
        // can still hide the overlay.
        if (!_isShow || !ServiceLocator.Current.CheckService<GameController>() || Controllers.Game.State != StateScreen.GamePlay) return;
        _isShow = false;
        if (CanvasGroup != null)
        {
            Tweens.Kill(CanvasGroup);
            CanvasGroup.TweenFade(0f, DURATION_HIDE).SetEase(Ease.Linear).SetUpdate(true)
                .OnComplete(() => SceneObject.SetActive(false));
        }
        else
        {
            SceneObject.SetActive(false);
        }
        var game = Controllers.Game;
        // The routine is started on the game controller, not here, because the fade's end switches
        // this object off before the removal is due.
        game.StartRoutine(game.DelayDestroyObject(SceneObject, DELAY_DESTROY));
    }

    protected override void Update()
    {
        // A touch hides it, also while it is still fading in.
        if (_isShow && (Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0))) Hide();
    }

    private void OnFirstShot(FirstShotSignal signal) => Hide();

    protected override void OnDestroy()
    {
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<FirstShotSignal>(OnFirstShot);
        _isSubscribed = false;
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
    }
}
