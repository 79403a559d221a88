/*
 * Runs a checkpoint with two zombies through sleep, waking, counting and killing. ZombieBed
 * supplies the host, the zombies and the signal recorder, while the held weapon and the game type
 * go into the static App and Controllers, which the kill reads to name its cause of death.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

public sealed class EnemyGroupTests
{
    private readonly ZombieBed _bed = new();

    private CheckPointEnemy Group(params Enemy[] enemies)
    {
        // The object stays inactive until the preset list is filled, so whatever the checkpoint
        // does on activation already finds its zombies.
        var obj = new SceneObject("Fight");
        obj.SetActive(false);
        var checkPoint = obj.AddComponent<CheckPointEnemy>();
        checkPoint.PresetEnemies.AddRange(enemies);
        obj.SetActive(true);
        return checkPoint;
    }

    /// <summary>
    /// The third row holds a revolver yet expects the bat: in melee combat the game type decides
    /// the cause, not the held weapon.
    /// </summary>
    [Theory]
    [InlineData(GameType.Shooting, WeaponType.Revolver, DamageType.GunFire)]
    [InlineData(GameType.Shooting, WeaponType.Crossbow, DamageType.GunFire)]
    [InlineData(GameType.MeleeCombat, WeaponType.Revolver, DamageType.BaseballBat)]
    public void A_checkpoint_sleeps_wakes_counts_and_kills_its_zombies(GameType gameType, WeaponType held, DamageType cause)
    {
        App.InitArsenal(new Arsenal([new WeaponData { Id = "held", Type = held }]));
        App.Arsenal.IndexUseItemData = 0;
        Controllers.Level = new SceneObject("Level").AddComponent<Level>();
        Controllers.Level.GameType = gameType;
        _bed.Signals.Listen<EnemyDeadSignal>();
        var walker = _bed.Make(new Vector3(0f, 0f, 10f));
        var hanging = _bed.Make(new Vector3(2f, 0f, 10f), e => e.Behavior = BehaviorType.Hanging);
        var group = Group(walker, hanging);

        // Sleeping deactivates the walker but leaves the hanging zombie active, so the group call
        // is selective.
        group.ToSleepAllEnemies();
        Assert.False(walker.SceneObject.ActiveSelf);
        Assert.True(hanging.SceneObject.ActiveSelf);
        group.AwakenAllEnemies();
        Assert.True(walker.SceneObject.ActiveSelf);
        Assert.True(group.AreThereLivingEnemies());

        group.KillAllEnemies();
        Assert.False(group.AreThereLivingEnemies());
        // One signal per zombie is expected, so the hanging one must die with the group too.
        Assert.Equal([cause, cause], _bed.Signals.Of<EnemyDeadSignal>().Select(s => s.CauseDeath));
    }
}
