using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>
/// The keys, shown once: after the first shot of the first fight (so it never sits on top of the
/// aiming tutorial) a small panel lists the mouse and keyboard controls for a few seconds of fight
/// time; the store remembers that it was shown.
/// </summary>
public sealed class UIKeysHint : Behaviour
{
    public const float DURATION = 9f;

    public static readonly string[] LINES =
    [
        "Mouse: press to aim, drag to look, release to fire",
        "Right button: look around without firing",
        "G: grenade    M: mute    F11: full screen",
        "Esc: pause    Enter / Space: main button",
    ];

    private bool _isSubscribed;
    private float _hideAt;

    /// <summary>The panel that shows and hides.</summary>
    public SceneObject? Panel { get; set; }

    public bool IsShown => Panel != null && Panel.ActiveSelf;

    protected override void Awake()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<FirstShotSignal>(OnFirstShot);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<FirstShotSignal>(OnFirstShot);
    }

    protected override void Update()
    {
        if (IsShown && Time.GameTime >= _hideAt) Panel!.SetActive(false);
    }

    private void OnFirstShot(FirstShotSignal signal)
    {
        if (Panel == null || PrefsKeys.GetFlag(PrefsKeys.KEYS_HINT_SHOWN, false)) return;
        PrefsKeys.SetFlag(PrefsKeys.KEYS_HINT_SHOWN, true);
        _hideAt = Time.GameTime + DURATION;
        Panel.SetActive(true);
    }
}
