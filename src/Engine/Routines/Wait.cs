namespace ZombieRails.Engine;

/// <summary>
/// What a routine can yield: <c>null</c> (the next frame), one of these waits, another routine's
/// handle, a nested enumerator, or an <see cref="IAsyncOperation"/>.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after the given seconds of game time (never while time is frozen).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);

    /// <summary>Resumes after the given seconds of unscaled time.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

    /// <summary>Resumes after late updates of this frame.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resumes in the first frame in which the condition holds.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, resumeWhen: true);

    /// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
    public static WaitCondition While(Func<bool> condition) => new(condition, resumeWhen: false);
}

public sealed class WaitSeconds(float seconds, bool realTime)
{
    public float Seconds { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}

public sealed class WaitCondition(Func<bool> condition, bool resumeWhen)
{
    internal bool IsSatisfied => condition() == resumeWhen;
}

/// <summary>Anything that finishes later, such as a scene load, that a routine can wait on.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}
