namespace ZombieRails.Game.Zombie.Body;

/// <summary>One weight set of a zombie's puppet: normal, hit or dead. Each field goes to the puppet's own setting.</summary>
public sealed class PuppetSetting
{
    public float MappingWeight { get; set; } = 1f;
    public float PinWeight { get; set; } = 0.7f;
    public float MuscleWeight { get; set; } = 1f;
    public float MuscleSpring { get; set; } = 50f;
    public float MuscleDamper { get; set; }
    public bool AngularLimits { get; set; } = true;
    public bool InternalCollisions { get; set; }
}
