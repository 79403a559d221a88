/*
 * Turns touch-panel signals into aiming and firing: a down or a drag begins the aim, and an up
 * calls Shoot. Initiation subscribes to the panel signals and OnDestroy unsubscribes. The flag
 * _isBeganAim lets an aim be announced once and is cleared in StopShoot, so the next one can begin
 * only after that call.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>Aims while the finger is on the fight panel and fires when it is lifted.</summary>
public sealed class AimingShootingController : ShootingControllerBase
{
    private bool _isSubscribed;
    private bool _isBeganAim;

    public bool IsBeganAim => _isBeganAim;

    public override void Initiation(Camera? cameraShooting, Transform? pointShot)
    {
        base.Initiation(cameraShooting, pointShot);
        // A repeated call still hands its camera and muzzle to the base, but must not subscribe
        // the handlers a second time.
        if (_isSubscribed) return;
        _isSubscribed = true;
        var bus = SignalBus.Default;
        bus.SubscribeTo<DownTouchPanelSignal>(OnDown);
        bus.SubscribeTo<DragTouchPanelSignal>(OnDrag);
        bus.SubscribeTo<UpTouchPanelSignal>(OnUp);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_isSubscribed) return;
        _isSubscribed = false;
        var bus = SignalBus.Default;
        bus.UnsubscribeFrom<DownTouchPanelSignal>(OnDown);
        bus.UnsubscribeFrom<DragTouchPanelSignal>(OnDrag);
        bus.UnsubscribeFrom<UpTouchPanelSignal>(OnUp);
    }

    public override bool CanShoot() => (OwnerPlayer?.CanShoot() ?? true) && !IsReload;

    public override void StopShoot()
    {
        base.StopShoot();
        _isBeganAim = false;
        SignalBus.Default.Raise(new PlayerExitAimSignal());
    }

    /// <summary>
    /// Without an owner the answer is yes, matching the default in CanShoot, so the controller also
    /// works with no player attached.
    /// </summary>
    private bool IsPlayerAiming => OwnerPlayer is not { } player || player.State == StatePlayerType.Aiming;

    private void OnDown(DownTouchPanelSignal signal)
    {
        if (CanShoot() && IsPlayerAiming && IsReady && !_isBeganAim) BeginAim();
    }

    private void OnDrag(DragTouchPanelSignal signal)
    {
        // Picks up a press that came while shooting was barred, such as during a reload: the next
        // drag begins the aim.
        if (CanShoot() && !_isBeganAim && IsPlayerAiming) BeginAim();
    }

    private void OnUp(UpTouchPanelSignal signal)
    {
        if (CanShoot() && IsPlayerAiming && !Shooting && IsReady) Shoot();
    }

    private void BeginAim()
    {
        // Set before the signals go out, so a handler that leads back here finds the aim already
        // begun.
        _isBeganAim = true;
        var bus = SignalBus.Default;
        bus.Raise(new PlayerBeganAimSignal());
        bus.Raise(new PlayerCompleteAimSignal());
    }
}
