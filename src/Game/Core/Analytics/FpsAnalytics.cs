using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Core.Reporting;

/// <summary>
/// Samples the frame rate once a second during a fight, reports it once per fight in buckets and
/// switches to simplified visuals when the fight ran slow. A lost fight is not reported: sampling
/// goes on until the next fight starts it afresh.
/// </summary>
public sealed class FpsAnalytics : Behaviour, IService
{
    /// <summary>An average below this turns simplified visuals on.</summary>
    public const int MIN_AVERAGE_FPS = 45;

    /// <summary>Bucket of a value that no interval holds while the system settings set no frame rate.</summary>
    public const int FALLBACK_BUCKET = 120;

    private float _readingInterval = 1f;
    private (int Low, int High)[] _groupsInterval =
        [(0, 20), (21, 30), (31, 40), (41, 50), (51, 60), (61, 90), (91, 120), (121, 240)];
    private bool _isSentAnalytics;
    private bool _isReading;
    private List<int> _listFPS = new();
    private Routine? _readingRoutine;
    private bool _isSubscribed;
    private float _lastRealtime;

    /// <summary>Last computed average: (min + max) / 2 of the fight's samples.</summary>
    public int AverageFps { get; private set; }

    public bool IsReading => _isReading;

    public IReadOnlyList<int> Samples => _listFPS;

    /// <summary>The frame-rate counter this component keeps running every frame.</summary>
    public FrameRateCounter Counter { get; } = new();

    /// <summary>Seconds of game time between two samples.</summary>
    public float ReadingInterval
    {
        get => _readingInterval;
        set => _readingInterval = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The reporting buckets (low, high), walked in order.</summary>
    public (int Low, int High)[] GroupsInterval
    {
        get => _groupsInterval;
        set => _groupsInterval = value ?? [];
    }

    /// <summary>Where samples come from; the counter's last rate unless replaced.</summary>
    public Func<float>? FrameRateSource { get; set; }

    /// <summary>
    /// The name and shown number of the level being fought, for the report. The game controller
    /// provides it; without it the report carries an empty name and number 0.
    /// </summary>
    public Func<(string LevelName, int LevelNumber)>? CurrentLevel { get; set; }

    protected override void OnEnable()
    {
        _lastRealtime = Time.RealtimeSinceStartup;
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<TouchButtonStartLevelSignal>(OnTouchButtonStartLevel);
        SignalBus.Default.SubscribeTo<PointFinishSignal>(OnPointFinish);
        SignalBus.Default.SubscribeTo<PointWeaponSignal>(OnPointWeapon);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        SignalBus.Default.UnsubscribeFrom<TouchButtonStartLevelSignal>(OnTouchButtonStartLevel);
        SignalBus.Default.UnsubscribeFrom<PointFinishSignal>(OnPointFinish);
        SignalBus.Default.UnsubscribeFrom<PointWeaponSignal>(OnPointWeapon);
    }

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        Counter.Tick(now - _lastRealtime);
        _lastRealtime = now;
    }

    /// <summary>(min + max) / 2 of the samples so far.</summary>
    public int GetAverageFps()
    {
        var (min, max) = MinMax(_listFPS);
        return (min + max) / 2;
    }

    /// <summary>
    /// The high end of the first interval that holds the value, lowered to the settings' frame rate
    /// when one is set; with no interval holding it, that frame rate or <see cref="FALLBACK_BUCKET"/>.
    /// </summary>
    public int GetGroup(int value)
    {
        var target = App.SystemSettings.TargetFrameRate;
        foreach (var (low, high) in _groupsInterval)
            if (low <= value && value <= high)
                return target > 0 && target < high ? target : high;
        return target > 0 ? target : FALLBACK_BUCKET;
    }

    /// <summary>
    /// The smallest and largest even sample: odd samples are left out. Fewer than two samples, or
    /// no even one, give 0 for both.
    /// </summary>
    public static (int Min, int Max) MinMax(IReadOnlyList<int> samples)
    {
        if (samples.Count < 2) return (0, 0);
        var min = int.MaxValue;
        var max = int.MinValue;
        foreach (var sample in samples)
        {
            if (sample % 2 != 0) continue;
            min = Math.Min(min, sample);
            max = Math.Max(max, sample);
        }
        return min > max ? (0, 0) : (min, max);
    }

    private void OnTouchButtonStartLevel(TouchButtonStartLevelSignal signal)
    {
        StopReading();
        _isSentAnalytics = false;
        _isReading = true;
        _readingRoutine = StartRoutine(Reading());
    }

    private void OnPointFinish(PointFinishSignal signal) => Stop();

    private void OnPointWeapon(PointWeaponSignal signal) => Stop();

    private IEnumerator Reading()
    {
        _listFPS = new List<int>();
        while (_isReading)
        {
            yield return Wait.Seconds(_readingInterval);
            _listFPS.Add(ReadFrameRate());
        }
    }

    private int ReadFrameRate()
    {
        var rate = FrameRateSource?.Invoke() ?? Counter.LastFrameRate;
        return float.IsFinite(rate) ? (int)MathF.Round(rate, MidpointRounding.ToEven) : 0;
    }

    private void Stop()
    {
        _isReading = false;
        StopReading();
        if (_isSentAnalytics) return;
        _isSentAnalytics = true;

        var (min, max) = MinMax(_listFPS);
        AverageFps = (min + max) / 2;
        // Stored with the next settings save.
        App.SystemSettings.IsSimpleVisual = AverageFps < MIN_AVERAGE_FPS;
        var (levelName, levelNumber) = CurrentLevel?.Invoke() ?? ("", 0);
        Analytics.FpsLevel(levelName, levelNumber, GetGroup(min), GetGroup(AverageFps), GetGroup(max));
    }

    private void StopReading()
    {
        if (_readingRoutine == null) return;
        StopRoutine(_readingRoutine);
        _readingRoutine = null;
    }
}
