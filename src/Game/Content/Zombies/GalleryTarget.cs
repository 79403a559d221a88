using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>Something for the zombies on show to walk at.</summary>
public sealed class GalleryTarget : Behaviour, IEnemyTarget
{
    public Transform RootTransform => Transform;
    public bool IsDead => false;
}
