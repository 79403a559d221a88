namespace ZombieRails.Engine.Rendering;

public enum ParticleShapeType
{
    /// <summary>From the object's position straight along its forward axis.</summary>
    Point,

    /// <summary>From a disc of the shape's radius, spreading within the cone angle around forward.</summary>
    Cone,

    /// <summary>From inside a sphere of the shape's radius, outward in every direction.</summary>
    Sphere,
}
