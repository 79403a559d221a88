namespace ZombieRails.Engine.Physics;

/// <summary>What a contact callback receives. (Filled in by the physics layer.)</summary>
public sealed class Collision
{
}
