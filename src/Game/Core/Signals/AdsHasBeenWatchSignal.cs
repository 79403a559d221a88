namespace ZombieRails.Game.Core.Signals;

/// <summary>An interstitial or rewarded ad closed.</summary>
public sealed class AdsHasBeenWatchSignal : AchievementBaseSignal
{
}
