using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Helpers;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Zombie.Movement;

/// <summary>
/// Walks a zombie's root towards its target: along the starting path first, then at the player.
/// Kinematic only: while <see cref="IsFalling"/> the ragdoll moves the body and the mover waits.
/// </summary>
public sealed class EnemyMover : Behaviour
{
    private const float REACHED_DISTANCE = 0.1f;
    private const float BLOCKED_SHARE = 0.3f;
    private const float BLOCKED_SECONDS = 0.6f;
    private const float DETOUR_SECONDS = 1.5f;
    private const int DETOURS_PER_SIDE = 3;
    private const int MAX_DROP_FRAMES = 180;

    // The highest lip a zombie walks over without going round it.
    private const float STEP_HEIGHT = 0.25f;

    private float _windowSeconds;
    private float _windowStartDistance;
    private int _detours;
    private float _detourSeconds;
    private float _detourSide = 1f;

    private float _speed;
    private Transform? _target;
    private bool _isMove;
    private bool _isMovingPath;
    private Transform[] _path = [];
    private int _point;
    private float _startDelay;

    public Enemy? Owner { get; set; }

    /// <summary>The transform that is moved and turned; this object's when not set.</summary>
    public Transform? RootZombie { get; set; }

    /// <summary>Performs the moves; without one the root is moved directly.</summary>
    public CharacterController? CharacterController { get; set; }

    public CheckingGround? CheckingGround { get; set; }

    public float SpeedWalk { get; set; } = 0.3f;
    public float SpeedRun { get; set; } = 0.7f;
    public float SpeedRotation { get; set; } = 3f;

    /// <summary>A constant fall speed, not an acceleration.</summary>
    public float Gravity { get; set; } = 20f;

    /// <summary>Movement paused: hit reaction, knock-down.</summary>
    public bool IsFalling { get; set; }

    public bool IsGround => CharacterController?.IsGrounded ?? false;
    public bool IsMove => _isMove;
    public bool IsMovingPath => _isMovingPath;
    public float Speed => _speed;
    public Transform? Target => _target;

    /// <summary>Last frame's displacement.</summary>
    public Vector3 Direction { get; private set; }

    public event Action? OnMovingIsCompleted;

    private Transform Root => RootZombie ?? Transform;

    public void SetMoveOnPath(Transform[]? path, float startDelay)
    {
        _path = path ?? [];
        _point = 0;
        _startDelay = startDelay;
        NextPointOfPath();
        _isMovingPath = true;
    }

    public void SetTarget(Transform? target) => _target = target;

    public void MoveInitialization()
    {
        if (_isMovingPath && _startDelay != 0f) StartRoutine(StartAfterDelay(_startDelay));
        else StartMove();
    }

    public void StartMove()
    {
        _isMove = true;
        _speed = Owner?.Behavior is BehaviorType.Run or BehaviorType.ShotToRun or BehaviorType.HitToRun ? SpeedRun : SpeedWalk;
    }

    public void StopMove() => _isMove = false;

    public void ContinueMove() => _isMove = true;

    public void FallingWithDropping() => IsFalling = true;

    /// <summary>
    /// Puts the root under a world position (where the fallen body lies). With a walking capsule the
    /// root slides there along the ground: a body thrown through a wall or into a prop gets up on
    /// the near side of it instead of beyond, where it could never reach the player again.
    /// </summary>
    public void SetPosition(Vector3 position)
    {
        if (CharacterController == null || !CharacterController.IsActiveAndEnabled)
        {
            Root.Position = position;
            return;
        }
        var motion = position - Root.Position;
        motion.Y = 0f;
        CharacterController.Move(motion);
    }

    /// <summary>Takes the next path point as the target; −1 when none is left.</summary>
    public int NextPointOfPath()
    {
        if (_point >= _path.Length) return -1;
        _target = _path[_point];
        return _point++;
    }

    public bool CheckingCompletionOfPath()
    {
        if (_target == null) return false;
        var offset = _target.Position - Root.Position;
        return new Vector2(offset.X, offset.Z).Length() <= REACHED_DISTANCE;
    }

    public void PathIsCompleted() => OnMovingIsCompleted?.Invoke();

    /// <summary>Standing still with no target, at the given speeds, as a newly built zombie's mover.</summary>
    public void ResetForReuse(float speedWalk, float speedRun)
    {
        SpeedWalk = speedWalk;
        SpeedRun = speedRun;
        IsFalling = false;
        Direction = default;
        _windowSeconds = 0f;
        _windowStartDistance = 0f;
        _detours = 0;
        _detourSeconds = 0f;
        _detourSide = 1f;
        _speed = 0f;
        _target = null;
        _isMove = false;
        _isMovingPath = false;
        _path = [];
        _point = 0;
        _startDelay = 0f;
        OnMovingIsCompleted = null;
    }

    protected override void Update()
    {
        if (IsFalling || Owner == null || !Owner.IsAlive || !_isMove || _target == null) return;
        var dt = Time.DeltaTime;
        var goal = Goal();
        Root.LookAtXZ(goal, SpeedRotation * dt, TransformExtensions.RotateType.Slerp);
        Move(goal, dt);
        if (!_isMovingPath || !CheckingCompletionOfPath()) return;
        if (NextPointOfPath() != -1) return;
        _isMovingPath = false;
        _target = Owner.PlayerRoot;
        PathIsCompleted();
    }

    // Straight at the target; near the player but beside or behind him, round into his front.
    private Vector3 Goal()
    {
        var goal = _target!.Position;
        if (_isMovingPath || Owner == null || _target != Owner.PlayerRoot) return goal;
        return Owner.RoundToFront(_target, Root.Position) ?? goal;
    }

    private void Move(Vector3 goal, float dt)
    {
        var d = goal - Root.Position;
        var length = d.Length();
        d = length > 0.00001f ? d / length : Vector3.Zero;
        if (_detourSeconds > 0f)
        {
            _detourSeconds -= dt;
            var side = Vector3.Cross(Vector3.UnitY, new Vector3(d.X, 0f, d.Z)) * _detourSide;
            var steered = new Vector3(d.X, 0f, d.Z) * 0.4f + side;
            if (steered.LengthSquared() > 1e-6f) d = Vector3.Normalize(steered) with { Y = d.Y };
        }
        var displacement = d * _speed * dt;
        displacement.Y -= Gravity * dt;
        Direction = displacement;
        if (CharacterController == null)
        {
            Root.Position += displacement;
            return;
        }
        CharacterController.Move(displacement);
        // Walking round the player is no headway towards him, and no sign of being stuck.
        if (goal != _target!.Position) _windowSeconds = 0f;
        else WatchForBlock(displacement, dt);
    }

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();

    // Walking straight at the target can pin a zombie against a kerb, a prop or a wall corner for
    // good: when it has made no headway for a while, it steps over or walks round what is there.
    private void WatchForBlock(Vector3 intended, float dt)
    {
        if (_detourSeconds > 0f) return;
        var distance = Horizontal(_target!.Position - Root.Position);
        if (_windowSeconds <= 0f) _windowStartDistance = distance;
        _windowSeconds += dt;
        if (_windowSeconds < BLOCKED_SECONDS) return;
        // Progress is what came off the distance to the target over a while: sliding along a car's
        // side, or being pushed back out of a kerb every frame, is none.
        var made = _windowStartDistance - distance;
        var expected = _speed * _windowSeconds;
        _windowSeconds = 0f;
        if (made >= expected * BLOCKED_SHARE)
        {
            _detours = 0;
            return;
        }
        // A low lip (a kerb, a slab) is stepped over; anything higher is walked round, the same
        // side first, further each time, and the other side when that one is walled off.
        if (StepOver(new Vector3(intended.X, 0f, intended.Z))) return;
        if (++_detours % DETOURS_PER_SIDE == 0) _detourSide = -_detourSide;
        _detourSeconds = DETOUR_SECONDS;
    }

    private bool StepOver(Vector3 along)
    {
        if (CharacterController == null || along.LengthSquared() < 1e-12f) return false;
        var start = Root.Position;
        var reach = CharacterController.Radius * 1.5f;
        // Lifted, not swept: a capsule resting on the lip already touches it and cannot sweep up.
        Root.Position = start + new Vector3(0f, STEP_HEIGHT, 0f);
        CharacterController.Move(Vector3.Normalize(along) * reach);
        CharacterController.Move(new Vector3(0f, -STEP_HEIGHT * 2f, 0f));
        var up = Root.Position.Y - start.Y;
        if (CharacterController.IsGrounded && Horizontal(Root.Position - start) >= reach * 0.8f && up is > 0f and <= STEP_HEIGHT) return true;
        Root.Position = start;
        return false;
    }

    /// <summary>
    /// A jump off a ledge: the root goes <paramref name="distance"/> forward over <paramref name="seconds"/>,
    /// clear of the edge it stood on, then drops at the usual fall speed until it lands.
    /// </summary>
    public void Leap(float distance, float seconds) => StartRoutine(LeapForward(distance, MathF.Max(seconds, 1e-3f)));

    private IEnumerator LeapForward(float distance, float seconds)
    {
        var forward = Root.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // Through the air: a capsule sliding off a roof edge can hang on the edge, so the jump itself is not swept.
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.DeltaTime)
        {
            Root.Position += forward * (distance / seconds * Math.Min(Time.DeltaTime, seconds - elapsed));
            yield return null;
        }
        if (CharacterController == null) yield break;
        for (var i = 0; i < MAX_DROP_FRAMES; i++)
        {
            CharacterController.Move(new Vector3(0f, -Gravity * Time.DeltaTime, 0f));
            if (CharacterController.IsGrounded) yield break;
            yield return null;
        }
    }

    private IEnumerator StartAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        StartMove();
    }
}
