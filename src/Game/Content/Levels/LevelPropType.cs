namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>
/// Street furniture the level builder knows how to assemble from primitives. The first kinds are
/// scenery; the kinds from <see cref="Box"/> on react to shots, swings, blasts and zombies.
/// </summary>
public enum LevelPropType
{
    Crate = 0,
    Barrel = 1,
    Lamp = 2,
    Bench = 3,
    Car = 4,
    Tree = 5,
    Cone = 6,
    Bin = 7,
    Fence = 8,

    Box = 20,
    WoodBox = 21,
    Toilet = 22,
    Chair = 23,
    Tv = 24,
    Fridge = 25,
    WashingMachine = 26,
    Closet = 27,
    GasBarrel = 28,
    Roof = 29,
    Trampoline = 30,
    DeathZone = 31,
}
