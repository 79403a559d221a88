using ZombieRails.Engine;

namespace ZombieRails.Game.Core.Signals;

/// <summary>A prop broke, burst or blew up; raised once per prop.</summary>
public sealed class PropBrokenSignal
{
    public readonly SceneObject Prop;

    public PropBrokenSignal(SceneObject prop) => Prop = prop;
}
