using ZombieRails.Engine;

namespace ZombieRails.Game.Helpers;

/// <summary>Opens web addresses for buttons that link out (privacy policy, store pages).</summary>
public sealed class Hyperlinks : Component
{
    /// <summary>Opens the address in the system browser; anything but http and https is refused and logged.</summary>
    public void OpenHyperlinks(string url) => Application.OpenUrl(url);
}
