using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Paths;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>
/// Walks the player along the level's path: advances by the current speed each frame, places and
/// turns him, reports the progress and plays footsteps. It speeds up gradually only at the start
/// and door checkpoints; everywhere else it walks at full speed at once.
/// </summary>
public sealed class PlayerMover : SplineWalker
{
    public const float FOOTSTEP_INTERVAL = 0.4f;
    public const int ACCURACY = 3;

    private bool _isMoving;
    private Routine? _footstepRoutine;

    public Player? Player { get; set; }

    /// <summary>Active exactly while the player walks.</summary>
    public SceneObject? PushingTrigger { get; set; }

    public float CurrentSpeed { get; set; }

    /// <summary>Units per second², used only at the start and door checkpoints.</summary>
    public float Acceleration { get; set; } = 3f;

    public bool IsMoving
    {
        get => _isMoving;
        set
        {
            _isMoving = value;
            PushingTrigger?.SetActive(value);
        }
    }

    /// <summary>True while a footstep routine runs.</summary>
    public bool HasFootstepRoutine => _footstepRoutine is { IsRunning: true };

    public override bool MovingForward => IsGoingForward == (CurrentSpeed > 0f);

    public void StopMoving()
    {
        IsMoving = false;
        CurrentSpeed = 0f;
        SignalBus.Default.Raise(new PlayerStoppedMovingSignal());
        StopFootsteps();
    }

    public void ContinueMoving()
    {
        IsMoving = true;
        SignalBus.Default.Raise(new PlayerStartedMovingSignal());
        StopFootsteps();
        if (SceneObject.ActiveInHierarchy) _footstepRoutine = StartRoutine(Footsteps());
    }

    public void StartMoving() => ContinueMoving();

    protected override void Update()
    {
        RecalculateSpeed(Time.DeltaTime);
        Execute(Time.DeltaTime);
    }

    public void RecalculateSpeed(float deltaTime)
    {
        if (!_isMoving) return;
        var max = Player?.MaxSpeed ?? 0f;
        if (Player != null && (Player.IsStartCheckPoint || Player.IsDestructibleDoorCheckPoint))
        {
            if (CurrentSpeed < max) CurrentSpeed += Acceleration * deltaTime;
            else if (CurrentSpeed > max) CurrentSpeed -= Acceleration * deltaTime;
        }
        else CurrentSpeed = max;
        if (max == 0f) StopMoving();
        CurrentSpeed = Math.Clamp(CurrentSpeed, 0f, MathF.Max(0f, max));
    }

    public override void Execute(float deltaTime)
    {
        if (!_isMoving) return;
        var spline = Spline;
        if (spline == null) return;
        var t = NormalizedT;
        var point = spline.MoveAlongSpline(ref t, (IsGoingForward ? CurrentSpeed : -CurrentSpeed) * deltaTime, ACCURACY);
        NormalizedT = t;
        SignalBus.Default.Raise(new StageProgressChangeSignal(NormalizedT));
        Transform.Position = point;
        var forward = MovingForward;
        TurnAlongPath(deltaTime, forward);
        HandleEnds(forward);
    }

    private void StopFootsteps()
    {
        if (_footstepRoutine == null) return;
        StopRoutine(_footstepRoutine);
        _footstepRoutine = null;
    }

    private IEnumerator Footsteps()
    {
        while (_isMoving)
        {
            yield return Wait.Seconds(FOOTSTEP_INTERVAL);
            if (_isMoving && Player is not { IsFlying: true })
                SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Footstep, PlaySoundSignal.DEFAULT_PITCH, 0f));
        }
        _footstepRoutine = null;
    }
}
