using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Players;

/// <summary>The ammunition counter of the HUD: "rounds left/magazine", shown only in shooting levels.</summary>
public sealed class UIAmmo : Behaviour
{
    private bool _isInitiated;
    private bool _isStarted;

    public RectTransform? RtRoot { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    public Label? TextCounter { get; set; }

    /// <summary>The UI controller calls it once when it sets up the HUD.</summary>
    public void Initiation()
    {
        if (_isInitiated) return;
        _isInitiated = true;
        SignalBus.Default.SubscribeTo<AmountBulletsChangedSignal>(OnAmountBulletsChanged);
    }

    protected override void Start()
    {
        if (_isStarted) return;
        _isStarted = true;
        SignalBus.Default.SubscribeTo<GameTypeChangedSignal>(OnGameTypeChanged);
        // The HUD first shows after the level has said its type: a melee level started first in a session still hides the counter.
        if (Controllers.Level is { IsDestroyed: false } level) SceneObject.SetActive(level.GameType == GameType.Shooting);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (_isInitiated) SignalBus.Default.UnsubscribeFrom<AmountBulletsChangedSignal>(OnAmountBulletsChanged);
        if (_isStarted) SignalBus.Default.UnsubscribeFrom<GameTypeChangedSignal>(OnGameTypeChanged);
        _isInitiated = _isStarted = false;
    }

    public void Hide(float duration)
    {
        if (CanvasGroup == null) return;
        Tweens.Kill(this);
        CanvasGroup.TweenFade(0f, duration).SetTarget(this);
    }

    /// <summary>"7/12"; a negative count reads 0.</summary>
    public static string Format(int current, int max) => $"{Math.Max(0, current)}/{max}";

    private void OnAmountBulletsChanged(AmountBulletsChangedSignal signal)
    {
        if (TextCounter != null) TextCounter.Text = Format(signal.CurrentAmount, signal.MaxAmount);
    }

    private void OnGameTypeChanged(GameTypeChangedSignal signal) => SceneObject.SetActive(signal.GameType == GameType.Shooting);
}
