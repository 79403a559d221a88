namespace ZombieRails.Engine.Rendering;

/// <summary>Where particles are born and which way they fly.</summary>
public sealed record ParticleShape
{
    public ParticleShapeType Type { get; init; } = ParticleShapeType.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; init; } = 25f;

    public float Radius { get; init; } = 0.1f;

    /// <summary>Born on the surface of the sphere or disc rather than inside it.</summary>
    public bool FromShell { get; init; }

    public static ParticleShape Cone(float angle, float radius = 0.1f) => new() { Type = ParticleShapeType.Cone, Angle = angle, Radius = radius };
    public static ParticleShape Sphere(float radius) => new() { Type = ParticleShapeType.Sphere, Radius = radius };
    public static ParticleShape Point => new() { Type = ParticleShapeType.Point, Radius = 0f };
}
