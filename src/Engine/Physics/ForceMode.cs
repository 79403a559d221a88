namespace ZombieRails.Engine.Physics;

/// <summary>How a force argument is applied: over the step (mass-aware or not) or at once (mass-aware or not).</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, integrated over the next step.</summary>
    Force = 0,
    /// <summary>An acceleration, integrated over the next step whatever the mass.</summary>
    Acceleration = 5,
    /// <summary>An instant impulse in newton-seconds.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange = 2,
}
