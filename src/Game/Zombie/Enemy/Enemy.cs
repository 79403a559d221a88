using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;
using ZombieRails.Game.Zombie.Movement;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>
/// A zombie's life: it sleeps and wakes with its checkpoint, starts its behaviour when the player
/// arrives, walks or runs at him, attacks within reach, takes damage through several entries,
/// falls and stands up again, and dies once with a recorded cause.
/// Build it on an inactive object, set the links, then activate: the first enable initialises it,
/// and the body's limbs and pieces register at its start, once the whole body is live.
/// </summary>
public sealed partial class Enemy : Behaviour, ILevelEnemy, ILimbOwner, IDamageable
{
    private const float PUPPET_DURATION = 1.7f;

    // The roof zombie steps off its edge and lands on the ground before the thud.
    private const float ROOF_LEAP_DISTANCE = 1.4f;
    private const float ROOF_FALL_SECONDS = 0.35f;

    private float _hp = 20f;
    private float _fullHP;
    private bool _isDie;
    private bool _isAttack;
    private bool _isActive;
    private bool _isFallingFromRoof;
    private bool _isInitiated;
    private AnimationType _animation = AnimationType.Walk;
    private BehaviorType _behavior = BehaviorType.Walk;
    private readonly List<LimbType> _destroyedLimbs = new();
    private readonly List<CriticalHitType> _achievements = new();
    private object? _player;
    private bool _isSubscribedToAnimation;
    private StartingPathEnemy? _startingPath;

    // Links, set by the template.
    public Transform? RootTransform { get; set; }
    public AnimationControllerEnemy? AnimationController { get; set; }
    public AccessoriesController? AccessoriesController { get; set; }
    public EmotionController? EmotionController { get; set; }
    public EnemyMover? Mover { get; set; }
    public RagdollController? Ragdoll { get; set; }
    public Puppet? Puppet { get; set; }
    public Rigidbody? RigidbodyChest { get; set; }
    public Rigidbody? RigidbodyHips { get; set; }
    public SceneObject? SoulDeathEffect { get; set; }

    /// <summary>The bomb held in the hand; its object is active only on a bomb carrier.</summary>
    public SceneObject? Bomb { get; set; }

    /// <summary>Holds a hanging zombie; released at death.</summary>
    public Joint? JointHanging { get; set; }

    /// <summary>Bodies that take explosion and crossbow pushes.</summary>
    public Rigidbody[] RbExplosionDamage { get; set; } = [];

    public Gut[] Guts { get; set; } = [];
    public EnemyPart? HipsSupportPart { get; set; }
    public SceneObject? VfxHeadExploded { get; set; }
    public MeleeData MeleeData { get; set; } = new();

    // Tuning.
    public bool IsFromMelee { get; set; }
    public bool IsBoss { get; set; }
    public EnemySkinType Skin { get; set; }
    public float DurationFallFromRoof { get; set; } = 0.7f;
    public float DistanceAttack { get; set; } = 3f;
    public bool CanFall { get; set; } = true;
    public bool IsTakeDamageFromWalls { get; set; } = true;
    public bool IsHeBomb { get; set; }
    public bool IsFat { get; set; }
    public float TimeStandUp { get; set; } = 2f;
    public PuppetSetting DefaultPuppetSetting { get; set; } = new();
    public PuppetSetting DeadPuppetSetting { get; set; } = new() { PinWeight = 0f, MuscleWeight = 0f };
    public PuppetSetting HitPuppetSetting { get; set; } = new() { PinWeight = 0.1f, MuscleWeight = 0.5f };

    /// <summary>Invoked when the zombie starts moving (never for a hanging one).</summary>
    public event Action? OnStartedMoving;

    public BehaviorType Behavior
    {
        get => _behavior;
        set => _behavior = value;
    }

    /// <summary>Current hit points; the value at initiation becomes the full hit points.</summary>
    public float HP
    {
        get => _hp;
        set => _hp = value;
    }

    public float FullHP => _fullHP;
    public StateEnemyType State { get; private set; }
    public DamageType CauseDeath { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool CanBeTracked { get; private set; } = true;

    /// <summary>Set for 0.2 s after a wall or prop knocked pieces off; no critical hit counts meanwhile.</summary>
    public bool IsTakeDamageFromAnObject { get; set; }

    /// <summary>The game's zombie skins; the zombie's own skin is taken from it at initiation.</summary>
    public EnemiesSkinsData? SkinsData { get; set; }

    /// <summary>Meshes of the applied skin; body pieces take the one named like their own.</summary>
    public IReadOnlyList<Mesh>? SkinMeshes { get; set; }

    public EnemySkinType SkinType { get; private set; }

    public bool IsCurrentWeaponCrossbow => App.Arsenal.CurrentWeaponType == WeaponType.Crossbow;

    public bool IsDie => _isDie;
    public bool IsActive => _isActive;
    public bool IsAttack => _isAttack;
    public Transform Hips => RigidbodyHips?.Transform ?? Transform;
    public bool IsStartingPath => _startingPath != null && _startingPath.Path.Length > 0;
    public IReadOnlyList<LimbType> DestroyedLimbs => _destroyedLimbs;
    public IReadOnlyList<CriticalHitType> Achievements => _achievements;
    public AnimationType GaitAnimation => _animation;

    /// <summary>The player's root, once a player is known.</summary>
    public Transform? PlayerRoot => Player switch
    {
        IEnemyTarget target => target.RootTransform,
        Player player => player.RootTransform ?? player.Transform,
        _ => null,
    };

    private bool IsPlayerDead => Player switch
    {
        IEnemyTarget target => target.IsDead,
        Player player => player.State == StatePlayerType.Dead,
        _ => false,
    };

    private Transform Root => RootTransform ?? Transform;

    // The player handed over at activation, else the one in the scene.
    private object? Player
    {
        get
        {
            if (_player is Component { IsDestroyed: true }) _player = null;
            return _player ??= (object?)Objects.FindObjectOfType<Player>() ?? Objects.FindObjectOfType<IEnemyTarget>();
        }
    }

    protected override void Awake()
    {
        Bomb?.SetActive(IsHeBomb);
        _startingPath = GetComponentInChildren<StartingPathEnemy>(true);
    }

    protected override void OnEnable()
    {
        if (_isInitiated) return;
        _isInitiated = true;
        Initiation();
    }

    // The limbs and pieces are children, live only once the whole body is: they register here.
    protected override void Start()
    {
        if (Ragdoll == null) return;
        Ragdoll.Owner = this;
        Ragdoll.Initiation();
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribedToAnimation || AnimationController == null) return;
        _isSubscribedToAnimation = false;
        AnimationController.OnAttack -= Attack;
        AnimationController.OnStopAttack -= StopAttack;
    }

    private void Initiation()
    {
        _fullHP = _hp;
        IsAlive = true;
        SkinType = Skin;
        if (SkinsData?.GetSkinEnemyByType(Skin) is { } skin) SkinMeshes = skin.Meshs;
        // The attack clip's events reach the animation controller beside the animator.
        if (AnimationController != null && !_isSubscribedToAnimation)
        {
            _isSubscribedToAnimation = true;
            AnimationController.OnAttack += Attack;
            AnimationController.OnStopAttack += StopAttack;
        }
        ApplyPuppetSetting(DefaultPuppetSetting, true, PUPPET_DURATION, null);
        _destroyedLimbs.Clear();
        _achievements.Clear();
        AccessoriesController?.AccessoriesTurnOn();
        if (_behavior == BehaviorType.Hanging) AnimationController?.SetHanging(true);
    }

    public void ToSleep()
    {
        if (_behavior != BehaviorType.Hanging) SceneObject.SetActive(false);
    }

    public void Awaken()
    {
        if (_behavior != BehaviorType.Hanging) SceneObject.SetActive(true);
    }

    public void ActivateBehavior(ILevelPlayer? player) => Activate(player);

    /// <summary>Starts the behaviour against any target that gives a root and a dead flag.</summary>
    public void ActivateBehavior(IEnemyTarget? target) => Activate(target);

    private void Activate(object? player)
    {
        if (player != null) _player = player;
        _isActive = true;
        if (IsStartingPath) Mover?.SetMoveOnPath(_startingPath!.Path, _startingPath.StartDelay);
        else Mover?.SetTarget(PlayerRoot);

        switch (_behavior)
        {
            case BehaviorType.ShotToWalk or BehaviorType.ShotToRun or BehaviorType.HitToWalk or BehaviorType.HitToRun:
                State = StateEnemyType.Waiting;
                break;
            case BehaviorType.Walk or BehaviorType.Run:
                BeginMovement();
                break;
            case BehaviorType.FallingFromRoofToWalk or BehaviorType.FallingFromRoofToRun:
                EmotionController?.TryToAwaken(EmotionType.Angry);
                State = StateEnemyType.Waiting;
                _isFallingFromRoof = true;
                StartRoutine(FallFromRoof());
                break;
        }
    }

    public void FirstShot()
    {
        if (_behavior is BehaviorType.ShotToWalk or BehaviorType.ShotToRun or BehaviorType.HitToWalk or BehaviorType.HitToRun)
            BeginMovement();
    }

    /// <summary>Sets <see cref="StateEnemyType.Waiting"/>; kept for the designers' wiring.</summary>
    public void Wait() => State = StateEnemyType.Waiting;

    /// <summary>The checkpoint kills its zombies.</summary>
    // A checkpoint clearing its zombies is no bolt hit, so it never counts as a crossbow kill.
    public void Kill() => Die(true, Controllers.Level?.GameType == GameType.MeleeCombat ? DamageType.BaseballBat : DamageType.GunFire);

    private void BeginMovement()
    {
        if (_isFallingFromRoof) return;
        EmotionController?.TryToAwaken(EmotionType.Angry);
        if (PlayerRoot is { } root && CheckDistanceAttack(root)) State = StateEnemyType.Moving;

        _animation = AnimationType.Walk;
        switch (_behavior)
        {
            case BehaviorType.Run or BehaviorType.ShotToRun or BehaviorType.HitToRun or BehaviorType.FallingFromRoofToRun:
                OnStartedMoving?.Invoke();
                _animation = AnimationType.Run;
                break;
            case BehaviorType.Walk or BehaviorType.ShotToWalk or BehaviorType.HitToWalk or BehaviorType.FallingFromRoofToWalk:
                OnStartedMoving?.Invoke();
                break;
        }
        AnimationController?.Play(_animation);
        Mover?.MoveInitialization();
    }

    private IEnumerator FallFromRoof()
    {
        yield return Engine.Wait.Seconds(DurationFallFromRoof);
        AnimationController?.Play(AnimationType.FallDown);
        Mover?.Leap(ROOF_LEAP_DISTANCE, ROOF_FALL_SECONDS);
        yield return Engine.Wait.Seconds(ROOF_FALL_SECONDS);
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.FatmanLand, PlaySoundSignal.DEFAULT_PITCH, 1f));
        yield return Engine.Wait.Seconds(1.15f);
        _isFallingFromRoof = false;
        AnimationController?.TurnOffFalling();
        BeginMovement();
    }

    public bool CheckDistanceAttack(Transform target) => Vector3.Distance(target.Position, Root.Position) <= DistanceAttack;

    protected override void Update()
    {
        if (DieIfOutOfWorld()) return;
        if (!_isActive || !IsAlive || State == StateEnemyType.Hit) return;
        var root = PlayerRoot;
        if (root == null) return;
        if (IsPlayerDead)
        {
            _isActive = false;
            Mover?.StopMove();
            _isAttack = false;
            AnimationController?.Play(AnimationType.Idle);
            State = StateEnemyType.Default;
            return;
        }

        if (CanAttack(root))
        {
            Mover?.StopMove();
            if (State == StateEnemyType.Moving)
            {
                AnimationController?.Play(AnimationType.Idle);
                State = StateEnemyType.Default;
            }
            // An attack cut short by a fall or a stand-up never sends its end: start it again
            // rather than stand idle in reach.
            if (_isAttack && State == StateEnemyType.Attacking) return;
            _isAttack = true;
            AnimationController?.Play(AnimationType.Attack);
            State = StateEnemyType.Attacking;
        }
        else if (_isAttack)
        {
            _isAttack = false;
            if (State == StateEnemyType.Moving) return;
            Mover?.ContinueMove();
            AnimationController?.Play(_animation);
            State = StateEnemyType.Moving;
        }
    }

    /// <summary>The striking moment of the attack animation.</summary>
    public void Attack()
    {
        if (State != StateEnemyType.Attacking) return;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.ZombieGrowl, PlaySoundSignal.DEFAULT_PITCH, 0f));
        SignalBus.Default.Raise(new MakeDamageToPlayerSignal(1f));
    }

    /// <summary>The end of the attack animation.</summary>
    public void StopAttack() => _isAttack = false;

    private float DistanceToPlayer(Vector3 from) => PlayerRoot is { } root ? Vector3.Distance(from, root.Position) : 0f;
}
