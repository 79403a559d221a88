namespace ZombieRails.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/>.
/// A tween starts on the first frame after it was made (its start value is read then), waits its
/// delay, plays its loops and, unless auto-kill is off, is killed when it completes.
/// Options are set with the fluent methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    // Times this close to a loop's end count as the end, so frames of 1/60 s add up to whole seconds.
    private const double END_TOLERANCE = 1e-5;

    private double _position;
    private float _delayElapsed;
    private bool _started;
    private bool _startFired;

    internal Sequence? Parent;
    internal float DurationValue;
    internal int LoopsValue = 1;
    internal LoopType LoopTypeValue;
    internal float DelayValue;
    internal Ease EaseValue = Ease.Unset;
    internal float OvershootValue = Easing.DEFAULT_OVERSHOOT;
    internal float PeriodValue;
    internal Curve? EaseCurve;
    internal bool IsRelative;
    internal bool IsFrom;
    internal bool AutoKill = true;
    internal bool IgnoreTimeScale;
    internal Action? OnStartAction;
    internal Action? OnUpdateAction;
    internal Action? OnStepCompleteAction;
    internal Action? OnCompleteAction;
    internal Action? OnKillAction;

    private protected Tween(float duration)
    {
        DurationValue = float.IsNaN(duration) || duration < 0f ? 0f : duration;
    }

    /// <summary>The object the tween works on; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>A free identifier; <see cref="Tweens.Kill"/> also finds tweens by it.</summary>
    public object? Id { get; internal set; }

    /// <summary>False once killed; a killed tween never plays again.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Advancing with time: not paused, not complete, not killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Whether the start value has been read.</summary>
    public bool IsStarted => _started;

    /// <summary>Inside a sequence, which drives it.</summary>
    public bool IsNested => Parent != null;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => DurationValue;

    public float Delay => DelayValue;

    /// <summary>The number of loops; −1 for endless.</summary>
    public int Loops => LoopsValue;

    public LoopType LoopType => LoopTypeValue;

    /// <summary>Seconds played since the start, loops included, the delay not.</summary>
    public float Elapsed => (float)_position;

    public int CompletedLoops { get; private set; }

    /// <summary>The whole play time, delay excluded; infinity for endless loops.</summary>
    public float TotalDuration => LoopsValue < 0 ? float.PositiveInfinity : DurationValue * LoopsValue;

    /// <summary>Stops the tween where it is and fires OnKill.</summary>
    public void Kill() => Kill(complete: false);

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and fires OnComplete; OnKill always fires.</summary>
    public void Kill(bool complete)
    {
        if (!IsActive) return;
        if (complete && Parent == null) CompleteCore();
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        TweenManager.NoteKilled();
        OnKilled(quietly: false);
        InvokeCallback(OnKillAction, "OnKill");
    }

    /// <summary>Jumps to the end value and fires OnComplete (then OnKill when auto-kill is on). Endless tweens have no end and ignore it.</summary>
    public void Complete()
    {
        if (!IsActive || Parent != null) return;
        if (CompleteCore() && IsActive && AutoKill) Kill();
    }

    public void Pause()
    {
        if (IsActive && Parent == null) IsPlaying = false;
    }

    public void Play()
    {
        if (IsActive && Parent == null && !IsComplete) IsPlaying = true;
    }

    /// <summary>Back to the start value and plays again, its delay included.</summary>
    public void Restart() => Restart(includeDelay: true);

    /// <summary>Back to the start value and plays again, with or without its delay.</summary>
    public void Restart(bool includeDelay)
    {
        if (!IsActive || Parent != null) return;
        if (_started) Rewind();
        _position = 0;
        CompletedLoops = 0;
        IsComplete = false;
        _delayElapsed = includeDelay ? 0f : DelayValue;
        IsPlaying = true;
    }

    /// <summary>Jumps to a time (seconds, loops included, delay skipped), shows the value there and pauses.</summary>
    public void Goto(float position) => Goto(position, andPlay: false);

    /// <summary>
    /// Jumps to a time (seconds, loops included, delay skipped) and shows the value there; the tween is
    /// paused there unless <paramref name="andPlay"/>. Reaching the end completes it.
    /// </summary>
    public void Goto(float position, bool andPlay)
    {
        if (!IsActive || Parent != null) return;
        _delayElapsed = DelayValue;
        var to = float.IsNaN(position) ? 0.0 : Math.Max(0.0, position);
        MoveTo(to, fire: true, forward: to >= _position);
        if (!IsActive) return;
        if (IsComplete)
        {
            IsPlaying = false;
            if (AutoKill) Kill();
        }
        else IsPlaying = andPlay;
    }

    /// <summary>A routine wait that ends when the tween completes or is killed.</summary>
    public WaitCondition WaitForCompletion() => Wait.Until(() => !IsActive || IsComplete);

    /// <summary>Reads start values; false when the tween could not start (and was killed).</summary>
    private protected abstract bool Startup();

    /// <summary>Shows the tween at a loop and a normalised time in it (0..1).</summary>
    private protected abstract void Render(int loopIndex, float time, bool fireCallbacks);

    /// <summary>Called once when killed, before OnKill; a quiet kill fires no callbacks.</summary>
    private protected virtual void OnKilled(bool quietly) { }

    /// <summary>Shows the start again (restart); only called once started.</summary>
    private protected virtual void Rewind() => MoveTo(0, fire: false, forward: false);

    /// <summary>The eased fraction of a loop's normalised time, by the tween's ease or curve.</summary>
    private protected float EaseTime(float time)
    {
        if (EaseCurve != null)
        {
            var first = EaseCurve.FirstKeyTime;
            return EaseCurve.Evaluate(first + Mathf.Clamp01(time) * (EaseCurve.LastKeyTime - first));
        }
        return Easing.Evaluate(EaseValue, time, OvershootValue, PeriodValue);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive || !IsPlaying) return;
        // A from-tween shows its start value at once, even while it waits out its delay.
        if (IsFrom && !Prepare()) return;
        var dt = (double)(IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
        if (_delayElapsed < DelayValue)
        {
            _delayElapsed += (float)dt;
            if (_delayElapsed < DelayValue - END_TOLERANCE) return;
            dt = _delayElapsed - DelayValue;
            _delayElapsed = DelayValue;
        }
        MoveTo(_position + dt, fire: true, forward: true);
        if (!IsActive || !IsComplete) return;
        IsPlaying = false;
        if (AutoKill) Kill();
    }

    /// <summary>Reads the start values once; false when the tween is (or became) dead.</summary>
    internal bool Prepare()
    {
        if (!_started)
        {
            _started = true;
            if (!Startup()) return false;
        }
        return IsActive;
    }

    /// <summary>
    /// Moves to a time since the start (delay excluded), shows the value there and, when asked,
    /// fires the callbacks met on the way forwards. Sequences drive their nested tweens through here.
    /// </summary>
    internal void MoveTo(double to, bool fire, bool forward)
    {
        if (!Prepare()) return;
        if (fire && !_startFired)
        {
            _startFired = true;
            InvokeCallback(OnStartAction, "OnStart");
            if (!IsActive) return;
        }

        var loops = LoopsValue;
        var endless = loops < 0;
        double duration = DurationValue;
        int completed, loopIndex;
        float time;
        if (duration <= 0)
        {
            // Zero-length loops: forwards means done (one loop per frame when endless), backwards means the start.
            if (forward) completed = endless ? CompletedLoops + 1 : loops;
            else completed = 0;
            loopIndex = Math.Max(0, completed - 1);
            time = forward ? 1f : 0f;
            to = 0;
        }
        else
        {
            if (to < 0) to = 0;
            if (!endless && to >= duration * loops - END_TOLERANCE)
            {
                to = duration * loops;
                completed = loops;
                loopIndex = loops - 1;
                time = 1f;
            }
            else
            {
                var whole = Math.Floor((to + END_TOLERANCE) / duration);
                completed = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
                loopIndex = completed;
                time = (float)Math.Clamp((to - completed * duration) / duration, 0.0, 1.0);
            }
        }

        var previous = CompletedLoops;
        var reachedEnd = !endless && completed >= loops;
        _position = to;
        CompletedLoops = completed;
        if (!reachedEnd) IsComplete = false;

        Render(loopIndex, time, fire);
        if (!IsActive) return;
        if (!fire)
        {
            IsComplete = reachedEnd;
            return;
        }
        InvokeCallback(OnUpdateAction, "OnUpdate");
        for (var i = previous; i < completed && IsActive; i++) InvokeCallback(OnStepCompleteAction, "OnStepComplete");
        if (reachedEnd && !IsComplete && IsActive)
        {
            IsComplete = true;
            InvokeCallback(OnCompleteAction, "OnComplete");
        }
    }

    /// <summary>Killed because its target is gone or its value could not be set: no callbacks.</summary>
    internal void KillQuietly()
    {
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        TweenManager.NoteKilled();
        OnKilled(quietly: true);
    }

    /// <summary>Whether the target is a destroyed scene object, component or transform.</summary>
    internal bool IsTargetGone => Target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.SceneObject?.IsDestroyed == true,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    internal bool Matches(object targetOrId) =>
        ReferenceEquals(Target, targetOrId) || (Id != null && Id.Equals(targetOrId));

    internal void AttachTo(Sequence parent)
    {
        Parent = parent;
        IsPlaying = false;
        if (LoopsValue < 0) LoopsValue = 1; // an endless nested tween would never let its sequence end
        TweenManager.NoteKilled();
    }

    /// <summary>The span a nested tween takes in its sequence: delay and all loops.</summary>
    internal float NestedSpan => DelayValue + DurationValue * Math.Max(1, LoopsValue);

    private protected static void InvokeCallback(Action? callback, string name)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { GameHost.ReportException(e, $"Tween {name}"); }
    }

    private bool CompleteCore()
    {
        if (LoopsValue < 0 || IsComplete) return false;
        _delayElapsed = DelayValue;
        MoveTo(DurationValue * (double)LoopsValue, fire: true, forward: true);
        IsPlaying = false;
        return true;
    }
}
