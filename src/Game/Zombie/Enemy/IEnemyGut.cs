using System.Numerics;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>Guts that fall out at death.</summary>
public interface IEnemyGut
{
    void ActivatePhysics();
    void AddForce(Vector3 direction, float force);
}
