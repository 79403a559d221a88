/*
 * Tallies what one fight did and keeps the tally in _lastFight. BeginLevel resets the counters
 * through BeginFightFigures, signal handlers raise them while the level runs, and EndLevel calls
 * EndFightFigures to add what the enemies' bodies show. RecordFinishedLevel then attaches
 * _lastFight to the level's result.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.AutoPlay;

// What a fight did to the bodies and to the player, for the level's line.
public sealed partial class AutoPlayer
{
    private string _fightWeapon = "";
    private int _headShots, _bodyBlasts, _armShots, _legShots, _healthLost;
    private AutoPlayFightFigures _lastFight = AutoPlayFightFigures.None;

    private void BeginFightFigures()
    {
        // Read once at the start, so a weapon switched to during the fight does not change the
        // label.
        _fightWeapon = IsMeleeLevel ? MeleeWeaponLabel() : App.Arsenal.CurrentWeapon?.Id ?? "";
        _headShots = _bodyBlasts = _armShots = _legShots = _healthLost = 0;
        _lastFight = AutoPlayFightFigures.None;
        BeginPropFigures();
    }

    private void CountCriticalKind(MadeCriticalHitSignal signal)
    {
        // A kind outside these cases adds to no counter here, though OnCriticalHit has already
        // counted the hit.
        switch (App.GetCriticalHitType(signal.IdHit))
        {
            case CriticalHitType.CriticalHitInHead: _headShots++; break;
            case CriticalHitType.CriticalHitInBody: _bodyBlasts++; break;
            case CriticalHitType.CriticalHitInRightArm or CriticalHitType.CriticalHitInLeftArm: _armShots++; break;
            case CriticalHitType.CriticalHitInRightLeg or CriticalHitType.CriticalHitInLeftLeg: _legShots++; break;
        }
    }

    private void OnPlayerHealth(HpPlayerChangedSignal signal)
    {
        if (!signal.IsHealthDecreased || _level is not { HasEnded: false } || !ServiceLocator.Current.CheckService<Players.Player>()) return;
        // Keeps the deepest drop below full health, not the sum of the hits: with 100 full,
        // falling to 70, healing to 90 and falling to 60 gives 40.
        _healthLost = Math.Max(_healthLost, Controllers.Player.HpFull - signal.CurrentHp);
    }

    /// <summary>Looks the level's zombies over at its end, while their bodies still lie there.</summary>
    private void EndFightFigures()
    {
        var pieces = 0;
        var critical = 0;
        foreach (var enemy in Objects.FindObjectsOfType<Enemy>(includeInactive: true))
        {
            // A piece is a ragdoll part that was created and is no longer alive; inactive enemies
            // are searched too.
            if (enemy.Ragdoll != null)
                foreach (var part in enemy.Ragdoll.EnemyPart)
                    if (part is { IsCreated: true, IsAlive: false }) pieces++;
            if (!enemy.IsAlive && enemy.Achievements.Count > 0) critical++;
        }
        _lastFight = new AutoPlayFightFigures(_fightWeapon, pieces, critical, _headShots, _bodyBlasts, _armShots, _legShots, _healthLost)
        {
            PropsBroken = _propsBroken,
            Explosions = _explosions,
        };
    }
}
