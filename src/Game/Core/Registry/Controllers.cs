using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Core.Registry;

/// <summary>
/// Read-only accessors over the registry for the scene controllers. Each accessor fails like
/// <see cref="ServiceLocator.Get{T}"/> when its controller was never registered.
/// The other controllers, and the links to the current level and the enemy skins, join here as
/// their subsystems land.
/// </summary>
public static class Controllers
{
    /// <summary>The object registered as <see cref="IUIController"/>.</summary>
    public static IUIController UI => ServiceLocator.Current.Get<IUIController>();

    public static FpsAnalytics FpsAnalytics => ServiceLocator.Current.Get<FpsAnalytics>();
}
