namespace ZombieRails.Engine.Puppets;

/// <summary>How to build a standard humanoid puppet.</summary>
public sealed record HumanoidPuppetOptions
{
    /// <summary>Standing height in world units (the reference body is 1.76).</summary>
    public float Height { get; init; } = HumanoidLayout.REFERENCE_HEIGHT;

    /// <summary>Mass of all limbs together, spread like a human body's.</summary>
    public float TotalMass { get; init; } = 30f;

    /// <summary>Layer of the limb objects.</summary>
    public int Layer { get; init; } = Physics.Layers.ENEMY;

    public string Name { get; init; } = "Puppet";
}
