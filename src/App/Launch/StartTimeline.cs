using System.Globalization;
using ZombieRails.Engine;

namespace ZombieRails.Desktop.Launch;

/// <summary>Logs when each start-up step ended, in seconds since the process started, so a slow start shows its slow step.</summary>
internal static class StartTimeline
{
    public static void Mark(string step) => Mark(step, StartClock.SecondsSinceProcessStart());

    /// <summary>A step that ended on another thread, at the given seconds since the process started.</summary>
    public static void Mark(string step, double secondsAfterStart) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{step} {secondsAfterStart:0.00} s after start"));
}
