/*
 * Plays an ad network whose calls are recorded and whose events the test raises. A load stays
 * pending until FinishLoad marks its kind ready; Show uses that readiness up. Reward and Close
 * only raise their events, without checking that an ad is open.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Tests.Ads;

/// <summary>An ad network driven by the test: it records every call and raises what the test says.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    private readonly HashSet<AdKind> _ready = new();

    public bool? StartedWithConsent { get; private set; }
    public List<(AdKind Kind, float Time)> Loads { get; } = new();
    public List<(AdKind Kind, string Placement)> Shows { get; } = new();

    /// <summary>Every load fails at once.</summary>
    public bool FailLoads { get; set; }

    public event Action<AdKind>? Loaded;
    public event Action<AdKind, string>? LoadFailed;
    public event Action<AdKind>? Shown;
    public event Action<AdKind, string>? ShowFailed;
    public event Action<AdKind>? Rewarded;
    public event Action<AdKind>? Closed;

    public void Initialize(bool hasConsent) => StartedWithConsent = hasConsent;

    public void Load(AdKind kind)
    {
        // Recorded before any failure is raised, and in unscaled time, so retry gaps can be
        // measured while the game is frozen.
        Loads.Add((kind, Time.UnscaledTime));
        if (FailLoads) LoadFailed?.Invoke(kind, "scripted failure");
    }

    public bool IsReady(AdKind kind) => _ready.Contains(kind);

    public void Show(AdKind kind, string placement)
    {
        // Failed shows are listed too.
        Shows.Add((kind, placement));
        // Remove both tests and clears readiness, so a second Show without a new FinishLoad fails.
        if (!_ready.Remove(kind))
        {
            ShowFailed?.Invoke(kind, "not ready");
            return;
        }
        Shown?.Invoke(kind);
    }

    public void FinishLoad(AdKind kind)
    {
        // Marked ready before the event, so a Loaded handler that asks IsReady gets true.
        _ready.Add(kind);
        Loaded?.Invoke(kind);
    }

    public void Reward(AdKind kind) => Rewarded?.Invoke(kind);

    public void Close(AdKind kind) => Closed?.Invoke(kind);
}
