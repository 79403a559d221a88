namespace ZombieRails.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie around the centre, a full turn at fill 1.</summary>
    Radial360,
}
