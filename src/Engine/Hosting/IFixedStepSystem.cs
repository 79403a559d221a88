namespace ZombieRails.Engine;

/// <summary>
/// Work that runs in every fixed step after the behaviours' FixedUpdate: the puppet drive, the
/// physics step and its callbacks. Lower <see cref="FixedStepOrder"/> runs first.
/// </summary>
public interface IFixedStepSystem
{
    int FixedStepOrder { get; }
    void FixedStep(float deltaTime);
}
