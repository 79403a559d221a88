using ZombieRails.Desktop.CommandLine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Raylib;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Desktop.Launch;

/// <summary>
/// How the window opens: the size and corner remembered from the last run unless --window names a
/// size, full screen when asked or remembered, multisampling as the settings say
/// (on a first start, as the backend judges the driver). The backend fits
/// all of it to the monitor.
/// </summary>
internal static class WindowChoice
{
    public static RaylibWindowOptions For(AppOptions options, PrefsSnapshot stored)
    {
        var width = options.Window.Width;
        var height = options.Window.Height;
        int? x = null, y = null;
        if (!options.WindowGiven && stored.GetInt(PrefsKeys.WINDOW_WIDTH) is { } w && stored.GetInt(PrefsKeys.WINDOW_HEIGHT) is { } h
            && w > 0 && h > 0)
        {
            width = w;
            height = h;
            x = stored.GetInt(PrefsKeys.WINDOW_X);
            y = stored.GetInt(PrefsKeys.WINDOW_Y);
            if (x == null || y == null) x = y = null;
        }
        return new RaylibWindowOptions
        {
            Width = width,
            Height = height,
            X = x,
            Y = y,
            Fullscreen = options.Fullscreen || stored.GetInt(PrefsKeys.FULLSCREEN) == 1,
            // Nothing stored yet: the backend chooses once it knows the driver, and the choice is stored.
            Msaa = stored.GetInt(PrefsKeys.ANTI_ALIASING) is { } aa ? aa != 0 : null,
        };
    }
}
