using System.Net.Sockets;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// Says whether a window can open before raylib tries: without a display its window creation
/// crashes the process instead of failing. On Linux a display is an X server that answers on the
/// DISPLAY address, or a Wayland socket; other systems always have one.
/// </summary>
internal static class DisplayProbe
{
    public const string NO_DISPLAY = "cannot open a window: no display; try --headless";

    /// <summary>Null when a window can be tried; otherwise the one line to print.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (!string.IsNullOrWhiteSpace(display))
            return XServerAnswers(display) ? null : $"cannot open a window: no display answers at DISPLAY={display}; try --headless";
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrWhiteSpace(wayland))
        {
            var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(environment("XDG_RUNTIME_DIR") ?? "", wayland);
            if (File.Exists(socket)) return null;
        }
        return NO_DISPLAY;
    }

    /// <summary>"[host]:N[.screen]": a local server listens on /tmp/.X11-unix/XN, a remote one on TCP 6000 + N.</summary>
    internal static bool XServerAnswers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot >= 0 ? rest[..dot] : rest, out var number) || number < 0 || number > 10000) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                return Connects(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified, AddressFamily.Unix)
                    // Linux servers also listen in the abstract namespace, with no file behind it.
                    || Connects(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified, AddressFamily.Unix);
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool Connects(System.Net.EndPoint endPoint, ProtocolType protocol, AddressFamily family)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
