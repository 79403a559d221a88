/*
 * Holds the state shared by checkpoints, damage and shooting, and sets the player up, arms him and
 * resets him. Initialize subscribes to the bus and builds the shooting controller; it should come
 * before SetWeapons, because a weapon set earlier reaches the animation but not the shooting.
 * SetTo supplies the path, the checkpoints and full health, after which checkpoint contacts and
 * signals drive the state. ResetState stops the running routines and returns him to the start of
 * the path, and OnDestroy cancels his tweens and subscriptions.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Paths;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players.Melee;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Players;

/// <summary>
/// The player on the root of his rig: health and state, the reaction to each checkpoint he walks
/// into, the turn towards zombies and view points, damage and death. Movement, camera, hands and
/// shooting are the components he carries.
/// </summary>
public sealed partial class Player : Behaviour, IService, ILevelPlayer
{
    /// <summary>
    /// Seconds: the pause before aiming, the interval between checks for living zombies, and the
    /// pause after the view is sent forward.
    /// </summary>
    public const float ENEMY_CHECK_DELAY = 0.1f;
    public const float AUTO_TURN_DURATION = 1.5f;
    public const float AFTER_CLEAR_DELAY = 1.5f;
    public const float FORCED_RELOAD_DELAY = 1.5f;
    public const float HIDE_HEALTH_BAR_DURATION = 0.3f;
    /// <summary>
    /// Starting value of the nearest-zombie search; a zombie must be strictly closer than this to
    /// be chosen.
    /// </summary>
    public const float NO_ENEMY_DISTANCE = 9999f;

    /// <summary>
    /// Own copy of the level's list with null entries left out, so its first element is the first
    /// real checkpoint.
    /// </summary>
    private readonly List<CheckPoint> _checkPoints = new();
    /// <summary>
    /// Null until a checkpoint is entered, and Update turns nothing while it is.
    /// </summary>
    private CheckPoint? _currentCheckPoint;
    /// <summary>
    /// Last enemy point that had living zombies on entry; the next such point hides whatever is
    /// left there.
    /// </summary>
    private CheckPointEnemy? _lastCheckPointEnemy;
    private ObjectWeapon? _weapon;
    private int _hp;
    private bool _firstShot;
    private bool _isLookAtEnemy;
    private Transform? _pointViewDirection;
    /// <summary>
    /// Handles kept so that a new checkpoint, a reset or death can stop a routine in the middle.
    /// </summary>
    private Routine? _checkEnemiesRoutine;
    private Routine? _checkStartPointRoutine;
    private Tween? _autoTurnCall;
    private MeleeCombatController? _meleeCombatController;
    private bool _isSubscribed;

    /// <summary>Zombies and sounds measure their distance to this.</summary>
    public Transform? RootTransform { get; set; }

    /// <summary>Parent of the weapon model.</summary>
    public Transform? Root { get; set; }

    public Rigidbody? Rigidbody { get; set; }
    public AnimationController? AnimationController { get; set; }
    public PlayerMover? PlayerMover { get; set; }
    public Camera? CameraShooting { get; set; }

    /// <summary>Muzzle point: tracers start here, hit directions are measured from it.</summary>
    public Transform? PointShot { get; set; }

    public CameraController? CameraController { get; set; }

    /// <summary>Built by <see cref="CreateShootingController"/>; the shooting templates join with the logic settings.</summary>
    public Template? ShootingControllerTemplate { get; set; }

    public int HpFullValue { get; set; } = 10;
    public float SpeedStart { get; set; } = 4f;
    public float SpeedRun { get; set; } = 8f;
    public float SpeedRotation { get; set; } = 5f;

    public ShootingControllerBase? ShootingController { get; private set; }

    /// <summary>The bat or sword; only in melee levels.</summary>
    public MeleeCombatController? MeleeCombatController => _meleeCombatController is { IsDestroyed: false } m ? m : null;
    public StatePlayerType State { get; private set; } = StatePlayerType.Idle;
    public bool IsThrowObject { get; set; }
    public bool IsFlying { get; private set; }
    public bool IsNearEnemy { get; set; }
    /// <summary>
    /// This flag and the two below start as true, so shooting, throwing and turning stay closed
    /// until the game or a checkpoint opens them.
    /// </summary>
    public bool IsBanShooting { get; private set; } = true;
    public bool IsBabThrowObject { get; private set; } = true;
    public bool IsBlockRotations { get; private set; } = true;

    public int HpFull => HpFullValue;
    public int Hp => _hp;
    /// <summary>
    /// Gives null for a destroyed model, so callers need only a null test.
    /// </summary>
    public ObjectWeapon? Weapon => _weapon is { IsDestroyed: false } w ? w : null;
    public CheckPoint? CurrentCheckPoint => _currentCheckPoint;
    public IReadOnlyList<CheckPoint> CheckPoints => _checkPoints;
    public bool IsLookAtEnemy => _isLookAtEnemy;
    /// <summary>
    /// The slow speed holds while the start point is the current one; any other point, or none yet,
    /// gives the running speed.
    /// </summary>
    public float MaxSpeed => IsStartCheckPoint ? SpeedStart : SpeedRun;
    public bool IsStartCheckPoint => _currentCheckPoint != null && _currentCheckPoint.Type == CheckPointType.Start;
    public bool IsDestructibleDoorCheckPoint => _currentCheckPoint != null && _currentCheckPoint.Type == CheckPointType.DestructibleDoor;
    public float ProgressFloat => PlayerMover?.NormalizedT ?? 0f;
    /// <summary>
    /// Whole percent, with exact halves going to the even number: 0.125 gives 12 and 0.375 gives
    /// 38.
    /// </summary>
    public int ProgressInt => (int)Math.Round(ProgressFloat * 100f, MidpointRounding.ToEven);

    /// <summary>Once, after the game controller has created the player.</summary>
    public void Initialize()
    {
        // A repeated call must not subscribe twice, or each damage signal would be counted double.
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            var bus = SignalBus.Default;
            bus.SubscribeTo<MakeDamageToPlayerSignal>(OnMakeDamageToPlayer);
            bus.SubscribeTo<GameStartedSignal>(OnGameStarted);
            bus.SubscribeTo<FirstShotSignal>(OnFirstShot);
            bus.SubscribeTo<GameTypeChangedSignal>(OnGameTypeChanged);
            bus.SubscribeTo<ThrowHandGrenadeSignal>(OnThrowHandGrenade);
            bus.SubscribeTo<ThrowHandGrenadeCompleteSignal>(OnThrowHandGrenadeComplete);
        }
        CreateShootingController();
    }

    protected override void OnDestroy()
    {
        // Runs before the subscription test, so tweens end even if Initialize was never called.
        // The automatic turn call is among them, and it would otherwise write to a destroyed
        // player.
        Tweens.Kill(this);
        if (!_isSubscribed) return;
        _isSubscribed = false;
        // Has to mirror the list in Initialize; a handler left out would keep being called on the
        // destroyed player.
        var bus = SignalBus.Default;
        bus.UnsubscribeFrom<MakeDamageToPlayerSignal>(OnMakeDamageToPlayer);
        bus.UnsubscribeFrom<GameStartedSignal>(OnGameStarted);
        bus.UnsubscribeFrom<FirstShotSignal>(OnFirstShot);
        bus.UnsubscribeFrom<GameTypeChangedSignal>(OnGameTypeChanged);
        bus.UnsubscribeFrom<ThrowHandGrenadeSignal>(OnThrowHandGrenade);
        bus.UnsubscribeFrom<ThrowHandGrenadeCompleteSignal>(OnThrowHandGrenadeComplete);
    }

    private void CreateShootingController()
    {
        // Keeps an existing controller. With no template the property stays null, and its users
        // handle that with null checks.
        if (ShootingController != null || ShootingControllerTemplate == null) return;
        var created = Objects.Instantiate(ShootingControllerTemplate, Transform);
        ShootingController = created.GetComponent<ShootingControllerBase>();
        if (ShootingController == null)
        {
            Log.Error($"Template '{ShootingControllerTemplate.Name}' has no shooting controller");
            // Removes the useless copy; the property is still null, so another Initialize tries
            // again.
            Objects.Destroy(created);
            return;
        }
        ShootingController.Initiation(CameraShooting, PointShot);
    }

    /// <summary>The level hands over its path and checkpoints; the player stands at the first one.</summary>
    public void SetTo(Spline spline, IReadOnlyList<CheckPoint> checkPoints)
    {
        // Checked before the old list is cleared, so a null argument leaves the player as he was.
        ArgumentNullException.ThrowIfNull(checkPoints);
        _checkPoints.Clear();
        foreach (var point in checkPoints)
            if (point != null) _checkPoints.Add(point);
        State = StatePlayerType.Idle;
        // Fills health without raising a signal; ResetState is the one that announces it.
        _hp = HpFullValue;
        IsThrowObject = false;
        if (PlayerMover != null) PlayerMover.Spline = spline;
        SetToBeginningOfPath();
    }

    public void ShakeCamera(float decayStart, float intensityStart) => CameraController?.Shake(decayStart, intensityStart);

    /// <summary>Builds the weapon model and hands the weapon to the shooting and the animation.</summary>
    public void SetWeapons(WeaponData? weaponData)
    {
        // The old model goes first, so two never hang on the holder. Null data ends the call here,
        // with the player left without a model.
        Weapon?.Delete();
        _weapon = null;
        if (weaponData == null) return;
        if (weaponData.TemplateForLevel != null)
        {
            var model = Objects.Instantiate(weaponData.TemplateForLevel, Root ?? Transform);
            _weapon = model.GetComponent<ObjectWeapon>();
            if (_weapon == null) Log.Error($"Weapon '{weaponData.Id}' has a model without a weapon component");
            // If the data's type differs from the model's, Init logs an error and leaves the
            // weapon's own data null.
            _weapon?.Init(weaponData);
        }
        // The weapon is null here when the data has no template or the model no weapon component.
        ShootingController?.SetShootingSettings(_weapon, App.WeaponPresets.FightSettings(weaponData));
        AnimationController?.Initiation(_weapon?.AnimatorHands, _weapon?.AnimatorGun, weaponData);
    }

    private void SetToBeginningOfPath()
    {
        if (_checkPoints.Count == 0) return;
        // With a rigidbody its own transform is moved, otherwise the player's. An empty list
        // leaves him where he stands.
        var body = Rigidbody != null ? Rigidbody.Transform : Transform;
        body.Position = _checkPoints[0].Transform.Position;
    }

    /// <summary>Back to standing still with full health (fight start, restart, finish).</summary>
    public void ResetState()
    {
        StopShoot();
        State = StatePlayerType.Idle;
        PlayerMover?.StopMoving();
        // Both routines must end here, or they would later overwrite the state and flags set
        // below.
        StopRoutine(_checkEnemiesRoutine);
        StopRoutine(_checkStartPointRoutine);
        _checkEnemiesRoutine = _checkStartPointRoutine = null;
        // Forgets the last fight, so the next enemy point does not hide zombies from the run
        // before.
        _lastCheckPointEnemy = null;
        IsBlockRotations = false;
        ReviveHands();
        MeleeCombatController?.ResetState();
        IsBabThrowObject = true;
        _isLookAtEnemy = false;
        if (PlayerMover != null) PlayerMover.NormalizedT = 0f;
        _hp = HpFullValue;
        // The flag is false here and true in TakeDamage, which lets listeners tell a refill from a
        // hit.
        SignalBus.Default.Raise(new HpPlayerChangedSignal(_hp, false));
    }

    public void StopShoot() => ShootingController?.StopShoot();

    public void ContinueMoving()
    {
        // Walk is also the state in which Update turns the body towards the checkpoint's view
        // point.
        State = StatePlayerType.Walk;
        PlayerMover?.ContinueMoving();
    }

    /// <summary>
    /// Has the same effect as the game start signal: a waiting StartPoint goes on.
    /// </summary>
    public void RemoveRotationBlock() => IsBlockRotations = false;

    private void ReviveHands()
    {
        // The mark comes before the two plays, so it is already set when Idle is requested.
        AnimationController?.MarkFirstIdle();
        AnimationController?.Play(AnimationType.Revive);
        AnimationController?.Play(AnimationType.Idle);
    }
}
