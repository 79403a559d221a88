using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Players;

/// <summary>
/// The player's first-person camera: look around by dragging while standing at a fight, turn back
/// to straight ahead when asked, shake on hits. On for a fight, off in the workshop.
/// <para>
/// A finger on a touch screen turns the view by the input axes × frame time, as designed for
/// phones. A mouse turns it by a fixed angle per pixel, whatever the frame rate, scaled by the
/// player's sensitivity and flipped by invert-Y. When a look ends close to a limit with no zombie
/// near the sight, the view eases back towards the nearest zombie, or straight ahead.
/// </para>
/// </summary>
public sealed class CameraController : Behaviour, IService
{
    private const float FORWARD_EPSILON = 0.1f;

    /// <summary>Degrees one mouse pixel turns the view at sensitivity 1, on both axes.</summary>
    public const float MOUSE_DEGREES_PER_PIXEL = 0.1f;
    public const float DEFAULT_SENSITIVITY = 1f;
    public const float MIN_SENSITIVITY = 0.2f;
    public const float MAX_SENSITIVITY = 3f;

    /// <summary>Degrees from a limit within which a finished look counts as stuck there.</summary>
    public const float RECENTRE_MARGIN = 6f;

    /// <summary>A zombie this close to the sight (degrees) means the player is aiming at it: no recentring.</summary>
    public const float AIMED_ZOMBIE_ANGLE = 15f;

    private const float RECENTRE_RATE = 4f;
    private const float RECENTRE_DONE = 0.3f;

    private bool _isSubscribed;
    private float _xRotCounter;
    private float _yRotCounter;
    private bool _isLookAtForward;
    private float _speedRotation;
    private bool _isLooking;
    private bool _isRecentring;

    public Camera? Camera { get; set; }

    /// <summary>The pivot that turns; the camera hangs below it.</summary>
    public Transform? Root { get; set; }

    public CameraShake? CameraShake { get; set; }

    /// <summary>Whose state gates the look-around.</summary>
    public Player? Player { get; set; }

    public float XMoveThreshold { get; set; } = 140f;
    public float YMoveThreshold { get; set; } = -70f;
    public float YMaxLimit { get; set; } = 35f;
    public float YMinLimit { get; set; } = -35f;
    public float XMaxLimit { get; set; } = 65f;
    public float XMinLimit { get; set; } = -65f;

    public float XRotCounter => _xRotCounter;
    public float YRotCounter => _yRotCounter;
    public bool IsLookAtForward => _isLookAtForward;

    /// <summary>Easing back towards the zombies after a look that ended at a limit.</summary>
    public bool IsRecentring => _isRecentring;

    /// <summary>The player's aim sensitivity from the settings, within its range.</summary>
    public static float Sensitivity
    {
        get
        {
            var value = Engine.Persistence.Prefs.GetFloat(PrefsKeys.AIM_SENSITIVITY, DEFAULT_SENSITIVITY);
            return float.IsFinite(value) ? Math.Clamp(value, MIN_SENSITIVITY, MAX_SENSITIVITY) : DEFAULT_SENSITIVITY;
        }
    }

    public static bool InvertY => PrefsKeys.GetFlag(PrefsKeys.AIM_INVERT_Y, false);

    protected override void OnEnable()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<DragTouchPanelSignal>(OnDragTouchPanel);
        SignalBus.Default.SubscribeTo<LookTouchPanelSignal>(OnLookTouchPanel);
        SignalBus.Default.SubscribeTo<PlayerStartedMovingSignal>(OnPlayerStartedMoving);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<DragTouchPanelSignal>(OnDragTouchPanel);
        SignalBus.Default.UnsubscribeFrom<LookTouchPanelSignal>(OnLookTouchPanel);
        SignalBus.Default.UnsubscribeFrom<PlayerStartedMovingSignal>(OnPlayerStartedMoving);
    }

    public void TurnOn() => Camera?.SceneObject.SetActive(true);

    public void TurnOff() => Camera?.SceneObject.SetActive(false);

    public void LookStraightForward(float speedRotation)
    {
        _isRecentring = false;
        _isLookAtForward = true;
        _speedRotation = speedRotation;
    }

    public void Shake() => CameraShake?.Shake();

    public void Shake(float shakeDecayStart, float shakeIntensityStart) => CameraShake?.Shake(shakeDecayStart, shakeIntensityStart);

    /// <summary>Only standing at a fight in a shooting level, with the view not on its way back.</summary>
    public bool CanLookAround()
    {
        var level = Controllers.Level;
        if (level == null || level.IsDestroyed || level.GameType == GameType.MeleeCombat) return false;
        if (!ServiceLocator.Current.CheckService<GameController>() || Controllers.Game.State != StateScreen.GamePlay) return false;
        if (Player == null || Player.IsBlockRotations) return false;
        if (Player.State is StatePlayerType.Walk or StatePlayerType.Dead) return false;
        return !_isLookAtForward;
    }

    /// <summary>Turns the pivot by the input axes, within the limits.</summary>
    public void LookAround(float horizontal, float vertical, float deltaTime) =>
        SetLook(_xRotCounter + horizontal * XMoveThreshold * deltaTime, _yRotCounter + vertical * YMoveThreshold * deltaTime);

    /// <summary>
    /// Turns the pivot by a mouse movement in screen pixels (y down): the same angle per pixel
    /// at any frame rate. Moving the mouse up looks up unless invert-Y is set.
    /// </summary>
    public void TurnByPixels(Vector2 pixels)
    {
        var degrees = MOUSE_DEGREES_PER_PIXEL * Sensitivity;
        var vertical = InvertY ? -pixels.Y : pixels.Y;
        SetLook(_xRotCounter + pixels.X * degrees, _yRotCounter + vertical * degrees);
    }

    private void SetLook(float x, float y)
    {
        _xRotCounter = Math.Clamp(x, XMinLimit, XMaxLimit);
        _yRotCounter = Math.Clamp(y, YMinLimit, YMaxLimit);
        if (Root != null) Root.LocalEulerAngles = new Vector3(_yRotCounter, _xRotCounter, 0f);
    }

    protected override void Update()
    {
        FollowLookEnd();
        if (_isRecentring) Recentre();
        if (!_isLookAtForward || Root == null) return;
        Root.LocalRotation = Quaternion.Slerp(Root.LocalRotation, Quaternion.Identity, Mathf.Clamp01(_speedRotation * Time.DeltaTime));
        if (DistanceToZero(Root.LocalEulerAngles) < FORWARD_EPSILON)
        {
            Root.LocalRotation = Quaternion.Identity;
            _isLookAtForward = false;
        }
    }

    /// <summary>A look ends when no button (no finger) is down any more.</summary>
    private void FollowLookEnd()
    {
        if (!_isLooking || Input.GetMouseButton(0) || Input.GetMouseButton(1)) return;
        _isLooking = false;
        if (IsNearLimit() && CanLookAround() && !IsZombieNearSight()) _isRecentring = true;
    }

    private bool IsNearLimit() =>
        _xRotCounter >= XMaxLimit - RECENTRE_MARGIN || _xRotCounter <= XMinLimit + RECENTRE_MARGIN
        || _yRotCounter >= YMaxLimit - RECENTRE_MARGIN || _yRotCounter <= YMinLimit + RECENTRE_MARGIN;

    private void Recentre()
    {
        if (!CanLookAround())
        {
            _isRecentring = false;
            return;
        }
        var angles = RecentreTarget();
        var t = 1f - MathF.Exp(-RECENTRE_RATE * Time.UnscaledDeltaTime);
        SetLook(_xRotCounter + (angles.X - _xRotCounter) * t, _yRotCounter + (angles.Y - _yRotCounter) * t);
        if (MathF.Abs(angles.X - _xRotCounter) < RECENTRE_DONE && MathF.Abs(angles.Y - _yRotCounter) < RECENTRE_DONE)
            _isRecentring = false;
    }

    /// <summary>A live zombie near the sight: the player is aiming at it, wherever the view is.</summary>
    private bool IsZombieNearSight()
    {
        if (Root == null || Player?.CurrentCheckPoint is not CheckPointEnemy point) return false;
        var forward = Vector3.Transform(Vector3.UnitZ, Root.Rotation);
        var cos = MathF.Cos(AIMED_ZOMBIE_ANGLE * Mathf.Deg2Rad);
        foreach (var enemy in point.ListEnemies)
        {
            if (enemy is not { IsAlive: true, CanBeTracked: true } || enemy.SceneObject.IsDestroyed) continue;
            var to = enemy.Hips.Position - Root.Position;
            if (to.LengthSquared() > 1e-6f && Vector3.Dot(forward, Vector3.Normalize(to)) >= cos) return true;
        }
        return false;
    }

    /// <summary>The look angles (yaw, pitch) towards the nearest zombie, or straight ahead when there is none.</summary>
    private Vector2 RecentreTarget()
    {
        if (Root == null || Player?.CurrentCheckPoint is not CheckPointEnemy point) return Vector2.Zero;
        var nearest = Player.GetNearestEnemy(point.ListEnemies);
        if (nearest == null) return Vector2.Zero;
        var inverse = Quaternion.Inverse(Root.Parent?.Rotation ?? Quaternion.Identity);
        var local = Vector3.Transform(nearest.Hips.Position - Root.Position, inverse);
        var flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (flat < 1e-3f) return Vector2.Zero;
        var yaw = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        var pitch = MathF.Atan2(-local.Y, flat) * Mathf.Rad2Deg;
        return new Vector2(Math.Clamp(yaw, XMinLimit, XMaxLimit), Math.Clamp(pitch, YMinLimit, YMaxLimit));
    }

    // Angles just below 360 are as close to straight ahead as those just above 0.
    private static float DistanceToZero(Vector3 euler)
    {
        static float Wrap(float a) => MathF.Min(Mathf.Repeat(a, 360f), 360f - Mathf.Repeat(a, 360f));
        return new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z)).Length();
    }

    // A phone's finger keeps the designed axes × frame time; a mouse turns by its pixels.
    private void OnDragTouchPanel(DragTouchPanelSignal signal)
    {
        if (!CanLookAround()) return;
        BeginLook();
        if (Input.IsTouchScreen) LookAround(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), Time.DeltaTime);
        else TurnByPixels(signal.PointerData.Delta);
    }

    private void OnLookTouchPanel(LookTouchPanelSignal signal)
    {
        if (!CanLookAround()) return;
        BeginLook();
        TurnByPixels(signal.PointerData.Delta);
    }

    private void BeginLook()
    {
        _isLooking = true;
        _isRecentring = false;
    }

    private void OnPlayerStartedMoving(PlayerStartedMovingSignal signal)
    {
        _isLooking = false;
        _isRecentring = false;
        _xRotCounter = 0f;
        _yRotCounter = 0f;
    }
}
