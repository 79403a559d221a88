using ZombieRails.Desktop.CommandLine;
using ZombieRails.Engine;
using ZombieRails.Engine.Raylib;

namespace ZombieRails.Desktop.Launch;

/// <summary>--screenshot-at: asks the window for a picture in the first frame at or past the moment, and ends the run once it is drawn.</summary>
internal sealed class TimedPicture(TimedScreenshot? shot, RaylibBackend? window)
{
    private bool _requested;

    public bool IsTaken { get; private set; }

    /// <summary>Called before each frame: true once the picture has been drawn.</summary>
    public bool IsDone()
    {
        if (shot == null || window == null) return false;
        if (_requested)
        {
            IsTaken = !window.ScreenshotPending;
            return IsTaken;
        }
        if (Time.UnscaledTime + 1e-4f < shot.Seconds) return false;
        window.RequestScreenshot(shot.Path);
        _requested = true;
        return false;
    }
}
