namespace ZombieRails.Game.Zombie.Body;

/// <summary>One designer weight set of a zombie's puppet (normal, hit or dead).</summary>
public sealed record PuppetSetting
{
    public float MappingWeight { get; init; } = 1f;
    public float PinWeight { get; init; } = 0.7f;
    public float MuscleWeight { get; init; } = 1f;
    public float MuscleSpring { get; init; } = 50f;
    public float MuscleDamper { get; init; }
    public bool AngularLimits { get; init; } = true;
    public bool InternalCollisions { get; init; }
}
