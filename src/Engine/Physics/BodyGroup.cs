namespace ZombieRails.Engine.Physics;

/// <summary>Bodies that belong together (the limbs of one ragdoll); their mutual contacts can be switched off.</summary>
internal sealed class BodyGroup
{
    public bool InternalCollisions { get; set; }
}
