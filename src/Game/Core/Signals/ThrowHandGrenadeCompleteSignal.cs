namespace ZombieRails.Game.Core.Signals;

/// <summary>The grenade throw is over and the hands are back.</summary>
public sealed class ThrowHandGrenadeCompleteSignal
{
}
