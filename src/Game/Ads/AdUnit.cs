using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Ads;

/// <summary>
/// One kind of ad over the network: loads an ad, loads again after it was shown or failed to
/// show, and backs off after failed loads (2, 4, 8, 16, 32, then 64 s for every further failure,
/// on unscaled time). The network's events are taken by kind; identifiers are not compared.
/// </summary>
public abstract class AdUnit : Behaviour
{
    public const string DEFAULT_AD_UNIT_ID = "YOUR_AD_UNIT_ID";
    public const int MAX_RETRY_POWER = 6;

    private IAdNetwork? _network;
    private Routine? _retry;
    private string _placement = "";

    public string AdUnitId { get; private set; } = DEFAULT_AD_UNIT_ID;

    /// <summary>Failed loads in a row; a load that succeeds sets it back to 0.</summary>
    public int RetryAttempt { get; private set; }

    public abstract AdKind Kind { get; }

    public bool IsReady => _network?.IsReady(Kind) ?? false;

    /// <summary>The ad was closed (watched to the end or not).</summary>
    public event Action<AdInfo>? OnHidden;

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MAX_RETRY_POWER));

    /// <summary>Takes the identifier, listens to the platform's ad network and loads a first ad.</summary>
    public void Init(string adUnitId) => Init(adUnitId, PlatformServices.Ads);

    internal void Init(string adUnitId, IAdNetwork? network)
    {
        AdUnitId = adUnitId ?? "";
        if (network == null)
        {
            InfoDebug.LogError($"{GetType().Name}: no ad network, no ads");
            return;
        }
        Unsubscribe();
        _network = network;
        Subscribe(network);
        Load();
    }

    /// <summary>Shows the loaded ad; the caller has asked <see cref="IsReady"/>.</summary>
    public void Show(string placement)
    {
        if (_network == null) return;
        _placement = placement ?? "";
        _network.Show(Kind, _placement);
    }

    protected AdInfo Info => new(AdUnitId, Kind, _placement);

    protected virtual void OnRewarded() { }

    protected override void OnDestroy() => Unsubscribe();

    private void Load() => _network?.Load(Kind);

    private void Subscribe(IAdNetwork network)
    {
        network.Loaded += HandleLoaded;
        network.LoadFailed += HandleLoadFailed;
        network.ShowFailed += HandleShowFailed;
        network.Closed += HandleClosed;
        network.Rewarded += HandleRewarded;
    }

    private void Unsubscribe()
    {
        if (_network == null) return;
        _network.Loaded -= HandleLoaded;
        _network.LoadFailed -= HandleLoadFailed;
        _network.ShowFailed -= HandleShowFailed;
        _network.Closed -= HandleClosed;
        _network.Rewarded -= HandleRewarded;
        _network = null;
    }

    private void HandleLoaded(AdKind kind)
    {
        if (kind != Kind) return;
        RetryAttempt = 0;
    }

    private void HandleLoadFailed(AdKind kind, string error)
    {
        if (kind != Kind) return;
        RetryAttempt++;
        var delay = RetryDelay(RetryAttempt);
        InfoDebug.Log($"{Kind} ad failed to load ({error}); next try in {delay:0} s", ColorType.grey);
        StopRoutine(_retry);
        _retry = StartRoutine(LoadAfter(delay));
    }

    private IEnumerator LoadAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        _retry = null;
        Load();
    }

    private void HandleShowFailed(AdKind kind, string error)
    {
        if (kind != Kind) return;
        InfoDebug.Log($"{Kind} ad failed to show ({error})", ColorType.grey);
        Load();
    }

    private void HandleClosed(AdKind kind)
    {
        if (kind != Kind) return;
        OnHidden?.Invoke(Info);
        Load();
    }

    private void HandleRewarded(AdKind kind)
    {
        if (kind == Kind) OnRewarded();
    }
}
