namespace ZombieRails.Game.Core.Signals;

/// <summary>Vibration was switched; <c>Value</c> is true when on.</summary>
public sealed class ToggleVibrationChangedSignal
{
    public readonly bool Value;

    public ToggleVibrationChangedSignal(bool value)
    {
        Value = value;
    }
}
