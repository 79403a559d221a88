namespace ZombieRails.Engine.Tweening;

/// <summary>How a tween with several loops starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Play back towards the start value, then forwards again.</summary>
    Yoyo,

    /// <summary>Carry on from where the last loop ended, adding the change again.</summary>
    Incremental,
}
