using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Players;

/// <summary>
/// The player's first-person camera: look around by dragging while standing at a fight, turn back
/// to straight ahead when asked, shake on hits. On for a fight, off in the workshop.
/// </summary>
public sealed class CameraController : Behaviour, IService
{
    private const float FORWARD_EPSILON = 0.1f;

    private bool _isSubscribed;
    private float _xRotCounter;
    private float _yRotCounter;
    private bool _isLookAtForward;
    private float _speedRotation;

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

    protected override void OnEnable()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<DragTouchPanelSignal>(OnDragTouchPanel);
        SignalBus.Default.SubscribeTo<PlayerStartedMovingSignal>(OnPlayerStartedMoving);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<DragTouchPanelSignal>(OnDragTouchPanel);
        SignalBus.Default.UnsubscribeFrom<PlayerStartedMovingSignal>(OnPlayerStartedMoving);
    }

    public void TurnOn() => Camera?.SceneObject.SetActive(true);

    public void TurnOff() => Camera?.SceneObject.SetActive(false);

    public void LookStraightForward(float speedRotation)
    {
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
    public void LookAround(float horizontal, float vertical, float deltaTime)
    {
        _xRotCounter = Math.Clamp(_xRotCounter + horizontal * XMoveThreshold * deltaTime, XMinLimit, XMaxLimit);
        _yRotCounter = Math.Clamp(_yRotCounter + vertical * YMoveThreshold * deltaTime, YMinLimit, YMaxLimit);
        if (Root != null) Root.LocalEulerAngles = new Vector3(_yRotCounter, _xRotCounter, 0f);
    }

    protected override void Update()
    {
        if (!_isLookAtForward || Root == null) return;
        Root.LocalRotation = Quaternion.Slerp(Root.LocalRotation, Quaternion.Identity, Mathf.Clamp01(_speedRotation * Time.DeltaTime));
        if (DistanceToZero(Root.LocalEulerAngles) < FORWARD_EPSILON)
        {
            Root.LocalRotation = Quaternion.Identity;
            _isLookAtForward = false;
        }
    }

    // Angles just below 360 are as close to straight ahead as those just above 0.
    private static float DistanceToZero(Vector3 euler)
    {
        static float Wrap(float a) => MathF.Min(Mathf.Repeat(a, 360f), 360f - Mathf.Repeat(a, 360f));
        return new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z)).Length();
    }

    private void OnDragTouchPanel(DragTouchPanelSignal signal)
    {
        if (!CanLookAround()) return;
        LookAround(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), Time.DeltaTime);
    }

    private void OnPlayerStartedMoving(PlayerStartedMovingSignal signal)
    {
        _xRotCounter = 0f;
        _yRotCounter = 0f;
    }
}
