namespace ZombieRails.Game.Core.Signals;

/// <summary>The revolver was upgraded.</summary>
public sealed class WasUpgradeRevolverSignal : AchievementBaseSignal
{
}
