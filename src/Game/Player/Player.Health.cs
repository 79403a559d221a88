/*
 * Turns damage signals into lost health and death, and answers whether the player may shoot or
 * throw at this moment. TakeDamage calls Die when health reaches zero; the Dead state then closes
 * TakeDamage and both gates until SetTo or ResetState returns it to Idle. The other handlers,
 * subscribed in Initialize, release the start block, alert zombies on the first shot, match the
 * melee weapon to the game type and hide the hands during a grenade throw.
 */
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players.Melee;
using ZombieRails.Engine;

namespace ZombieRails.Game.Players;

// Damage, death and the gates for shooting and throwing.
public sealed partial class Player
{
    public const float DAMAGE_SHAKE_DECAY = 0.001f;
    public const float DAMAGE_SHAKE_INTENSITY = 0.05f;
    public const float DEATH_SHAKE_DECAY = 0.0035f;
    public const float DEATH_SHAKE_INTENSITY = 0.04f;

    /// <summary>Loses the whole units of the damage (0.9 costs nothing, 1.7 costs 1).</summary>
    public void TakeDamage(float damage)
    {
        // Health is zero until SetTo or ResetState fills it, so hits before that are ignored too.
        if (State == StatePlayerType.Dead || _hp <= 0) return;
        // A broken or negative damage costs nothing rather than healing.
        _hp -= float.IsFinite(damage) && damage > 0f ? (int)MathF.Min(damage, int.MaxValue / 2f) : 0;
        // The loss is capped at half of int.MaxValue, which keeps the cast and the subtraction in
        // range: 10 health minus a huge hit is far below zero and becomes 0 here.
        if (_hp <= 0)
        {
            _hp = 0;
            SignalBus.Default.Raise(new HpPlayerChangedSignal(0, true));
            Die();
        }
        else SignalBus.Default.Raise(new HpPlayerChangedSignal(_hp, true));
        // Reached by every accepted hit, so 0.9 damage costs no health but still vibrates and
        // shakes.
        App.Vibrate(App.VibrationSettings.TakingDamage);
        ShakeCamera(DAMAGE_SHAKE_DECAY, DAMAGE_SHAKE_INTENSITY);
    }

    private void Die()
    {
        if (State == StatePlayerType.Dead) return;
        // Set before the calls below, so code they trigger already sees a dead player and cannot
        // damage him again.
        State = StatePlayerType.Dead;
        App.PlayerState.PlayerStatistics.DeathCounter += 1f;
        SendLoseOnce();
        // Left running, the fight routine would later set the state back to Walk and move the dead
        // player on.
        StopRoutine(_checkEnemiesRoutine);
        _checkEnemiesRoutine = null;
        AnimationController?.Play(AnimationType.Death);
        ShootingController?.Dead();
        SignalBus.Default.Raise(new PlayerDeadSignal());
        ShakeCamera(DEATH_SHAKE_DECAY, DEATH_SHAKE_INTENSITY);
    }

    private void SendLoseOnce()
    {
        var game = Game;
        if (game == null || game.IsSendLevelFinishedAnalytics) return;
        // The flag sits on the game controller, so a further death reports nothing while it stays
        // set.
        game.IsSendLevelFinishedAnalytics = true;
        Analytics.LevelFinished(CurrentLevel?.NameLevel ?? "", game.CurrentLevelNumber, game.LevelCount, game.LevelLoop,
            game.LevelType, ResultType.lose, ProgressInt);
    }

    public bool CanShoot()
    {
        if (State == StatePlayerType.Dead) return false;
        if (GameController.IsLevelComplete || GameController.IsGamePause) return false;
        // No level object passes this test, which lets a bare rig shoot; a level of another game
        // type refuses.
        if (CurrentLevel is { } level && level.GameType != GameType.Shooting) return false;
        if (Game is not { State: StateScreen.GamePlay }) return false;
        if (IsBlockRotations || IsBanShooting) return false;
        return !IsThrowObject;
    }

    public bool CanThrowObject()
    {
        if (State == StatePlayerType.Dead) return false;
        if (GameController.IsLevelComplete || GameController.IsGamePause) return false;
        if (Game is not { State: StateScreen.GamePlay }) return false;
        // Unlike CanShoot, this gate ignores game type and rotation block, but a running reload
        // closes it. Without a shooting controller there is no reload to wait for.
        if (ShootingController is { IsReload: true } || IsBabThrowObject) return false;
        return !IsThrowObject;
    }

    /// <summary>The level being fought; a level already destroyed counts as none.</summary>
    private static Level? CurrentLevel => Controllers.Level is { IsDestroyed: false } level ? level : null;

    private static GameController? Game =>
        ServiceLocator.Current.CheckService<GameController>() ? Controllers.Game : null;

    private void OnMakeDamageToPlayer(MakeDamageToPlayerSignal signal) => TakeDamage(signal.Damage);

    /// <summary>
    /// Ends the wait in StartPoint, which then allows shooting and sets the player walking.
    /// </summary>
    private void OnGameStarted(GameStartedSignal signal) => IsBlockRotations = false;

    private void OnFirstShot(FirstShotSignal signal)
    {
        if (_firstShot) return;
        // Used up by the first shot even at a point without zombies; EnterCheckPoint rearms it.
        _firstShot = true;
        if (_currentCheckPoint is not CheckPointEnemy point) return;
        foreach (var enemy in point.ListEnemies)
            if (enemy is { IsAlive: true }) enemy.FirstShot();
    }

    private void OnGameTypeChanged(GameTypeChangedSignal signal)
    {
        if (signal.GameType == GameType.MeleeCombat) SetMeleeCombatController();
        else DropMeleeCombatController();
    }

    /// <summary>A fresh weapon of the level's kind under the weapon holder; the old one goes.</summary>
    private void SetMeleeCombatController()
    {
        DropMeleeCombatController();
        // Without a level the bat is the default; without a template the player has no melee
        // weapon and callers get null.
        var template = App.LogicSettings.GetMeleeCombatController(CurrentLevel?.MeleeWeapon ?? MeleeWeaponType.BaseballBat);
        if (template == null) return;
        _meleeCombatController = Objects.Instantiate(template, Root ?? Transform);
    }

    private void DropMeleeCombatController()
    {
        // A weapon already destroyed is not destroyed twice, but the field is cleared either way.
        if (_meleeCombatController is { IsDestroyed: false } melee) Objects.Destroy(melee.SceneObject);
        _meleeCombatController = null;
    }

    private void OnThrowHandGrenade(ThrowHandGrenadeSignal signal)
    {
        ShootingController?.StopShoot();
        AnimationController?.Play(AnimationType.Hide);
        MeleeCombatController?.HideHands();
    }

    private void OnThrowHandGrenadeComplete(ThrowHandGrenadeCompleteSignal signal)
    {
        // Undoes the hiding done when the throw began. The first idle is marked before Idle is
        // played, the same order as in ReviveHands.
        AnimationController?.MarkFirstIdle();
        AnimationController?.Play(AnimationType.Show);
        AnimationController?.Play(AnimationType.Idle);
        MeleeCombatController?.ShowHands();
    }
}
