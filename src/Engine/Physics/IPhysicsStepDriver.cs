namespace ZombieRails.Engine.Physics;

/// <summary>Work that acts on bodies in every physics step before the world is solved (the puppet drive).</summary>
internal interface IPhysicsStepDriver
{
    void BeforePhysicsStep(float deltaTime);
}
