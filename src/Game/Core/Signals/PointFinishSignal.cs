namespace ZombieRails.Game.Core.Signals;

/// <summary>The player reached the finish of the level.</summary>
public sealed class PointFinishSignal
{
}
