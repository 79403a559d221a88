namespace ZombieRails.Game.Core.Signals;

/// <summary>The fight button started a fight.</summary>
public sealed class TouchButtonStartLevelSignal
{
}
