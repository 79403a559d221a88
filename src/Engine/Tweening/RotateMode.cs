namespace ZombieRails.Engine.Tweening;

/// <summary>How a rotation tween reads its Euler end value.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round on every axis (never more than 180 degrees).</summary>
    Fast,

    /// <summary>The angles as given, so a tween can turn past 360 degrees.</summary>
    FastBeyond360,

    /// <summary>The angles are added about the world (or parent) axes to the rotation at the start.</summary>
    WorldAxisAdd,

    /// <summary>The angles are added about the object's own axes to the rotation at the start.</summary>
    LocalAxisAdd,
}
