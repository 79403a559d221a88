/*
 * Turns the player's signals, and direct calls such as Revive and HideHands, into triggers and
 * flags set alike on the hands' and the gun's animators. Start subscribes the handlers, which pass
 * their requests to Play; Play drops them until Initiation has supplied both animators, and
 * outside shooting levels. Nearly every accepted request goes through EnterState, which ends the
 * running idle loop, and only Idle starts a new one. That loop asks Play for Investigate after
 * each wait.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Players;

/// <summary>
/// Drives the state machines of the hands and the gun from the player's signals. Outside shooting
/// levels the hands stay still; the leg kick plays everywhere.
/// </summary>
public sealed class AnimationController : Behaviour
{
    /// <summary>
    /// Parameter names looked up in the state machines, so they must match there: FIRE, RELOAD,
    /// INVESTIGATE and LEG_KICK are set as triggers, SPEED_ANIM_RELOAD as a float, the others as
    /// flags.
    /// </summary>
    public const string FIRE = "Fire";
    public const string RELOAD = "Reload";
    public const string INVESTIGATE = "Investigate";
    public const string LEG_KICK = "LegKick";
    public const string IS_WALK = "IsWalk";
    public const string IS_AIMING = "IsAiming";
    public const string IS_DEATH = "IsDeath";
    public const string HIDE = "Hide";
    public const string SPEED_ANIM_RELOAD = "SpeedAnimReload";

    public const float FIRST_IDLE_DELAY = 1.2f;
    public const float MIN_IDLE_DELAY = 5f;
    public const float MAX_IDLE_DELAY = 8f;

    private Animator? _animatorHands;
    private Animator? _animatorGun;
    /// <summary>
    /// Used up when an idle loop begins its first wait, not when Idle is requested.
    /// </summary>
    private bool _isFirstIdle = true;
    private bool _isIdle;
    private Routine? _idleRoutine;
    private float _speedAnimReload;
    private WeaponData? _weaponData;
    private bool _isSubscribed;

    public Animator? AnimatorLegKick { get; set; }

    /// <summary>Whose death silences the aim, shot and reload reactions.</summary>
    public Player? Player { get; set; }

    public Animator? AnimatorHands => _animatorHands;
    public Animator? AnimatorGun => _animatorGun;
    public bool IsIdle => _isIdle;
    public float SpeedAnimReload => _speedAnimReload;

    /// <summary>The hands move only in a shooting level.</summary>
    public static bool IsActive => Controllers.Level is { IsDestroyed: false, GameType: GameType.Shooting };

    protected override void Start()
    {
        // Keeps each handler subscribed once, so a shot signal can't fire the trigger twice.
        if (_isSubscribed) return;
        _isSubscribed = true;
        var bus = SignalBus.Default;
        bus.SubscribeTo<PlayerBeganAimSignal>(OnPlayerBeganAim);
        bus.SubscribeTo<PlayerExitAimSignal>(OnPlayerExitAim);
        bus.SubscribeTo<PlayerShotSignal>(OnPlayerShot);
        bus.SubscribeTo<PlayerReloadSignal>(OnPlayerReload);
        bus.SubscribeTo<PlayerStartedMovingSignal>(OnPlayerStartedMoving);
        bus.SubscribeTo<PlayerStoppedMovingSignal>(OnPlayerStoppedMoving);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        var bus = SignalBus.Default;
        bus.UnsubscribeFrom<PlayerBeganAimSignal>(OnPlayerBeganAim);
        bus.UnsubscribeFrom<PlayerExitAimSignal>(OnPlayerExitAim);
        bus.UnsubscribeFrom<PlayerShotSignal>(OnPlayerShot);
        bus.UnsubscribeFrom<PlayerReloadSignal>(OnPlayerReload);
        bus.UnsubscribeFrom<PlayerStartedMovingSignal>(OnPlayerStartedMoving);
        bus.UnsubscribeFrom<PlayerStoppedMovingSignal>(OnPlayerStoppedMoving);
    }

    /// <summary>
    /// Only swaps the references. A running idle loop goes on and sends its next trigger to the new
    /// animators, because the setters read these fields at each call.
    /// </summary>
    public void Initiation(Animator? animatorHands, Animator? animatorGun, WeaponData? weaponData)
    {
        _animatorHands = animatorHands;
        _animatorGun = animatorGun;
        _weaponData = weaponData;
    }

    /// <summary>The next idle waits the short first delay before the hands look the weapon over.</summary>
    public void MarkFirstIdle() => _isFirstIdle = true;

    /// <summary>
    /// A refused request is lost, not queued, and leaves the idle state as it was. Types without a
    /// case here, such as Run or Attack, change nothing.
    /// </summary>
    public void Play(AnimationType type)
    {
        if (!IsActive || _animatorHands == null || _animatorGun == null) return;
        switch (type)
        {
            // Skips EnterState because the idle loop itself sends this request: stopping the loop
            // here would end it after one look at the weapon.
            case AnimationType.Investigate:
                SetTrigger(INVESTIGATE);
                return;
            case AnimationType.Idle:
                // Must come before StartRoutine: it stops the earlier loop, so repeated Idle
                // requests never leave two running, and sets the flag the new loop tests first.
                EnterState(true);
                _idleRoutine = StartRoutine(IdleRoutine());
                SetBool(IS_WALK, false);
                SetBool(IS_AIMING, false);
                return;
            case AnimationType.Walk:
                EnterState(false);
                SetBool(IS_WALK, true);
                SetBool(IS_AIMING, false);
                return;
            case AnimationType.Fire:
                // The walk and aim flags keep their values, so a shot fired while aiming leaves
                // IsAiming set. The idle loop stays stopped until the next Idle request.
                EnterState(false);
                SetTrigger(FIRE);
                return;
            case AnimationType.Reload:
                EnterState(false);
                SetTrigger(RELOAD);
                return;
            case AnimationType.Aiming:
                EnterState(false);
                SetBool(IS_AIMING, true);
                return;
            case AnimationType.Death:
                EnterState(false);
                SetBool(IS_DEATH, true);
                SetBool(IS_WALK, false);
                SetBool(IS_AIMING, false);
                return;
            case AnimationType.Revive:
            case AnimationType.Show:
                // Revive and Show clear the death and the hide flag alike, so either one undoes
                // both. Neither starts the idle loop; their callers request Idle next.
                EnterState(false);
                SetBool(IS_DEATH, false);
                SetBool(IS_WALK, false);
                SetBool(IS_AIMING, false);
                SetBool(HIDE, false);
                return;
            case AnimationType.Hide:
                EnterState(false);
                SetBool(HIDE, true);
                SetBool(IS_WALK, false);
                SetBool(IS_AIMING, false);
                return;
        }
    }

    public void Dead() => Play(AnimationType.Death);

    /// <summary>Kicks a door: fires on every machine, in any level.</summary>
    public void LegKick()
    {
        // Goes round Play, so neither the level check nor the need for both animators applies, and
        // a running idle loop carries on.
        _animatorHands?.SetTrigger(LEG_KICK);
        _animatorGun?.SetTrigger(LEG_KICK);
        AnimatorLegKick?.SetTrigger(LEG_KICK);
    }

    public void Revive()
    {
        // Set before Idle is requested, so the new loop takes the short wait. The Revive request
        // goes first to clear the death flag, which Idle doesn't touch.
        _isFirstIdle = true;
        Play(AnimationType.Revive);
        Play(AnimationType.Idle);
    }

    public void HideHands() => Play(AnimationType.Hide);

    public void ShowHands()
    {
        _isFirstIdle = true;
        Play(AnimationType.Show);
        Play(AnimationType.Idle);
    }

    private void EnterState(bool idle)
    {
        // Both the routine and the flag are dealt with: the routine is stopped at its wait, and
        // the flag makes the loop's own checks fail.
        StopRoutine(_idleRoutine);
        _idleRoutine = null;
        _isIdle = idle;
    }

    private IEnumerator IdleRoutine()
    {
        // From a fresh start the first look comes after 1.2 seconds, and the second 5 to 8 seconds
        // later, so about 6.2 to 9.2 seconds in.
        while (_isIdle)
        {
            if (_isFirstIdle)
            {
                _isFirstIdle = false;
                yield return Wait.Seconds(FIRST_IDLE_DELAY);
            }
            else yield return Wait.Seconds(GameRandom.Range(MIN_IDLE_DELAY, MAX_IDLE_DELAY));
            // The state may have changed during the wait, so it is tested again before the trigger
            // is sent.
            if (_isIdle) Play(AnimationType.Investigate);
        }
    }

    private void SetBool(string name, bool value)
    {
        _animatorHands?.SetBool(name, value);
        _animatorGun?.SetBool(name, value);
    }

    private void SetTrigger(string name)
    {
        _animatorHands?.SetTrigger(name);
        _animatorGun?.SetTrigger(name);
    }

    /// <summary>
    /// With no Player set this is false, so the reactions still play.
    /// </summary>
    private bool IsPlayerDead => Player is { State: StatePlayerType.Dead };

    private void OnPlayerBeganAim(PlayerBeganAimSignal signal)
    {
        if (!IsPlayerDead) Play(AnimationType.Aiming);
    }

    private void OnPlayerExitAim(PlayerExitAimSignal signal)
    {
        if (!IsPlayerDead) Play(AnimationType.Idle);
    }

    private void OnPlayerShot(PlayerShotSignal signal)
    {
        if (!IsPlayerDead) Play(AnimationType.Fire);
    }

    private void OnPlayerReload(PlayerReloadSignal signal)
    {
        if (IsPlayerDead) return;
        // The upgraded reload time, so the clip ends when the magazine is full again.
        _speedAnimReload = _weaponData == null ? 0.1f : App.WeaponPresets.FightSettings(_weaponData).SpeedAnimReload;
        // The speed is written before the reload trigger, so the clip starts at the new speed.
        // Without weapon data it is 0.1.
        _animatorHands?.SetFloat(SPEED_ANIM_RELOAD, _speedAnimReload);
        _animatorGun?.SetFloat(SPEED_ANIM_RELOAD, _speedAnimReload);
        Play(AnimationType.Reload);
    }

    private void OnPlayerStartedMoving(PlayerStartedMovingSignal signal) => Play(AnimationType.Walk);

    private void OnPlayerStoppedMoving(PlayerStoppedMovingSignal signal) => Play(AnimationType.Idle);
}
