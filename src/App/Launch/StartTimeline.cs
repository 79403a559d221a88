using System.Globalization;
using ZombieRails.Engine;

namespace ZombieRails.Desktop.Launch;

/// <summary>Logs when each start-up step ended, in seconds since the process started, so a slow start shows its slow step.</summary>
internal static class StartTimeline
{
    public static void Mark(string step) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{step} {StartClock.SecondsSinceProcessStart():0.00} s after start"));
}
