using System.Diagnostics;

namespace ZombieRails.Engine;

/// <summary>
/// Stopwatch time the last frame spent in each <see cref="FramePhase"/>, for benches and the
/// debug overlay; one timestamp per phase boundary, cheap enough to stay on.
/// </summary>
public static class FrameProfile
{
    private static readonly long[] _ticks = new long[Enum.GetValues<FramePhase>().Length];

    /// <summary>Milliseconds the last frame spent in the phase.</summary>
    public static double Milliseconds(FramePhase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    internal static void BeginFrame() => Array.Clear(_ticks);

    /// <summary>Adds the time since <paramref name="since"/> to the phase and returns now.</summary>
    internal static long Add(FramePhase phase, long since)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - since;
        return now;
    }
}
