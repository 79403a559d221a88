using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Helpers;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Players.Melee;

/// <summary>
/// The bat or sword of a melee level, swung by the finger: each frame the swipe moves a near and a
/// far point on the screen, the two points become world positions in front of the camera, and the
/// weapon sits at the near one pointing at the far one. Whatever its colliders touch is struck
/// (see the blows part of this class).
/// </summary>
public sealed partial class MeleeCombatController : Behaviour
{
    /// <summary>Squared pixels below which a frame's movement counts as none.</summary>
    public const float STILL_SQUARED = 0.01f;

    /// <summary>Pixels a frame the blade keeps moving after release when it adds the swipe.</summary>
    public const float ADD_SWIPE_SPEED = 150f;

    public const float MAX_SMOOTH_SPEED = 10000f;
    public const float HIDE_HANDS_HEIGHT = -4f;
    public const float HANDS_DURATION = 0.3f;

    // The first touch throws the blade up from the lower right, as a swing starts.
    private static readonly Vector2 FIRST_INPUT_DELTA = new(150f, 400f);

    private readonly Helpers.Timer _timerBackToOriginDelay = new();
    private Transform? _transform;
    private Vector3 _startPosLocal;
    private Quaternion _startRotationLocal = Quaternion.Identity;
    private Vector2 _startMouseOffset;
    private bool _wasControlling;
    private bool _lastMousePosValid;
    private Vector2 _lastMousePos;
    private Vector2 _lastMouseDeltaGreaterZero;
    private bool _waitForFirstInput = true;
    private Vector2 _pos2DNear, _pos2DNearTarget, _pos2DFar, _pos2DFarTarget;
    private Vector2 _smoothVelocityNear, _smoothVelocityFar;
    private float _targetAngle, _currentAngle, _angleVelocity;
    private Vector2 _direction;
    private Vector2 _mouseDelta;
    private Vector2 _lastMouseDelta;
    private Vector2 _moveMouseDelta;
    private float _localY;
    private bool _isStarted;

    public SwordData SwordData { get; set; } = new();

    /// <summary>Moved to each blow's point; the blow's direction points from the weapon root to it.</summary>
    public Transform? PointContact { get; set; }

    /// <summary>The blade mesh, rolled with the swipe when the tuning asks for it.</summary>
    public Transform? Mesh { get; set; }

    public Transform? RootTrail { get; set; }

    /// <summary>The striking colliders, switched on and off through their scene objects.</summary>
    public Collider[] Colliders { get; set; } = [];

    public Template[] PsHitZombie { get; set; } = [];
    public Template[] PsPunchEfects { get; set; } = [];

    /// <summary>The camera the swipe is measured against; the player's when not given.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The swipe of the last frame, in pixels (y up): what drives the far end and decides a blow.</summary>
    public Vector2 LastMouseDelta => _lastMouseDelta;

    /// <summary>Offsets of the two ends from the screen centre, in pixels, y up.</summary>
    public Vector2 NearOffset => _pos2DNear;
    public Vector2 FarOffset => _pos2DFar;

    public bool IsWaitingForFirstInput => _waitForFirstInput;

    private Player? OwnerPlayer => SceneObject.GetComponentInParent<Player>(includeInactive: true);

    /// <summary>Only in a running melee fight, never during a grenade throw or after death.</summary>
    public bool IsActive
    {
        get
        {
            if (!ServiceLocator.Current.CheckService<GameController>() || Controllers.Game.State != StateScreen.GamePlay) return false;
            if (GameController.IsLevelComplete || GameController.IsGamePause) return false;
            if (Controllers.Level is not { IsDestroyed: false, GameType: GameType.MeleeCombat }) return false;
            var player = OwnerPlayer;
            return player == null || (!player.IsThrowObject && player.State != StatePlayerType.Dead);
        }
    }

    protected override void Start()
    {
        _isStarted = true;
        Camera ??= OwnerPlayer?.CameraShooting;
        _transform = Transform;
        _startMouseOffset = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        _startPosLocal = _transform.LocalPosition;
        _startRotationLocal = _transform.LocalRotation;
        _wasControlling = false;
        _waitForFirstInput = true;
        _direction = Vector2.Zero;
        SetColliders(SwordData.ColliderEnabledOnStart);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);

    /// <summary>Lowers the weapon out of sight for a grenade throw.</summary>
    public void HideHands()
    {
        _localY = Transform.LocalPosition.Y;
        Tweens.Kill(Transform);
        Transform.TweenLocalMoveY(HIDE_HANDS_HEIGHT, HANDS_DURATION);
    }

    public void ShowHands()
    {
        Tweens.Kill(Transform);
        Transform.TweenLocalMoveY(_localY, HANDS_DURATION);
    }

    protected override void Update()
    {
        if (!_isStarted || !IsActive) return;
        var held = Input.GetMouseButton(0);
        _mouseDelta = GetMouseDelta(held) * SwordData.Sensitivity;
        if (_mouseDelta.LengthSquared() > STILL_SQUARED) _lastMouseDeltaGreaterZero = _mouseDelta;

        if (_wasControlling && !held) _timerBackToOriginDelay.Start(SwordData.BackToOriginDelay);
        _timerBackToOriginDelay.UpdateUnscaled();
        if (_timerBackToOriginDelay.IsRunning) _mouseDelta = _lastMouseDeltaGreaterZero;

        var first = _waitForFirstInput && held;
        if (first)
        {
            _waitForFirstInput = false;
            SetColliders(true);
        }

        Vector2 drive;
        if (!SwordData.AddSwipe)
        {
            drive = _mouseDelta;
            _lastMouseDelta = drive;
            if (!held && SwordData.BackToOriginEnabled)
            {
                ReturnToOrigin(held);
                return;
            }
        }
        else if (held)
        {
            drive = _mouseDelta;
            _lastMouseDelta = drive;
            if (drive.LengthSquared() > STILL_SQUARED) _moveMouseDelta = drive;
        }
        else
        {
            drive = _moveMouseDelta.LengthSquared() > 0f ? Vector2.Normalize(_moveMouseDelta) * ADD_SWIPE_SPEED : Vector2.Zero;
            _lastMouseDelta = drive;
            if (SwordData.BackToOriginEnabled)
            {
                ReturnToOrigin(held);
                return;
            }
        }

        if (_waitForFirstInput || Camera == null)
        {
            ReturnToOrigin(held);
            return;
        }

        var data = SwordData;
        var near = UpdatePos(ref _pos2DNearTarget, ref _pos2DNear, data.PosZNear, data.FactorNear, data.LerpSpeedNear,
            ref _smoothVelocityNear, drive, data.SwordOffsetNear, first);
        var far = UpdatePos(ref _pos2DFarTarget, ref _pos2DFar, data.PosZFar, data.FactorFar, data.LerpSpeedFar,
            ref _smoothVelocityFar, _lastMouseDelta, data.SwordOffsetFar, first);

        _transform!.Position = near;
        var along = far - near;
        if (along.LengthSquared() > 1e-8f) _transform.Rotation = Rotations.LookRotation(Vector3.Normalize(along), Camera.Transform.Up);

        _direction = _pos2DNearTarget - _pos2DNear;
        if (_direction.LengthSquared() > 0.1f) _targetAngle = MathF.Atan2(_direction.Y, _direction.X) * Mathf.Rad2Deg;

        if (data.TurnBlade && Mesh != null)
        {
            AdvanceRoll();
            Roll(Mesh);
        }
        if (data.TurnBlade && RootTrail != null)
        {
            AdvanceRoll();
            Roll(RootTrail);
        }
        _wasControlling = held;
    }

    /// <summary>The pointer's movement since the last frame it was held on the screen; zero otherwise.</summary>
    private Vector2 GetMouseDelta(bool held)
    {
        var position = Input.MousePosition;
        var onScreen = position.X >= 0f && position.Y >= 0f && position.X < Screen.Width && position.Y < Screen.Height;
        if (!onScreen || !held)
        {
            _lastMousePosValid = false;
            return Vector2.Zero;
        }
        if (!_lastMousePosValid)
        {
            _lastMousePosValid = true;
            _lastMousePos = position;
            return Vector2.Zero;
        }
        var delta = position - _lastMousePos;
        _lastMousePos = position;
        // Screen rows grow downwards; the blade's offsets are kept with y up.
        return new Vector2(delta.X, -delta.Y);
    }

    private Vector3 UpdatePos(ref Vector2 target, ref Vector2 current, float z, float factor, float lerpSpeed,
        ref Vector2 velocity, Vector2 delta, Vector3 offset, bool isFirstInput)
    {
        if (isFirstInput && SwordData.RepositionOnFirstInput && Input.GetMouseButtonDown(0))
        {
            int w = Screen.Width, h = Screen.Height;
            target = new Vector2(w - w / 4 - _startMouseOffset.X, h - h / 4 - _startMouseOffset.Y);
            current = target;
            velocity = Vector2.Zero;
            delta = FIRST_INPUT_DELTA;
        }
        var radius = SwordData.MaxDistance2D * factor;
        target = ClampLength(target + delta * factor, radius);
        current = ClampLength(current, radius);
        var dt = Time.UnscaledDeltaTime;
        current = SwordData.UseLerp
            ? current + (target - current) * Mathf.Clamp01(dt * lerpSpeed)
            : Damping.SmoothDamp(current, target, ref velocity, SwordData.SmoothTime, MAX_SMOOTH_SPEED, dt);
        current = ClampLength(current, radius);
        var screen = new Vector2(_startMouseOffset.X + current.X, _startMouseOffset.Y - current.Y);
        return Camera!.ScreenToWorldPoint(new Vector3(screen, z)) + offset;
    }

    private static Vector2 ClampLength(Vector2 v, float length)
    {
        var l = v.Length();
        return l > length && l > 0f ? v * (length / l) : v;
    }

    private void AdvanceRoll()
    {
        var delta = Mathf.DeltaAngle(_currentAngle, _targetAngle);
        var dt = Time.UnscaledDeltaTime;
        if (SwordData.UseLerp) _currentAngle += delta * Mathf.Clamp01(SwordData.AngleLerpSpeed * dt);
        else _currentAngle = Damping.SmoothDamp(_currentAngle, _currentAngle + delta, ref _angleVelocity, SwordData.AngleSmoothTime, MAX_SMOOTH_SPEED, dt);
    }

    // The roll turns the part about the weapon's length, so the edge leads the swipe.
    private void Roll(Transform part) => part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _currentAngle * Mathf.Deg2Rad);

    private void ReturnToOrigin(bool held)
    {
        if (SwordData.BackToOriginEnabled && !_waitForFirstInput)
        {
            var t = SwordData.BackToOriginLerpSpeed * Time.UnscaledDeltaTime;
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _startPosLocal, Mathf.Clamp01(t));
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, _startRotationLocal, Mathf.Clamp01(t));
        }
        _wasControlling = held;
    }

    private void SetColliders(bool active)
    {
        foreach (var collider in Colliders)
            if (collider != null && !collider.IsDestroyed) collider.SceneObject.SetActive(active);
    }
}
