namespace ZombieRails.Game.Core.Signals;

/// <summary>Whether a rewarded ad is ready changed.</summary>
public sealed class AdAvailabilityStateChangeSignal
{
    public readonly bool Value;

    public AdAvailabilityStateChangeSignal(bool value)
    {
        Value = value;
    }
}
