namespace ZombieRails.Game.Core.Signals;

/// <summary>A hand grenade was thrown; the wallet gives one up.</summary>
public sealed class UseWasHandGrenadeSignal : AchievementBaseSignal
{
}
