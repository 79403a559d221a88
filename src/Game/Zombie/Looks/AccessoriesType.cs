/*
 * Identifies each wearable accessory; a package lists these values, and AccessoriesController puts
 * on the first template accessory whose Type matches each one.
 */
namespace ZombieRails.Game.Zombie.Looks;

public enum AccessoriesType
{
    ChineseHat = 0,
    CowboyHat = 1,
    DrinkCap = 2,
    MacheteHat = 3,
    MexicanHat = 4,
    MinerHat = 5,
    PropellerCap = 6,
    RussianHat = 7,
    TrafficConeHat = 8,
    Mustache = 9,
    Respirator = 10,
    Sunglasses = 11,
    CanL = 12,
    MaracasL = 13,
    PickaxeL = 14,
    PlungerL = 15,
    WrenchL = 16,
    MaracasR = 17,
    CircularSaw = 18,
    Guitar = 19,
    SheriffStar = 20,
    Pan = 21,
}
