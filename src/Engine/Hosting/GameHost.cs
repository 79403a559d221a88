using System.Diagnostics;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine;

/// <summary>
/// Owns the statics of one run and runs the frame:
/// input and time, fixed steps (FixedUpdate, systems such as physics), pointer events, Start and
/// Update, routines and tweens, LateUpdate and end-of-frame routines, deferred destroys and the
/// preference store, then drawing.
/// </summary>
public sealed class GameHost
{
    private static GameHost? _current;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private float _fixedAccumulator;
    private bool _needsCompaction;
    private bool _paused;

    internal readonly RoutineRunner Routines = new();
    internal readonly Destroyer Destroyer = new();

    /// <summary>The running host. Game code never needs to create one; tests make a fresh one per test.</summary>
    public static GameHost Current => _current ??= new GameHost(new HostOptions());

    /// <summary>Raised by <see cref="Reset"/> so game-side statics (bus, registry, hubs) clear themselves too.</summary>
    public static event Action? Resetting;

    public HostOptions Options { get; }
    public IBackend Backend { get; }

    /// <summary>The scripted pointer: the options' own, or a headless host's; null when a real window is read.</summary>
    public SimulatedInput? SimulatedInput => Options.Input as SimulatedInput ?? (Backend as HeadlessBackend)?.Pointer;

    public IPointerDispatcher? PointerDispatcher { get; set; }
    public bool QuitRequested { get; private set; }
    public int ExceptionCount { get; private set; }
    public int BehaviourCount => _behaviours.Count;

    public GameHost(HostOptions options, IBackend? backend = null)
    {
        ResetStatics(options);
        Options = options;
        Backend = backend ?? new HeadlessBackend(options.FrameDelta, options.ScreenWidth, options.ScreenHeight);
        Screen.SetSize(Backend.Width, Backend.Height);
        _current = this;
        if (options.DataDirectory != null)
        {
            Prefs.Open(options.DataDirectory);
            SaveFiles.Open(options.DataDirectory);
        }
    }

    /// <summary>Clears every static of the engine and the game and starts a fresh headless host.</summary>
    public static GameHost Reset(HostOptions? options = null) => new(options ?? new HostOptions());

    private static void ResetStatics(HostOptions options)
    {
        _current?.Routines.Clear();
        _current?.Destroyer.Clear();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Log.Reset();
        SceneRegistry.Reset();
        TemplateLibrary.Reset();
        TweenManager.Reset();
        // The old host's writes end before the stores that own them are cleared.
        SaveWriter.Reset();
        Prefs.Reset();
        SaveFiles.Reset();
        SaveStatus.Reset();
        UserNotices.Reset();
        GameRandom.Reset(options.Seed);
        Application.Reset();
        Physics.Physics.Reset();
        Animation.Animator.ResetLive();
        Rendering.Camera.Reset();
        Rendering.RenderingStatics.Reset();
        Audio.AudioEngine.Reset();
        Resetting?.Invoke();
        SceneManager.Reset();
    }

    public void AddFixedStepSystem(IFixedStepSystem system)
    {
        if (_fixedSystems.Contains(system)) return;
        _fixedSystems.Add(system);
        _fixedSystems.Sort(static (a, b) => a.FixedStepOrder.CompareTo(b.FixedStepOrder));
    }

    public void RemoveFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Remove(system);

    internal void Register(Behaviour behaviour) => _behaviours.Add(behaviour);

    internal void QueueStart(Behaviour behaviour)
    {
        behaviour.QueuedForStart = true;
        _startQueue.Add(behaviour);
    }

    public static void ReportException(Exception e, string context)
    {
        if (_current != null) _current.ExceptionCount++;
        Log.Exception(e, context);
    }

    /// <summary>Asks the run loop to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        // 1. Input and time.
        var delta = Backend.BeginFrame();
        var source = Options.Input ?? Backend.Input;
        var platform = PlatformFrame.Read(delta, Backend, source);
        var input = Input.Poll(source);
        Options.Tape?.Pass(ref platform, input);
        platform.Apply();
        Input.Derive(platform.IsTouchScreen);
        Time.BeginFrame(platform.Delta, Time.RealtimeSinceStartup + platform.Delta);
        SceneManager.ProcessPendingLoads();
        FrameProfile.BeginFrame();

        // 2. Fixed steps.
        var mark = Stopwatch.GetTimestamp();
        RunStarts();
        mark = FrameProfile.Add(FramePhase.Starts, mark);
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < Options.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            RunFixedStep();
        }
        if (steps == Options.MaxFixedStepsPerFrame) _fixedAccumulator = 0f;

        // 3. Pointer events.
        mark = Stopwatch.GetTimestamp();
        PointerDispatcher?.DispatchPointerEvents();

        // 4. Start, then Update in creation order.
        RunStarts();
        mark = FrameProfile.Add(FramePhase.Starts, mark);
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsLive || !b.Started) continue;
            try { b.Update(); }
            catch (Exception e) { ReportException(e, $"{b.GetType().Name}.Update on '{b.Name}'"); }
        }
        mark = FrameProfile.Add(FramePhase.Update, mark);

        // 5. Routines and tweens.
        Routines.ResumeFrame();
        TweenManager.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        Animation.Animator.EvaluateLive();
        mark = FrameProfile.Add(FramePhase.RoutinesAndTweens, mark);

        // 6. LateUpdate, then routines waiting for the end of the frame.
        count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsLive || !b.Started) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { ReportException(e, $"{b.GetType().Name}.LateUpdate on '{b.Name}'"); }
        }
        mark = FrameProfile.Add(FramePhase.LateUpdate, mark);
        Routines.ResumeEndOfFrame();
        Audio.AudioEngine.Update();

        // 7. Deferred destroys, the preference store, and news of the save writes that ended.
        Destroyer.Flush();
        CompactBehaviours();
        Prefs.SaveIfDirty();
        SaveWriter.ReportFinished();
        mark = FrameProfile.Add(FramePhase.Cleanup, mark);

        // 8. Drawing.
        Backend.Draw();
        FrameProfile.Add(FramePhase.Draw, mark);
    }

    private void RunFixedStep()
    {
        Time.BeginFixedStep();
        try
        {
            var mark = Stopwatch.GetTimestamp();
            var count = _behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _behaviours[i];
                if (!b.IsLive || !b.Started) continue;
                try { b.FixedUpdate(); }
                catch (Exception e) { ReportException(e, $"{b.GetType().Name}.FixedUpdate on '{b.Name}'"); }
            }
            FrameProfile.Add(FramePhase.FixedUpdate, mark);
            for (var i = 0; i < _fixedSystems.Count; i++)
            {
                try { _fixedSystems[i].FixedStep(Time.FixedDeltaTime); }
                catch (Exception e) { ReportException(e, $"{_fixedSystems[i].GetType().Name}.FixedStep"); }
            }
        }
        finally
        {
            Time.EndFixedStep();
        }
    }

    private void RunStarts()
    {
        // Objects created by a Start start in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.QueuedForStart = false;
            if (b.Started || b.IsDestroyed || !b.IsLive) continue;
            b.Started = true;
            try { b.Start(); }
            catch (Exception e) { ReportException(e, $"{b.GetType().Name}.Start on '{b.Name}'"); }
        }
        _startQueue.Clear();
    }

    private void CompactBehaviours()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    internal void NoteDestroyed() => _needsCompaction = true;

    /// <summary>Where every live behaviour's object stands, in creation order, for the state checksum.</summary>
    internal void AddState(StateHash hash)
    {
        var live = 0;
        foreach (var b in _behaviours)
        {
            if (!b.IsLive) continue;
            live++;
            hash.Add(b.Name);
            hash.Add(b.Transform.Position);
            hash.Add(b.Transform.Rotation);
        }
        hash.Add(live);
    }

    /// <summary>Runs frames until the backend closes, <see cref="Quit"/> is called, or the frame budget is spent.</summary>
    public int Run(int? maxFrames = null)
    {
        var frames = 0;
        while (!QuitRequested && !Backend.ShouldClose && (maxFrames == null || frames < maxFrames))
        {
            Step();
            frames++;
        }
        Shutdown();
        return frames;
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until at least the given seconds of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Time.UnscaledTime + seconds - 1e-5f;
        while (Time.UnscaledTime < end) Step();
    }

    /// <summary>Steps frames until the condition holds; false if it never did within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The application lost or regained focus: tell every live behaviour.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsLive) continue;
            try { b.OnApplicationPause(paused); }
            catch (Exception e) { ReportException(e, $"{b.GetType().Name}.OnApplicationPause"); }
        }
        if (paused) SaveAll();
    }

    // A save point: the store and any save file whose earlier write failed.
    private static void SaveAll()
    {
        Prefs.Save();
        SaveFiles.RetryPending();
    }

    /// <summary>Saves what must survive and releases the backend.</summary>
    public void Shutdown()
    {
        SaveAll();
        Audio.AudioEngine.Shutdown();
        Backend.Shutdown();
    }
}
