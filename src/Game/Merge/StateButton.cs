namespace ZombieRails.Game.Merge;

/// <summary>How the buy button offers the next item.</summary>
public enum StateButton
{
    Enabled = 0,
    Disabled = 1,
    Ad = 2,
}
