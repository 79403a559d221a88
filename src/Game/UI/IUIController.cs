using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.UI;

/// <summary>The scene's screen controller, registered under this interface's name.</summary>
public interface IUIController : IService
{
    /// <summary>Replaces any panel on show by a fresh offline panel and shows it.</summary>
    void ShowUIErrorNetwork();
}
