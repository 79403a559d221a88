namespace ZombieRails.Engine.Services.LocalAds;

/// <summary>
/// The desktop's ad network: a load finishes after <see cref="LocalAdNetworkOptions.LoadDelay"/>
/// seconds with an ad by the fill rate (or fails when failures are forced), and showing puts a
/// full-screen <see cref="LocalAdCard"/> over everything. A rewarded card closed after its
/// countdown raises Rewarded then Closed; closed earlier, only Closed (cancelled). Everything runs on unscaled time, so a game
/// that freezes its time scale still gets its ads.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, ILocalService
{
    private static readonly AdKind[] _kinds = Enum.GetValues<AdKind>();

    private readonly bool[] _ready = new bool[_kinds.Length];
    private readonly float[] _loadLeft = new float[_kinds.Length];
    private readonly bool[] _loading = new bool[_kinds.Length];
    private LocalAdDriver? _driver;
    private GameHost? _driverHost;

    public LocalAdNetwork(LocalAdNetworkOptions? options = null) => Options = options ?? new LocalAdNetworkOptions();

    public LocalAdNetworkOptions Options { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The consent flag given at start; the local network shows the same ads either way.</summary>
    public bool HasConsent { get; private set; }

    /// <summary>The card on the screen, if any.</summary>
    public LocalAdCard? Card { get; private set; }

    public bool IsShowing => Card != null && !Card.IsDestroyed;

    public event Action<AdKind>? Loaded;
    public event Action<AdKind, string>? LoadFailed;
    public event Action<AdKind>? Shown;
    public event Action<AdKind, string>? ShowFailed;
    public event Action<AdKind>? Rewarded;
    public event Action<AdKind>? Closed;

    public void Initialize(bool hasConsent)
    {
        HasConsent = hasConsent;
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info($"Local ad network started (fill rate {Options.FillRate:0.##}, forced failures {(Options.FailLoads ? "on" : "off")})");
    }

    /// <summary>Starts a load; a load already running or an ad already waiting is left as it is.</summary>
    public void Load(AdKind kind)
    {
        var k = (int)kind;
        if (!IsInitialized)
        {
            LoadFailed?.Invoke(kind, "The local ad network is not started");
            return;
        }
        if (_ready[k] || _loading[k]) return;
        _loading[k] = true;
        _loadLeft[k] = Options.LoadDelay;
        EnsureDriver();
    }

    public bool IsReady(AdKind kind) => _ready[(int)kind];

    public void Show(AdKind kind, string placement)
    {
        if (IsShowing)
        {
            ShowFailed?.Invoke(kind, "Another ad is on the screen");
            return;
        }
        if (!_ready[(int)kind])
        {
            ShowFailed?.Invoke(kind, "No ad is loaded");
            return;
        }
        _ready[(int)kind] = false;
        var seconds = kind == AdKind.Rewarded ? Options.RewardedSeconds : Options.InterstitialSeconds;
        Card = LocalAdCard.Create(this, kind, placement ?? "", seconds);
        Shown?.Invoke(kind);
    }

    /// <summary>Advances the running loads; the network's own driver calls it each frame.</summary>
    internal void Tick(float unscaledDelta)
    {
        foreach (var kind in _kinds)
        {
            var k = (int)kind;
            if (!_loading[k]) continue;
            _loadLeft[k] -= unscaledDelta;
            if (_loadLeft[k] > 0f) continue;
            _loading[k] = false;
            FinishLoad(kind);
        }
    }

    private void FinishLoad(AdKind kind)
    {
        if (Options.FailLoads)
        {
            LoadFailed?.Invoke(kind, "Loads are set to fail");
            return;
        }
        // Drawn only when a load finishes, so the seed replays the same fills.
        if (!GameRandom.Chance(Options.FillRate))
        {
            LoadFailed?.Invoke(kind, "No fill");
            return;
        }
        _ready[(int)kind] = true;
        Loaded?.Invoke(kind);
    }

    internal void OnCardRewarded(LocalAdCard card)
    {
        if (card == Card) Rewarded?.Invoke(card.Kind);
    }

    internal void OnCardClosed(LocalAdCard card)
    {
        if (card != Card) return;
        Card = null;
        Closed?.Invoke(card.Kind);
    }

    // The driver lives on a hidden persistent object; a new host (or a destroyed object) gets a new one.
    private void EnsureDriver()
    {
        if (_driver != null && !_driver.IsDestroyed && _driverHost == GameHost.Current) return;
        var obj = new SceneObject("LocalAdNetwork");
        Objects.DontDestroyOnLoad(obj);
        _driver = obj.AddComponent<LocalAdDriver>();
        _driver.Network = this;
        _driverHost = GameHost.Current;
    }
}
