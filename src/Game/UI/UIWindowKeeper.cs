using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// Remembers the window between runs: its size and corner once the player has stopped dragging it
/// for a moment, and full screen however it was switched (the menu or F11). Only a real window is
/// remembered: a headless run has no monitor and leaves the stored placement alone.
/// </summary>
public sealed class UIWindowKeeper : Behaviour
{
    /// <summary>Seconds a new size or position must hold before it is stored (a drag changes it every frame).</summary>
    public const float SETTLE_SECONDS = 0.5f;

    private WindowPlacement? _seen;
    private float _seenAt;

    protected override void Update()
    {
        if (Screen.MonitorWidth <= 0 || Screen.MonitorHeight <= 0 || !ServiceLocator.Current.CheckService<GameController>()) return;
        var desktop = App.SystemSettings.Desktop;
        if (Screen.FullScreen != desktop.Fullscreen)
        {
            desktop.Fullscreen = Screen.FullScreen;
            PrefsKeys.SetFlag(PrefsKeys.FULLSCREEN, desktop.Fullscreen);
        }
        if (Screen.FullScreen || Application.IsMinimized) return;

        var now = new WindowPlacement(Screen.Width, Screen.Height, Screen.WindowX, Screen.WindowY);
        if (_seen != now)
        {
            _seen = now;
            _seenAt = Time.UnscaledTime;
            return;
        }
        if (Time.UnscaledTime - _seenAt >= SETTLE_SECONDS && Stored() != now) Store(now);
    }

    private static WindowPlacement Stored() => new(
        Prefs.GetInt(PrefsKeys.WINDOW_WIDTH, 0), Prefs.GetInt(PrefsKeys.WINDOW_HEIGHT, 0),
        Prefs.GetInt(PrefsKeys.WINDOW_X, 0), Prefs.GetInt(PrefsKeys.WINDOW_Y, 0));

    private static void Store(WindowPlacement placement)
    {
        Prefs.SetInt(PrefsKeys.WINDOW_WIDTH, placement.Width);
        Prefs.SetInt(PrefsKeys.WINDOW_HEIGHT, placement.Height);
        Prefs.SetInt(PrefsKeys.WINDOW_X, placement.X ?? 0);
        Prefs.SetInt(PrefsKeys.WINDOW_Y, placement.Y ?? 0);
    }
}
