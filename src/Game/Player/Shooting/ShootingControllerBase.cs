using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Players;

/// <summary>
/// What every shooting controller shares: the camera and muzzle, the magazine, firing by weapon
/// kind and the reload. The touch input that decides when to fire belongs to the derived controllers.
/// </summary>
public abstract partial class ShootingControllerBase : Behaviour
{
    private Routine? _reloadRoutine;
    private CrossbowArrow? _crossbowArrow;

    public int QueueLengthAK { get; set; } = 3;
    public int QueueLengthM4 { get; set; } = 3;
    public int QueueLengthUZI { get; set; } = 7;

    /// <summary>Layers that shot rays hit.</summary>
    public int LayerShooting { get; set; } = DEFAULT_SHOOTING_LAYERS;
    public bool IsSoundPlay { get; set; } = true;

    protected Camera? CameraShooting { get; private set; }
    protected Transform? PointShot { get; private set; }
    protected ObjectWeapon? ObjectWeapon { get; private set; }
    /// <summary>What the weapon fires with in this fight (its own settings plus the bought upgrades).</summary>
    public ShootingSettings? ShootingSettings { get; private set; }

    /// <summary>Screen centre at initiation, where every ray starts before its spread.</summary>
    protected Vector2 RayStartPosition { get; private set; }

    protected bool FirstShot { get; set; }
    protected bool Shooting { get; set; }

    public int CountShots { get; protected set; }
    public float TimeShot { get; protected set; } = float.NegativeInfinity;
    public bool IsInitiation { get; private set; }
    public bool IsReload { get; private set; }
    public bool IsShooting => Shooting;
    public bool NeedReload => CountShots <= 0 && !IsReload;
    public CrossbowArrow? CurrentArrow => _crossbowArrow is { IsDestroyed: false } a ? a : null;

    /// <summary>The player this controller belongs to (its parent), when there is one.</summary>
    protected Player? OwnerPlayer => SceneObject.GetComponentInParent<Player>(includeInactive: true);

    /// <summary>The weapon kind to fire: the arsenal's, or the held model's when the arsenal has none.</summary>
    protected WeaponType CurrentWeaponType =>
        App.Arsenal.CurrentWeaponType != WeaponType.NotInstalled ? App.Arsenal.CurrentWeaponType : ObjectWeapon?.WeaponType ?? WeaponType.NotInstalled;

    /// <summary>Enough time has passed since the last cartridge and one is left.</summary>
    protected bool IsReady => CountShots > 0 && ShootingSettings != null && TimeShot <= Time.GameTime - ShootingSettings.TimeBetweenShots;

    public virtual void Initiation(Camera? cameraShooting, Transform? pointShot)
    {
        if (IsInitiation) return;
        IsInitiation = true;
        CameraShooting = cameraShooting;
        PointShot = pointShot;
        RayStartPosition = new Vector2(Screen.Width, Screen.Height) * 0.5f;
    }

    public void SetShootingSettings(ObjectWeapon? objectWeapon, ShootingSettings shootingSettings)
    {
        ArgumentNullException.ThrowIfNull(shootingSettings);
        IsReload = false;
        ObjectWeapon = objectWeapon;
        ShootingSettings = shootingSettings;
        CountShots = shootingSettings.AmountShots;
        RaiseAmountChanged();
        CreateCrossbowArrow();
    }

    public virtual void ResetFirstShot()
    {
        FirstShot = false;
        Shooting = false;
    }

    public virtual void StopShoot() => Shooting = false;

    /// <summary>One shot of the current weapon kind; a whole burst for the rifles.</summary>
    public virtual void Shoot()
    {
        if (!FirstShot)
        {
            FirstShot = true;
            SignalBus.Default.Raise(new FirstShotSignal());
        }
        if (ShootingSettings != null)
        {
            switch (CurrentWeaponType)
            {
                case WeaponType.Revolver: PistolShot(); break;
                case WeaponType.Shotgun: ShotgunShot(); break;
                case WeaponType.UZI: StartRoutine(ShootAssaultRifle(QueueLengthUZI)); break;
                case WeaponType.AK47: StartRoutine(ShootAssaultRifle(QueueLengthAK)); break;
                case WeaponType.M4: StartRoutine(ShootAssaultRifle(QueueLengthM4)); break;
                case WeaponType.Crossbow: CrossbowShot(); break;
            }
        }
        SignalBus.Default.Raise(new PlayerShotSignal());
    }

    public virtual void Dead()
    {
        StopReload();
        StopShoot();
    }

    public virtual bool CanShoot() => true;

    /// <summary>Fills the magazine at once (the start of a level).</summary>
    public void ResetReload()
    {
        Shooting = false;
        if (ShootingSettings == null || CountShots >= ShootingSettings.AmountShots || IsReload) return;
        CountShots = ShootingSettings.AmountShots;
        RaiseAmountChanged();
        CreateCrossbowArrow();
    }

    /// <summary>Reloads a part-empty magazine (after a fight checkpoint).</summary>
    public void ForcedReload()
    {
        Shooting = false;
        if (ShootingSettings == null || CountShots >= ShootingSettings.AmountShots || IsReload) return;
        StartReload();
    }

    public void TurnOff() => IsInitiation = false;

    protected void StartReload()
    {
        StopReload();
        if (SceneObject.ActiveInHierarchy) _reloadRoutine = StartRoutine(Reload());
        SignalBus.Default.Raise(new PlayerReloadSignal());
    }

    protected void RaiseAmountChanged() =>
        SignalBus.Default.Raise(new AmountBulletsChangedSignal(CountShots, ShootingSettings?.AmountShots ?? 0));

    private void StopReload()
    {
        StopRoutine(_reloadRoutine);
        _reloadRoutine = null;
        IsReload = false;
    }

    /// <summary>After every cartridge: the clock, the count, and a reload once the magazine is empty.</summary>
    protected void ShotBookkeeping()
    {
        TimeShot = Time.GameTime;
        CountShots--;
        RaiseAmountChanged();
        if (SceneObject.ActiveInHierarchy) StartRoutine(CheckCountOfShots());
    }

    private IEnumerator CheckCountOfShots()
    {
        yield return Wait.EndOfFrame;
        if (CountShots > 0 || IsReload) yield break;
        StartReload();
    }

    protected virtual IEnumerator Reload()
    {
        IsReload = true;
        Shooting = false;
        var weapon = ObjectWeapon?.WeaponData ?? App.Arsenal.CurrentWeapon;
        if (weapon != null)
            SignalBus.Default.Raise(new PlaySoundSignal(weapon.Sounds.Reload, weapon.PitchReload, DistanceToPlayer()));
        var timeReload = ShootingSettings?.TimeReload ?? 0f;
        if (CurrentWeaponType != WeaponType.Crossbow)
        {
            yield return Wait.Seconds(timeReload);
        }
        else
        {
            // The bolt shows in the hand part-way through, then sits on the crossbow.
            var t1 = timeReload / 1.8f;
            yield return Wait.Seconds(t1);
            ObjectWeapon?.SetArrowInHand();
            var t2 = timeReload / 10f + 0.3f;
            yield return Wait.Seconds(t2);
            ObjectWeapon?.TurnOffArrowInHand();
            CreateCrossbowArrow();
            var rest = timeReload - t1 - t2;
            if (rest > 0f) yield return Wait.Seconds(rest);
        }
        IsReload = false;
        CountShots = ShootingSettings?.AmountShots ?? 0;
        RaiseAmountChanged();
        _reloadRoutine = null;
    }

    /// <summary>A fresh bolt on the crossbow; bolts already shot stay where they landed.</summary>
    protected void CreateCrossbowArrow()
    {
        if (ObjectWeapon is not { WeaponType: WeaponType.Crossbow } weapon || ShootingSettings == null) return;
        if (_crossbowArrow is { IsDestroyed: false, IsInstalled: true }) Objects.Destroy(_crossbowArrow.SceneObject);
        _crossbowArrow = null;
        var template = weapon.CrossbowArrowTemplate;
        if (template == null) return;
        var created = Objects.Instantiate(template, weapon.RootArrow ?? weapon.Transform);
        _crossbowArrow = created.GetComponent<CrossbowArrow>();
        _crossbowArrow?.Initiation(ShootingSettings, weapon.WeaponData?.LevelWeapon ?? 0);
    }

    protected float DistanceToPlayer()
    {
        var root = OwnerPlayer?.RootTransform;
        return root != null ? Vector3.Distance(Transform.Position, root.Position) : 0f;
    }

    protected override void OnDestroy() => Engine.Tweening.Tweens.Kill(this);
}
