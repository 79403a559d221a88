using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Core.Registry;

// The weapon presets: each kind's upgrades, bought for coins in the inventory.
public static partial class App
{
    private static WeaponPresetsDatabase _weaponPresets = new();

    private static readonly bool _presetsResetHooked = HookPresetsReset();

    /// <summary>The presets; empty until start-up hands over the presets file.</summary>
    public static WeaponPresetsDatabase WeaponPresets => _weaponPresets;

    public static void InitWeaponPresets(WeaponPresetsDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        _ = _presetsResetHooked;
        _weaponPresets = database;
    }

    private static bool HookPresetsReset()
    {
        GameStatics.OnReset(static () => _weaponPresets = new WeaponPresetsDatabase());
        return true;
    }
}
