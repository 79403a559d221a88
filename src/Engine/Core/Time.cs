namespace ZombieRails.Engine;

/// <summary>
/// The host's clock. Game time follows <see cref="TimeScale"/>; unscaled time does not.
/// Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    public const float DEFAULT_FIXED_DELTA = 0.02f;

    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = DEFAULT_FIXED_DELTA;
    private static float _deltaTime;

    /// <summary>Seconds of game time since the host started.</summary>
    public static float GameTime { get; private set; }

    /// <summary>Seconds of unscaled time since the host started.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since start-up (equals unscaled time on a headless host).</summary>
    public static float RealtimeSinceStartup { get; private set; }

    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;
    public static float UnscaledDeltaTime { get; private set; }
    public static float FixedTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; private set; }

    /// <summary>The largest unscaled frame delta the host accepts; longer stalls are clamped.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.1f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value <= 0.0001f || float.IsNaN(value) ? DEFAULT_FIXED_DELTA : value;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = DEFAULT_FIXED_DELTA;
        _deltaTime = 0f;
        GameTime = UnscaledTime = RealtimeSinceStartup = FixedTime = 0f;
        UnscaledDeltaTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
        MaximumDeltaTime = 0.1f;
    }

    internal static void BeginFrame(float realDelta, float realtimeSinceStartup)
    {
        var unscaled = float.IsNaN(realDelta) || realDelta < 0f ? 0f : MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        _deltaTime = unscaled * _timeScale;
        UnscaledTime += unscaled;
        GameTime += _deltaTime;
        RealtimeSinceStartup = realtimeSinceStartup;
        FrameCount++;
    }

    internal static void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += _fixedDeltaTime;
    }

    internal static void EndFixedStep() => InFixedStep = false;
}
