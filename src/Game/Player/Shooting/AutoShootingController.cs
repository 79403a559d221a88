/*
 * Polls the mouse button every frame and moves through three states: Idle, Aiming while a timed
 * routine waits, and Shooting, where Update fires whenever the weapon is ready and HasTarget finds
 * something. A press or a held button starts the aim from Idle. A release or StopShoot goes
 * through ExitAiming, which returns to Idle, stops the wait and announces the end of the aim.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>Fires by itself while the screen is held and something lies under the crosshair.</summary>
public sealed class AutoShootingController : ShootingControllerBase
{
    public enum StateType
    {
        Idle = 0,
        Aiming = 1,
        Shooting = 2,
    }

    private Routine? _aimingRoutine;

    /// <summary>What counts as a target under the crosshair.</summary>
    public int LayerMaskForAutoShooting { get; set; } = (1 << Layers.ENEMY) | (1 << Layers.LIMB) | (1 << Layers.PROPS);
    public float DurationFocusAim { get; set; } = 0.5f;
    public StateType State { get; private set; } = StateType.Idle;

    protected override void Update()
    {
        var player = OwnerPlayer;
        if (player != null && !player.CanShoot()) return;
        // The "or" belongs to the pattern, so this reads as a release while in either Aiming or
        // Shooting; a release in Idle falls through.
        if (Input.GetMouseButtonUp(0) && State is StateType.Aiming or StateType.Shooting)
        {
            ExitAiming();
            return;
        }
        if (Input.GetMouseButtonDown(0) && State == StateType.Idle)
        {
            // A tap that let go inside the frame would leave an aim that no release ends.
            if (Input.GetMouseButton(0)) StartAiming();
            return;
        }
        var held = Input.GetMouseButton(0);
        var ready = !Shooting && IsReady && !IsReload && (player?.CanShoot() ?? true);
        if (!held || !ready) return;
        // Testing the state first means the target ray is cast only when a shot could follow. The
        // Idle branch resumes aiming for a button still held after StopShoot, without a new press.
        if (State == StateType.Shooting && HasTarget()) Shoot();
        else if (State == StateType.Idle) StartAiming();
    }

    public override void StopShoot()
    {
        base.StopShoot();
        ExitAiming();
    }

    private void StartAiming()
    {
        StopRoutine(_aimingRoutine);
        _aimingRoutine = StartRoutine(Aiming());
    }

    private IEnumerator Aiming()
    {
        State = StateType.Aiming;
        var bus = SignalBus.Default;
        bus.Raise(new PlayerBeganAimSignal());
        bus.Raise(new PlayerCompleteAimSignal());
        // With the default of 0.5 the state turns to Shooting about 0.6 seconds after the aim
        // begins; until then Update neither fires nor restarts the aim.
        yield return Wait.Seconds(DurationFocusAim + 0.1f);
        if (State == StateType.Aiming) State = StateType.Shooting;
        _aimingRoutine = null;
    }

    private void ExitAiming()
    {
        State = StateType.Idle;
        StopRoutine(_aimingRoutine);
        _aimingRoutine = null;
        SignalBus.Default.Raise(new PlayerExitAimSignal());
    }

    private bool HasTarget()
    {
        if (CameraShooting == null || ShootingSettings == null) return false;
        // Looks through the exact aim point with no spread, whereas the shot itself may land
        // beside it. RaycastShot skips walking capsules, so a zombie counts only once a limb is
        // under the crosshair.
        var ray = CameraShooting.ScreenPointToRay(RayStartPosition);
        return RaycastShot(ray, ShootingSettings.MaxDistance, LayerMaskForAutoShooting, out _);
    }
}
