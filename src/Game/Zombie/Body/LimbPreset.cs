namespace ZombieRails.Game.Zombie.Body;

/// <summary>Push tuning of one limb kind: shot push and the extra lift of a knock-down.</summary>
public sealed record LimbPreset
{
    public LimbType Type { get; init; }
    public float ForcePush { get; init; }
    public float DropTop { get; init; }
}
