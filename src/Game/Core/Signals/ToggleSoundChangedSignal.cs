namespace ZombieRails.Game.Core.Signals;

/// <summary>Sounds (and music) were switched; <c>Value</c> is true when on.</summary>
public sealed class ToggleSoundChangedSignal
{
    public readonly bool Value;

    public ToggleSoundChangedSignal(bool value)
    {
        Value = value;
    }
}
