namespace ZombieRails.Engine;

/// <summary>The parts of one frame that <see cref="FrameProfile"/> times.</summary>
public enum FramePhase
{
    Starts,
    FixedUpdate,
    PhysicsDrivers,
    PhysicsPush,
    PhysicsSolve,
    PhysicsPull,
    PhysicsEvents,
    Update,
    RoutinesAndTweens,
    LateUpdate,
    Cleanup,
    Draw,
}
