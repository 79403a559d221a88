namespace ZombieRails.Engine.Paths;

/// <summary>What a walker does at an end of its spline.</summary>
public enum SplineTravelMode
{
    /// <summary>Stop on the end point.</summary>
    Once = 0,

    /// <summary>Jump to the other end and carry on.</summary>
    Loop = 1,

    /// <summary>Bounce back the way it came.</summary>
    PingPong = 2,
}
