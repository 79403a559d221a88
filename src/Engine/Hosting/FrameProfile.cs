using System.Diagnostics;

namespace ZombieRails.Engine;

/// <summary>
/// Stopwatch time and managed bytes the last frame spent in each <see cref="FramePhase"/>, for
/// benches; one timestamp and one allocation count per phase boundary, cheap enough to stay on.
/// </summary>
public static class FrameProfile
{
    private static readonly long[] _ticks = new long[Enum.GetValues<FramePhase>().Length];
    private static readonly long[] _bytes = new long[_ticks.Length];
    private static long _lastBytes;

    /// <summary>Milliseconds the last frame spent in the phase.</summary>
    public static double Milliseconds(FramePhase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Managed bytes the game thread allocated in the phase during the last frame.</summary>
    public static long AllocatedBytes(FramePhase phase) => _bytes[(int)phase];

    internal static void BeginFrame()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Adds the time since <paramref name="since"/> to the phase and returns now.</summary>
    internal static long Add(FramePhase phase, long since)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - since;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)phase] += bytes - _lastBytes;
        _lastBytes = bytes;
        return now;
    }
}
