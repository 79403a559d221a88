using System.Diagnostics;

namespace ZombieRails.Desktop.Launch;

/// <summary>Seconds since the operating system started the process: start-up figures are measured from there.</summary>
internal static class StartClock
{
    public static double SecondsSinceProcessStart()
    {
        try
        {
            return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return double.NaN;
        }
    }
}
