using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.UI;

/// <summary>
/// The offline panel a network-bound action shows: it fades in, checks the connection every
/// second, restarts the outside SDKs once the device is online again and goes away by itself.
/// </summary>
public sealed class UIErrorNetwork : Behaviour
{
    public const float DURATION_SHOW = 1f;
    public const float DURATION_HIDE = 0.3f;
    public const float CHECK_INTERVAL = 1f;

    private CanvasGroup? _canvasGroup;
    private Routine? _waiting;

    /// <summary>Fades the whole panel.</summary>
    public CanvasGroup CanvasGroup
    {
        get => _canvasGroup ?? throw new InvalidOperationException($"UIErrorNetwork on '{Name}' has no canvas group");
        set => _canvasGroup = value;
    }

    /// <summary>The panel's button; only its click matters.</summary>
    public Transform? TrButtonCheck { get; set; }

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup != null) _canvasGroup.Alpha = 0f;
    }

    public void Show()
    {
        var group = CanvasGroup;
        Tweens.Kill(group);
        group.TweenFade(1f, DURATION_SHOW).SetUpdate(true);
        StopRoutine(_waiting);
        _waiting = StartRoutine(WaitForNetwork());
    }

    /// <summary>Bound to the panel's button: the player dismisses it.</summary>
    public void ButtonClick() => Hide();

    protected override void OnDestroy()
    {
        if (_canvasGroup != null) Tweens.Kill(_canvasGroup);
    }

    private IEnumerator WaitForNetwork()
    {
        while (true)
        {
            yield return Wait.Seconds(CHECK_INTERVAL);
            if (Application.InternetReachability == NetworkReachability.NotReachable) continue;
            App.SocialSdkManager.Reinitialization();
            App.AdService.InitSdk();
            Hide();
            yield break;
        }
    }

    private void Hide()
    {
        var group = CanvasGroup;
        Tweens.Kill(group);
        group.TweenFade(0f, DURATION_HIDE).SetUpdate(true).OnComplete(ClosePanel);
    }

    private void ClosePanel()
    {
        var group = CanvasGroup;
        Tweens.Kill(group);
        group.Alpha = 0f;
        Objects.Destroy(SceneObject);
    }
}
