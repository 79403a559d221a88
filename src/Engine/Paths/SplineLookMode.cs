namespace ZombieRails.Engine.Paths;

/// <summary>How a walker turns as it moves.</summary>
public enum SplineLookMode
{
    /// <summary>Keep the current rotation.</summary>
    None = 0,

    /// <summary>Face the direction of travel, with the spline's normal as up.</summary>
    Forward = 1,

    /// <summary>Turn to the rotation stored in the points' extra data.</summary>
    SplineExtraData = 2,
}
