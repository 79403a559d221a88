using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Core.Signals;

/// <summary>A weapon was received for the first time (bought or merged in the workshop).</summary>
public sealed class ReceiveWeaponSignal
{
    public readonly WeaponData Weapon;

    public ReceiveWeaponSignal(WeaponData weapon)
    {
        Weapon = weapon;
    }
}
