namespace ZombieRails.Game.Core.Signals;

/// <summary>A gas cylinder blew up.</summary>
public sealed class DetonateGasCylinderSignal : AchievementBaseSignal
{
}
