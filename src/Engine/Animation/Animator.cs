namespace ZombieRails.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under this object. Each frame, after the
/// behaviours' Update, it advances every layer, takes at most one transition per layer, writes the
/// blended pose to the bones' local transforms and then calls the clip events it passed on the
/// <see cref="IAnimationEventReceiver"/> components of its object. Unknown parameter and state names
/// are ignored, with one log line per name.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private const float MAX_PASSES_PER_STEP = 1000f;

    private readonly AnimatorParameterValues _values = new();
    private readonly HashSet<string> _logged = new();
    private readonly List<LayerPlayback> _layers = new();
    private readonly List<string> _pendingEvents = new();
    private readonly List<string> _dispatching = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private AnimatorController? _controller;
    private int _parameterRevision = -1;
    private int _layerRevision = -1;
    private int _bindingRevision = -1;
    private AnimatorBinding? _binding;
    private PoseBuffer _pose = new(0), _layerPose = new(0), _fadePose = new(0);
    private float _speed = 1f;
    private bool _dispatchingEvents;

    /// <summary>The state machine played. Assigning one starts it over from its defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _values.Reset(null);
            _parameterRevision = _layerRevision = _bindingRevision = -1;
            _binding = null;
            _layers.Clear();
            _pendingEvents.Clear();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the speed of every layer; never negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public int LayerCount => _controller?.Layers.Count ?? 0;

    // Animators pose their bones in a phase of their own, after Update, routines and tweens and
    // before LateUpdate: parameters set this frame take effect at once, and whatever reads the
    // pose in LateUpdate (the ragdoll puppet) sees this frame's pose whatever the creation order.
    private static readonly List<Animator> _live = new();

    internal override void OnWentLive()
    {
        base.OnWentLive();
        _live.Add(this);
    }

    internal override void OnWentDead()
    {
        base.OnWentDead();
        _live.Remove(this);
    }

    internal static void EvaluateLive()
    {
        var count = _live.Count;
        for (var i = 0; i < count && i < _live.Count; i++)
        {
            var a = _live[i];
            try { a.Evaluate(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime); }
            catch (Exception e) { GameHost.ReportException(e, $"Animator on '{a.Name}'"); }
        }
    }

    internal static void ResetLive() => _live.Clear();

    /// <summary>Advances by the given seconds and poses the bones; the frame calls this, tests and tools may too.</summary>
    public void Evaluate(float deltaTime)
    {
        if (!EnsureLayers()) return;
        EnsureBones();
        var dt = (float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f) * _speed;
        _pose.CopyFrom(_binding!.Rest);
        for (var i = 0; i < _layers.Count; i++)
        {
            var p = _layers[i];
            Step(p, dt);
            if (p.Current == null) continue;
            _layerPose.Clear();
            Sample(p.Current, p.CurrentTime, _layerPose);
            if (p.Next != null)
            {
                _fadePose.Clear();
                Sample(p.Next, p.NextTime, _fadePose);
                _layerPose.CrossFade(_fadePose, p.FadeWeight, _pose);
            }
            _pose.Overlay(_layerPose, i == 0 ? 1f : p.Weight);
        }
        _binding.Write(_pose);
        DispatchEvents();
    }

    /// <summary>Finds the bones again and takes their current local values as the rest pose.</summary>
    public void Rebind() => _binding = null;

    private void Sample(AnimatorState state, float time, PoseBuffer into)
    {
        if (state.Clip != null) into.Sample(state.Clip, time, _binding!.MapFor(state.Clip));
    }

    private void Step(LayerPlayback p, float dt)
    {
        var current = p.Current;
        if (current == null) return;
        var previous = p.CurrentNormalizedTime;
        p.CurrentTime = Advance(current, p.CurrentTime, dt, p.CurrentFresh);
        p.CurrentFresh = false;
        if (p.Next != null)
        {
            var nextPrevious = p.NextNormalizedTime;
            p.NextTime = Advance(p.Next, p.NextTime, dt, p.NextFresh);
            p.NextFresh = false;
            p.FadeElapsed += dt;
            if (p.FadeElapsed >= p.FadeDuration)
            {
                p.FinishFade();
                previous = nextPrevious;
            }
        }
        var chosen = Choose(p, previous, p.CurrentNormalizedTime);
        if (chosen == null) return;
        _values.ConsumeTriggers(chosen);
        var start = chosen.Offset + CycleOffset(chosen.Destination);
        if (chosen.Duration <= 0f) p.Enter(chosen.Destination, start);
        else p.BeginFade(chosen.Destination, start, chosen.Duration);
    }

    private float Advance(AnimatorState state, float from, float dt, bool fresh)
    {
        var to = from + dt * SpeedOf(state);
        if (state.Clip != null) CollectEvents(state.Clip, from, to, fresh);
        return to;
    }

    private AnimatorTransition? Choose(LayerPlayback p, float previous, float now)
    {
        var current = p.Current!;
        var target = p.Next ?? current;
        var any = p.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == target) continue;
            if (Passes(t, current, previous, now)) return t;
        }
        // A running cross-fade is only cut short from any state.
        if (p.Next != null) return null;
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], current, previous, now)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState source, float previous, float now)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!_values.Holds(conditions[i])) return false;
        if (t.EffectiveExitTime is not { } exit) return true;
        if (source.IsLooping && exit < 1f)
        {
            // A looping source may leave each time its cycle passes the exit point.
            var pass = previous < exit ? 0f : MathF.Floor(previous - exit) + 1f;
            return exit + pass <= now;
        }
        return now >= exit;
    }

    private float SpeedOf(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameter != null) speed *= _values.GetFloat(state.SpeedParameter);
        return float.IsFinite(speed) ? speed : 0f;
    }

    private float CycleOffset(AnimatorState state) =>
        state.CycleOffsetParameter == null ? 0f : _values.GetFloat(state.CycleOffsetParameter);

    // Events in (from, to] of play time, or [from, to] on a state's first step; every loop pass counts.
    private void CollectEvents(AnimationClip clip, float from, float to, bool fresh)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from || (to == from && !fresh)) return;
        var length = clip.Length;
        if (!clip.IsLooping)
        {
            var end = MathF.Min(to, length);
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((fresh ? e.Time >= from : e.Time > from) && e.Time <= end) _pendingEvents.Add(e.Name);
            }
            return;
        }
        var first = MathF.Floor(from / length);
        var last = MathF.Floor(to / length);
        if (last - first > MAX_PASSES_PER_STEP) first = last - MAX_PASSES_PER_STEP;
        for (var pass = first; pass <= last; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = pass * length + (e.Time >= length ? 0f : e.Time);
                if ((fresh ? at >= from : at > from) && at <= to) _pendingEvents.Add(e.Name);
            }
        }
    }

    private void DispatchEvents()
    {
        if (_pendingEvents.Count == 0 || _dispatchingEvents) return;
        _dispatchingEvents = true;
        try
        {
            _dispatching.Clear();
            _dispatching.AddRange(_pendingEvents);
            _pendingEvents.Clear();
            _receivers.Clear();
            SceneObject.GetComponents(_receivers);
            foreach (var name in _dispatching)
            {
                var handled = false;
                foreach (var receiver in _receivers)
                {
                    if (receiver is Component { IsActiveAndEnabled: false }) continue;
                    handled = true;
                    try { receiver.OnAnimationEvent(name); }
                    catch (Exception e) { GameHost.ReportException(e, $"{receiver.GetType().Name}.OnAnimationEvent('{name}') on '{Name}'"); }
                }
                if (!handled) LogOnce($"event '{name}' has no receiver");
            }
        }
        finally
        {
            _dispatchingEvents = false;
        }
    }

    private bool EnsureParameters()
    {
        if (_controller == null) return false;
        if (_parameterRevision != _controller.Revision)
        {
            _values.Reset(_controller);
            _parameterRevision = _controller.Revision;
        }
        return true;
    }

    private bool EnsureLayers()
    {
        if (!EnsureParameters()) return false;
        if (_layerRevision == _controller!.Revision) return true;
        _layers.Clear();
        foreach (var layer in _controller.Layers)
        {
            var p = new LayerPlayback(layer);
            if (layer.DefaultState is { } state) p.Enter(state, CycleOffset(state));
            _layers.Add(p);
        }
        _layerRevision = _controller.Revision;
        _binding = null;
        return true;
    }

    private void EnsureBones()
    {
        if (_binding != null && _bindingRevision == _controller!.Revision) return;
        _binding = new AnimatorBinding(_controller!, Transform, LogOnce);
        _bindingRevision = _controller!.Revision;
        _pose = new PoseBuffer(_binding.BoneCount);
        _layerPose = new PoseBuffer(_binding.BoneCount);
        _fadePose = new PoseBuffer(_binding.BoneCount);
    }

    private void LogOnce(string message)
    {
        if (_logged.Add(message)) Log.Info($"Animator '{Name}': {message}");
    }
}
