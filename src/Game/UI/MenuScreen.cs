using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>Marks the root of the workshop's menu screen.</summary>
public sealed class MenuScreen : Component
{
}
