using ZombieRails.Engine;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// A timer driven by hand from a per-frame callback: start it, feed it time by one of the
/// updates, and read whether it has elapsed.
/// </summary>
public sealed class Timer
{
    private TimerState _state = TimerState.Disabled;
    private float _timer;
    private float _duration;
    private bool _realTime;
    private float _realTimeStarted;

    public TimerState State => _state;
    public bool IsElapsed => _state == TimerState.Elapsed;
    public bool IsRunning => _state == TimerState.Running;
    public float Duration => _duration;

    /// <summary>Seconds run so far.</summary>
    public float TimeSpent => _timer;

    /// <summary>0 at the start, 1 once the duration is reached.</summary>
    public float Progress => _duration <= 0f ? (IsElapsed ? 1f : 0f) : Mathf.Clamp01(_timer / _duration);

    public void Start(float duration, bool realTime = false)
    {
        _duration = duration;
        _state = TimerState.Running;
        _timer = 0f;
        _realTime = realTime;
        _realTimeStarted = Time.RealtimeSinceStartup;
    }

    public void Stop() => _state = TimerState.Disabled;

    public void Pause()
    {
        if (_state == TimerState.Running) _state = TimerState.Paused;
    }

    public void Resume()
    {
        if (_state != TimerState.Paused) return;
        _state = TimerState.Running;
        // Real time went on during the pause; count from where the timer stood.
        _realTimeStarted = Time.RealtimeSinceStartup - _timer;
    }

    /// <summary>Game time, or real time when started so.</summary>
    public void Update()
    {
        if (_realTime) UpdateRealTime();
        else Add(Time.DeltaTime);
    }

    public void UpdateUnscaled() => Add(Time.UnscaledDeltaTime);

    public void UpdateFixed() => Add(Time.FixedDeltaTime);

    public void UpdateRealTime()
    {
        if (_state != TimerState.Running) return;
        _timer = Time.RealtimeSinceStartup - _realTimeStarted;
        CheckElapsed();
    }

    /// <summary>Adds seconds while running, as if they had passed.</summary>
    public void AddTime(float seconds)
    {
        if (_state != TimerState.Running) return;
        _realTimeStarted -= seconds;
        Add(seconds);
    }

    private void Add(float seconds)
    {
        if (_state != TimerState.Running) return;
        _timer += seconds;
        CheckElapsed();
    }

    private void CheckElapsed()
    {
        if (_timer > _duration) _state = TimerState.Elapsed;
    }
}
