using System.Globalization;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// CPU seconds the calling thread has run, where the system tells (Linux): unlike real time it
/// does not grow while a busy machine keeps the thread waiting for a core, so speed figures can
/// be told apart from the machine's load.
/// </summary>
internal static class ThreadCpuClock
{
    private const string STAT = "/proc/thread-self/stat";
    // Linux reports thread times in clock ticks of USER_HZ, 100 a second on every common build.
    private const double TICKS_PER_SECOND = 100.0;

    /// <summary>The thread's user and system seconds, or null where they cannot be read.</summary>
    public static double? Seconds()
    {
        try
        {
            if (!File.Exists(STAT)) return null;
            var stat = File.ReadAllText(STAT);
            // The name in brackets may hold spaces; the fields after it are fixed: utime is the 12th, stime the 13th.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TICKS_PER_SECOND;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }
}
