namespace ZombieRails.Engine.Rendering;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear = 1,

    /// <summary>exp(−density × distance).</summary>
    Exponential = 2,

    /// <summary>exp(−(density × distance)²).</summary>
    ExponentialSquared = 3,
}
