using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>Hats and tools the zombie wears; they fly off when the limb holding them is hit.</summary>
public interface IEnemyAccessories
{
    void AccessoriesTurnOn();
    void DamageReceived(LimbType limb);
    void AllTearOff();
}
