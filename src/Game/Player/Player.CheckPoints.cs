/*
 * Moves the player through the checkpoints of his path and turns his body. A trigger contact or a
 * direct call reaches EnterCheckPoint, which records the point and starts the reaction to its
 * kind. The longer reactions are two coroutines, the fight at an enemy point and the wait at the
 * start point, and both finish with ContinueMoving, which puts the state back to Walk. On the way
 * they open and close the flags that CanShoot and CanThrowObject read. Update turns the body from
 * _isLookAtEnemy, _currentCheckPoint and _pointViewDirection, so the routines steer it by setting
 * fields.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Helpers;
using static ZombieRails.Game.Helpers.TransformExtensions;
using ZombieRails.Game.Levels;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Players;

// What the player does at each checkpoint, and where he looks.
public sealed partial class Player
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (State == StatePlayerType.Dead || other == null || !other.SceneObject.CompareTag(CheckPoint.TAG_CHECK_POINT)) return;
        var point = other.GetComponent<CheckPoint>();
        // Two of the rig's volumes may meet the same checkpoint in one step.
        if (point == null || point.IsAchieved) return;
        EnterCheckPoint(point);
    }

    /// <summary>Reaches a checkpoint: marks it achieved and reacts to its kind.</summary>
    public void EnterCheckPoint(CheckPoint point)
    {
        ArgumentNullException.ThrowIfNull(point);
        // Only a Jump or Flight point below sets this again, so a flight lasts until the next
        // checkpoint is entered.
        IsFlying = false;
        point.Achieved(this);
        _currentCheckPoint = point;
        // A point without its own direction keeps the earlier one, and the walking player goes on
        // turning towards that.
        if (point.PointDirection != null) _pointViewDirection = point.PointDirection.Root;
        // Rearms OnFirstShot, so the first shot at this point alerts its zombies; the controllers
        // below rearm their own first shot with it.
        _firstShot = false;
        ShootingController?.ResetFirstShot();
        MeleeCombatController?.ResetFirstShot();
        GetComponent<ThrowHandController>()?.ResetFirstShot();

        switch (point)
        {
            // The guard sends an enemy point with nobody left alive to the empty case below, so
            // the player walks past it without stopping.
            case CheckPointEnemy enemies when enemies.AreThereLivingEnemies():
                if (_lastCheckPointEnemy != null)
                {
                    _lastCheckPointEnemy.HideAllEnemies();
                    CurrentLevel?.ClearRuntime();
                }
                _lastCheckPointEnemy = enemies;
                // A fight routine still running would go on writing State and the flags beside the
                // new one, so it is stopped first.
                StopRoutine(_checkEnemiesRoutine);
                _checkEnemiesRoutine = StartRoutine(StandWhileThereAreEnemies(enemies, ENEMY_CHECK_DELAY));
                break;
            case CheckPointEnemy:
                break;
            default:
                switch (point.Type)
                {
                    case CheckPointType.Start:
                        // Must be set before the routine starts: StartPoint waits for this flag to
                        // become false and would otherwise walk on at once.
                        IsBlockRotations = true;
                        StopRoutine(_checkStartPointRoutine);
                        _checkStartPointRoutine = StartRoutine(StartPoint());
                        ReviveHands();
                        break;
                    case CheckPointType.DestructibleDoor:
                        AnimationController?.LegKick();
                        (point as CheckPointDestructibleDoor)?.MakeDamageDoor();
                        break;
                    case CheckPointType.Jump:
                    case CheckPointType.Flight:
                        IsFlying = true;
                        break;
                }
                break;
        }
    }

    /// <summary>
    /// Runs a whole fight: stop, aim, poll until the zombies are dead, let shots and throws finish,
    /// face forward, reload, walk on. Die and ResetState stop it midway through
    /// _checkEnemiesRoutine.
    /// </summary>
    private IEnumerator StandWhileThereAreEnemies(CheckPointEnemy pointEnemy, float delay)
    {
        State = StatePlayerType.Idle;
        PlayerMover?.StopMoving();
        _isLookAtEnemy = true;
        yield return Wait.Seconds(delay);

        State = StatePlayerType.Aiming;
        // Without a level object (a bare rig) the player fights as in a shooting level.
        var gameType = CurrentLevel?.GameType ?? GameType.Shooting;
        if (gameType == GameType.MeleeCombat)
        {
            // Melee keeps gun and view locked, and _isLookAtEnemy stays true until the fight ends,
            // so Update does the turning.
            IsBanShooting = true;
            IsBlockRotations = true;
        }
        else if (gameType == GameType.Shooting)
        {
            IsBanShooting = false;
            IsBlockRotations = false;
            // The automatic turn lasts a while, then the player aims by himself; slow motion does not stretch it.
            _autoTurnCall?.Kill();
            // The target lets Tweens.Kill(this) in OnDestroy cancel the call together with the
            // player.
            _autoTurnCall = Tweens.DelayedCall(AUTO_TURN_DURATION, () => _isLookAtEnemy = false).SetTarget(this);
        }
        // Opens throwing for the fight; it closes again when the loop below ends.
        IsBabThrowObject = false;

        while (pointEnemy.AreThereLivingEnemies() || ShootingController is { IsShooting: true })
            yield return Wait.Seconds(ENEMY_CHECK_DELAY);

        IsBabThrowObject = true;
        SignalBus.Default.Raise(new CheckPointEnemyIsClearedSignal(_currentCheckPoint as CheckPointEnemy));
        // A shot or throw may begin during this pause, so the loop after it waits for both to end
        // before shooting is stopped.
        yield return Wait.Seconds(AFTER_CLEAR_DELAY);

        while (ShootingController is { IsShooting: true } || IsThrowObject) yield return null;
        StopShoot();
        _isLookAtEnemy = false;
        IsBanShooting = true;
        IsBlockRotations = true;
        CameraController?.LookStraightForward(SpeedRotation);
        yield return Wait.Seconds(ENEMY_CHECK_DELAY);

        if (ShootingController is { } shooting)
        {
            while (shooting.IsReload) yield return Wait.Seconds(0.01f);
            // A reload already running is waited out first; only a weapon that still needs one is
            // then forced, with a fixed 1.5 second wait.
            if (shooting.NeedReload)
            {
                shooting.ForcedReload();
                yield return Wait.Seconds(FORCED_RELOAD_DELAY);
            }
        }

        HideHealthBar(HIDE_HEALTH_BAR_DURATION);
        yield return Wait.Seconds(0.2f);
        // The handle is dropped before walking on, so that later stops do not act on a finished
        // routine.
        _checkEnemiesRoutine = null;
        ContinueMoving();
    }

    private IEnumerator StartPoint()
    {
        ShootingController?.ResetReload();
        IsBanShooting = true;
        // Without a spline there is no path direction to take, and the player keeps his rotation.
        if (PlayerMover?.Spline != null) Transform.Rotation = PlayerMover.GetTargetRotation();
        CameraController?.LookStraightForward(200f);

        while (IsBlockRotations) yield return Wait.Seconds(0.05f);

        IsBanShooting = false;
        _checkStartPointRoutine = null;
        ContinueMoving();
        if (ServiceLocator.Current.CheckService<IUIController>())
        {
            Controllers.UI.HideMenuScreenCanvas();
            Controllers.UI.ShowGameScreenCanvas();
        }
    }

    private static void HideHealthBar(float duration)
    {
        if (ServiceLocator.Current.CheckService<IUIController>()) Controllers.UI.HpBar.Hide(duration);
    }

    protected override void Update()
    {
        if (State == StatePlayerType.Dead || _currentCheckPoint == null) return;
        // Unscaled time keeps the turn speed the same in slow motion. At speed 5 and a 0.02 second
        // frame the step is 0.1, a tenth of the remaining angle.
        var step = SpeedRotation * Time.UnscaledDeltaTime;
        if (_isLookAtEnemy && _currentCheckPoint is CheckPointEnemy point)
        {
            // A melee fighter cannot turn the view himself: it follows the bodies as they come.
            var enemy = GetNearestEnemy(point.ListEnemies, byBody: CurrentLevel?.GameType == GameType.MeleeCombat);
            if (enemy == null) return;
            var direction = Vector3.Normalize(enemy.Hips.Position - Transform.Position);
            // Dropping the height makes the body turn about the vertical axis only. Hips almost
            // straight above or below leave no usable heading, and the rotation then stays.
            direction.Y = 0f;
            if (direction.LengthSquared() < 1e-8f) return;
            var target = Rotations.LookRotation(direction, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Mathf.Clamp01(step));
        }
        else if (_pointViewDirection != null && !_pointViewDirection.SceneObject.IsDestroyed && State == StatePlayerType.Walk)
        {
            Transform.LookAtXZ(_pointViewDirection.Position, step, RotateType.Slerp);
        }
    }

    /// <summary>
    /// The closest zombie that can be tracked; ties keep the earlier one, none beyond 9999 units.
    /// Measured to where each zombie was placed, or with <paramref name="byBody"/> to its body, which
    /// walks off from there.
    /// </summary>
    public ILevelEnemy? GetNearestEnemy(IReadOnlyList<ILevelEnemy?> enemies, bool byBody = false)
    {
        ILevelEnemy? nearest = null;
        var best = NO_ENEMY_DISTANCE;
        foreach (var enemy in enemies)
        {
            // The pattern also rejects null entries; if nothing passes, the result is null and
            // Update leaves the rotation alone.
            if (enemy is not { CanBeTracked: true }) continue;
            var distance = Vector3.Distance(Transform.Position, byBody ? enemy.Hips.Position : enemy.SceneObject.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }
}
