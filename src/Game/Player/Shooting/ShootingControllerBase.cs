using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Players;

/// <summary>
/// What every shooting controller shares: the camera and muzzle, the magazine and the reload.
/// The firing itself (rays, pellets, bursts, bolts) and the touch input belong to the derived
/// controllers.
/// </summary>
public abstract class ShootingControllerBase : Behaviour
{
    private Routine? _reloadRoutine;

    protected Camera? CameraShooting { get; private set; }
    protected Transform? PointShot { get; private set; }
    protected ObjectWeapon? ObjectWeapon { get; private set; }
    protected ShootingSettings? ShootingSettings { get; private set; }

    /// <summary>Screen centre at initiation, where every ray starts before its spread.</summary>
    protected Vector2 RayStartPosition { get; private set; }

    protected bool FirstShot { get; set; }
    protected bool Shooting { get; set; }

    public int CountShots { get; protected set; }
    public bool IsInitiation { get; private set; }
    public bool IsReload { get; private set; }
    public bool IsShooting => Shooting;
    public bool NeedReload => CountShots <= 0 && !IsReload;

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
    }

    public virtual void ResetFirstShot()
    {
        FirstShot = false;
        Shooting = false;
    }

    public virtual void StopShoot() => Shooting = false;

    /// <summary>One shot of the current weapon kind.</summary>
    public virtual void Shoot() { }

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

    protected virtual IEnumerator Reload()
    {
        IsReload = true;
        Shooting = false;
        yield return Wait.Seconds(ShootingSettings?.TimeReload ?? 0f);
        IsReload = false;
        CountShots = ShootingSettings?.AmountShots ?? 0;
        RaiseAmountChanged();
        _reloadRoutine = null;
    }
}
