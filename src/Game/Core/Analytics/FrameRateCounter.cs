namespace ZombieRails.Game.Core.Reporting;

/// <summary>
/// Frames per second over short windows of real time, so one slow frame does not swing the figure
/// and a long stall is not hidden by the engine's clamped frame delta.
/// </summary>
public sealed class FrameRateCounter
{
    public const float WINDOW = 0.5f;

    private int _frames;
    private float _elapsed;

    /// <summary>The rate of the last full window; 0 until one has passed.</summary>
    public float LastFrameRate { get; private set; }

    /// <summary>The rate never reads above this (timing jitter over a frame limit); 0 for no limit.</summary>
    public int MaxFrameRate { get; set; }

    /// <summary>Counts one frame that took <paramref name="realDelta"/> seconds.</summary>
    public void Tick(float realDelta)
    {
        if (!(realDelta > 0f) || float.IsInfinity(realDelta)) return;
        _frames++;
        _elapsed += realDelta;
        if (_elapsed < WINDOW) return;
        var rate = _frames / _elapsed;
        LastFrameRate = MaxFrameRate > 0 ? MathF.Min(rate, MaxFrameRate) : rate;
        _frames = 0;
        _elapsed = 0f;
    }
}
