namespace ZombieRails.Engine.Physics;

/// <summary>Scene queries and the physics world of the host. (Filled in by the physics layer.)</summary>
public static class Physics
{
    internal static void Reset() { }
}
