namespace ZombieRails.Game.Levels;

/// <summary>Which screen owns the input; the game controller's <c>State</c> acts as the modal lock.</summary>
public enum StateScreen
{
    Main = 0,
    Settings = 1,
    GamePlay = 2,
    Garage = 3,
    Other = 4,
    FreeRewards = 5,
    Quest = 6,

    /// <summary>Declared for offer screens; nothing enters it.</summary>
    Offer = 7,
}
