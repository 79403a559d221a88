using System.Diagnostics;

namespace ZombieRails.Engine.Services;

/// <summary>
/// Opens web addresses in the system browser: "xdg-open" on Linux and the other Unix desktops,
/// "open" on macOS, the shell's URL handler on Windows. The address is handed over as one
/// argument of the opener's own process, never through a command shell, and only absolute http
/// and https addresses get that far.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Func<string, string?> _findProgram;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="findProgram">Finds a program by name (the PATH by default); null when there is none.</param>
    /// <param name="start">Starts the process (tests record instead); false when it did not start.</param>
    public SystemUrlOpener(Func<string, string?>? findProgram = null, Func<ProcessStartInfo, bool>? start = null)
    {
        _findProgram = findProgram ?? FindOnPath;
        _start = start ?? StartDetached;
    }

    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        var start = StartInfo(url.AbsoluteUri);
        if (start == null)
        {
            Log.Error($"Could not open '{url.AbsoluteUri}': no program to open links was found ({OpenerName} is not installed)");
            return false;
        }
        if (_start(start)) return true;
        Log.Error($"Could not open '{url.AbsoluteUri}': {start.FileName} did not start");
        return false;
    }

    private static string OpenerName =>
        OperatingSystem.IsWindows() ? "the URL handler" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private ProcessStartInfo? StartInfo(string address)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute of an http(s) address goes to the registered browser; no command shell runs.
            start = new ProcessStartInfo(address) { UseShellExecute = true };
            return start;
        }
        var program = _findProgram(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        if (program == null) return null;
        start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    private static bool StartDetached(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"The link opener {start.FileName} failed to start: {e.Message}");
            return false;
        }
    }

    /// <summary>The full path of an executable file of that name on the PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        if (OperatingSystem.IsMacOS() && File.Exists("/usr/bin/" + name)) return "/usr/bin/" + name;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0 || !Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
