using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>Where torn-off pieces and flying accessories go: the current level's run-time container.</summary>
public static class RuntimeContainer
{
    /// <summary>The level's container, else the hub's run-time parent, else none (the scene root).</summary>
    public static Transform? Current => Controllers.Level?.Runtime ?? App.Runtime;
}
