namespace ZombieRails.Game.Ads;

/// <summary>The last readiness an ad button showed.</summary>
public enum AdsReadyStateType
{
    Undefined = 0,
    True = 1,
    False = 2,
}
