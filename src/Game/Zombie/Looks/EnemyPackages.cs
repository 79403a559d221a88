/*
 * Holds one accessory list per named package and picks one by type through a switch. Get hands out
 * the stored list itself, not a copy, so a caller that edits the result changes the package for
 * later readers too. The lists start empty: a named package nobody has filled gives an empty list,
 * whereas null says that the type has no list at all.
 */
namespace ZombieRails.Game.Zombie.Looks;

/// <summary>The accessories each named package puts on a zombie.</summary>
public sealed class EnemyPackages
{
    public List<AccessoriesType> PackageCowboy { get; set; } = new();
    public List<AccessoriesType> PackageCleaner { get; set; } = new();
    public List<AccessoriesType> PackageRoadWorker { get; set; } = new();
    public List<AccessoriesType> PackageMechanic { get; set; } = new();
    public List<AccessoriesType> PackageMiner { get; set; } = new();
    public List<AccessoriesType> PackageMusician { get; set; } = new();
    public List<AccessoriesType> PackageMexican { get; set; } = new();
    public List<AccessoriesType> PackageSheriff { get; set; } = new();
    public List<AccessoriesType> PackageChinese { get; set; } = new();

    /// <summary>The list of a named package; none for <c>No</c>, <c>Custom</c> and unknown values.</summary>
    public List<AccessoriesType>? Get(PackageAccessoriesType type) => type switch
    {
        PackageAccessoriesType.Cowboy => PackageCowboy,
        PackageAccessoriesType.Cleaner => PackageCleaner,
        PackageAccessoriesType.RoadWorker => PackageRoadWorker,
        PackageAccessoriesType.Mechanic => PackageMechanic,
        PackageAccessoriesType.Miner => PackageMiner,
        PackageAccessoriesType.Musician => PackageMusician,
        PackageAccessoriesType.Mexican => PackageMexican,
        PackageAccessoriesType.Sheriff => PackageSheriff,
        PackageAccessoriesType.Chinese => PackageChinese,
        _ => null,
    };
}
