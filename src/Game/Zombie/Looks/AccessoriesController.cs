using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Zombie.Looks;

/// <summary>Puts on the accessories of the zombie's package and knocks them off on hits and at death.</summary>
public sealed class AccessoriesController : Component
{
    private readonly List<AccessoryEnemy> _currentAccessory = new();

    public PackageAccessoriesType PackageAccessories { get; set; } = PackageAccessoriesType.Custom;
    public List<AccessoriesType> PackageCustomAccessories { get; set; } = new();

    /// <summary>Every accessory the template carries, all inactive until worn.</summary>
    public AccessoryEnemy[] AllAccessories { get; set; } = [];

    public IReadOnlyList<AccessoryEnemy> CurrentAccessory => _currentAccessory;

    public void AccessoriesTurnOn()
    {
        if (PackageAccessories == PackageAccessoriesType.No) return;
        var list = PackageAccessories == PackageAccessoriesType.Custom
            ? PackageCustomAccessories
            : App.LogicSettings.EnemyPackages.Get(PackageAccessories) ?? new List<AccessoriesType>();
        _currentAccessory.Clear();
        foreach (var type in list) SetAccessory(type);
    }

    /// <summary>Nothing worn and every accessory back off its flight; the next initiation puts the package on.</summary>
    public void ResetForReuse()
    {
        _currentAccessory.Clear();
        foreach (var accessory in AllAccessories) accessory?.ResetForReuse();
    }

    public void SetAccessory(AccessoriesType type)
    {
        foreach (var accessory in AllAccessories)
        {
            if (accessory == null || accessory.Type != type) continue;
            accessory.Initiation();
            _currentAccessory.Add(accessory);
            return;
        }
    }

    public void DamageReceived(LimbType limb)
    {
        foreach (var accessory in _currentAccessory) accessory.TakeDamage(limb);
    }

    public void AllTearOff()
    {
        foreach (var accessory in _currentAccessory) accessory.TearOff();
    }
}
