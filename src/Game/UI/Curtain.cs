using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// The full-screen fader between the workshop and a level, with a loading indicator on it.
/// Every fade and delay has one of the two groups as its target, so a new <see cref="Show"/>
/// kills whatever the last call left running: the last call wins. Runs on unscaled time.
/// </summary>
public sealed class Curtain : Behaviour
{
    private const float DURATION_HIDE_LOAD = 0.3f;
    private const float DELAY_AFTER_COVER = 0.1f;

    private CanvasGroup? _groupLoad;
    private CanvasGroup? _canvasGroup;
    private float _durationShow = 0.45f;
    private float _durationHide = 1f;
    private float _durationLoad = 0.2f;

    /// <summary>The loading indicator on the curtain.</summary>
    public CanvasGroup GroupLoad { get => _groupLoad ?? throw Missing("loading group"); set => _groupLoad = value; }

    /// <summary>The curtain itself; its object is the one that is shown and hidden.</summary>
    public CanvasGroup CanvasGroup { get => _canvasGroup ?? throw Missing("canvas group"); set => _canvasGroup = value; }

    public float DurationShow { get => _durationShow; set => _durationShow = Math.Max(0f, value); }
    public float DurationHide { get => _durationHide; set => _durationHide = Math.Max(0f, value); }

    /// <summary>Hold time after a fade-in with the loading indicator.</summary>
    public float DurationLoad { get => _durationLoad; set => _durationLoad = Math.Max(0f, value); }

    /// <summary>True while the curtain's object is active (covering, fading in or fading out).</summary>
    public bool IsShown => _canvasGroup != null && _canvasGroup.SceneObject.ActiveSelf;

    public float GetDurationShow() => _durationShow;

    /// <summary>
    /// Covers the screen, then calls <paramref name="callback"/>. With <paramref name="pingpong"/> the
    /// curtain lifts by itself after the hold and <paramref name="delayPingpong"/> more seconds;
    /// without it the curtain stays until someone calls <see cref="Hide"/>.
    /// </summary>
    public void Show(bool pingpong, float delayPingpong, bool isFirstLoad, bool isLoad, Action? callback = null)
    {
        var load = GroupLoad;
        var curtain = CanvasGroup;
        Tweens.Kill(load);
        load.Alpha = isLoad ? 1f : 0f;

        curtain.BlocksRaycasts = true;
        Tweens.Kill(curtain);
        curtain.Alpha = isFirstLoad ? 1f : 0f;
        curtain.SceneObject.SetActive(true);

        curtain.TweenFade(1f, _durationShow).SetUpdate(true).OnComplete(() =>
        {
            callback?.Invoke();
            if (!pingpong) return;
            var hold = isLoad ? _durationLoad : DELAY_AFTER_COVER;
            Tweens.DelayedCall(hold, () =>
            {
                curtain.Alpha = 1f;
                Tweens.DelayedCall(delayPingpong, () => Hide()).SetTarget(curtain);
            }).SetTarget(curtain);
        });
    }

    /// <summary>
    /// Fades the loading indicator out, then the curtain; calls <paramref name="callback"/> once it
    /// is clear. Input passes from the moment the indicator is gone: at once when none is showing.
    /// </summary>
    public void Hide(Action? callback = null)
    {
        var load = GroupLoad;
        if (load.Alpha <= 0f)
        {
            Tweens.Kill(load);
            Lift(callback);
            return;
        }
        load.TweenFade(0f, DURATION_HIDE_LOAD).SetUpdate(true).OnComplete(() => Lift(callback));
    }

    private void Lift(Action? callback)
    {
        var curtain = CanvasGroup;
        curtain.BlocksRaycasts = false;
        Tweens.Kill(curtain);
        curtain.TweenFade(0f, _durationHide).SetUpdate(true).OnComplete(() =>
        {
            callback?.Invoke();
            curtain.Alpha = 0f;
            curtain.SceneObject.SetActive(false);
        });
    }

    protected override void OnDestroy()
    {
        if (_groupLoad != null) Tweens.Kill(_groupLoad);
        if (_canvasGroup != null) Tweens.Kill(_canvasGroup);
    }

    private InvalidOperationException Missing(string what) => new($"Curtain on '{Name}' has no {what}");
}
