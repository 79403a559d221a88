/*
 * Checks how a hit turns into either a short pause or a knock-down, and how the zombie recovers
 * from both. Each test makes a zombie in a ZombieBed, activates it against the player at the
 * origin, hits it and steps the host through the timers. The bed starts with a knock-down chance
 * of 0, so a test that wants a rolled fall sets 100 first. Further cases cover the distance bands,
 * their validation and death by falling out of the world.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Movement;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

public sealed class EnemyKnockDownTests
{
    private readonly ZombieBed _bed = new();

    [Theory]
    [InlineData(0f, DistanceType.Short)]
    [InlineData(6f, DistanceType.Short)] // a band starts above its value
    [InlineData(6.01f, DistanceType.Middle)]
    [InlineData(12f, DistanceType.Middle)]
    [InlineData(30f, DistanceType.Long)]
    public void A_hit_distance_picks_its_band(float distance, DistanceType expected)
    {
        // The rows above depend on these two limits, so a changed default fails here and not as a
        // puzzling band mismatch.
        Assert.Equal(6f, App.LogicSettings.ParamsMiddleDistance.Value);
        Assert.Equal(12f, App.LogicSettings.ParamsLongDistance.Value);
        Assert.Equal(expected, Enemy.GetDistanceParametersByDistance(distance).TypeDistance);
    }

    [Fact]
    public void Bad_bands_are_named_by_their_path()
    {
        // Uses its own settings object, so the broken values never reach the shared
        // App.LogicSettings.
        var logic = new LogicSettings();
        logic.ParamsShortDistance.Chance = 150;
        // A long band starting at 1 would begin below the middle band's 6, so the bands would be
        // out of order; the chance of 150 exceeds 100 percent.
        logic.ParamsLongDistance.Value = 1f;
        var validator = new ContentValidator();
        logic.Validate(validator);
        Assert.Equal(["$.paramsShortDistance.chance", "$.paramsLongDistance.value"], validator.Problems.Select(p => p.Path));
    }

    [Fact]
    public void A_knock_down_pushes_by_the_limb_preset_times_the_band_multiplier_and_stands_up_again()
    {
        ZombieBed.SetKnockDownChance(100);
        // The zombie stands 8 units from the player, between 6 and 12, so the middle band's
        // multiplier is the one that applies.
        App.LogicSettings.ParamsMiddleDistance.Multiplier = 0.5f;
        App.LogicSettings.LimbPreset = [new LimbPreset { Type = LimbType.Chest, ForcePush = 4f, DropTop = 1f }];
        var puppet = HumanoidPuppetBuilder.Build(new Vector3(20f, 0f, 0f), Quaternion.Identity);
        var enemy = _bed.Make(new Vector3(0f, 0f, 8f), e =>
        {
            e.Puppet = puppet;
            e.TimeStandUp = 2f;
        });
        enemy.ActivateBehavior(_bed.Player);
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        enemy.TakeDamage(chest, 1f, Vector3.UnitZ);

        Assert.Equal(StateEnemyType.Falling, enemy.State);
        Assert.Equal(PuppetState.Dead, puppet.State);
        Assert.True(enemy.Mover!.IsFalling);
        // LastForcePush keeps the limb preset's 4, before the band multiplier halves it.
        Assert.Equal(4f, enemy.LastForcePush);
        // 4 × 0.5 along the shot and (0 + 1) × 2 upwards, as a velocity change.
        Assert.Equal(new Vector3(0f, 2f, 2f), chest.Rigidbody!.Velocity);

        // Recovery has two stages: after 1.1 seconds the puppet is alive again while the zombie
        // still counts as falling, and only after a further 2 seconds does it move.
        _bed.Host.StepSeconds(1.1f);
        Assert.Equal(PuppetState.Alive, puppet.State);
        Assert.Equal(StateEnemyType.Falling, enemy.State);
        _bed.Host.StepSeconds(2f);
        Assert.Equal(StateEnemyType.Moving, enemy.State);
        Assert.False(enemy.Mover.IsFalling);
    }

    [Fact]
    public void Without_a_knock_down_a_hit_pauses_the_zombie_for_half_a_second()
    {
        var enemy = _bed.Make(new Vector3(0f, 0f, 8f));
        enemy.ActivateBehavior(_bed.Player);

        // The bed's chance of 0 rules out a knock-down, so this hit can only pause the zombie.
        enemy.TakeDamage(ZombieBed.Limb(enemy, LimbType.Chest), 1f, Vector3.UnitZ);
        Assert.Equal(StateEnemyType.Hit, enemy.State);
        // The mover's falling flag is also raised by a mere hit, so it does not prove a knock-down
        // by itself.
        Assert.True(enemy.Mover!.IsFalling);

        _bed.Host.StepSeconds(0.3f);
        enemy.TakeDamage(ZombieBed.Limb(enemy, LimbType.Chest), 1f, Vector3.UnitZ);
        _bed.Host.StepSeconds(0.4f);
        // At 0.7 seconds the first hit's half second is over, but the second hit came at 0.3 and
        // holds the state until 0.8; the last step reaches 0.9.
        Assert.Equal(StateEnemyType.Hit, enemy.State); // the second hit restarted the reset
        _bed.Host.StepSeconds(0.2f);
        Assert.Equal(StateEnemyType.Moving, enemy.State);
        Assert.False(enemy.Mover.IsFalling);
    }

    [Theory]
    [InlineData(false, false, StateEnemyType.Hit)] // cannot fall
    [InlineData(true, true, StateEnemyType.Hit)]   // walks a starting path
    [InlineData(true, false, StateEnemyType.Falling)]
    public void Only_a_zombie_that_may_fall_and_walks_no_path_is_knocked_down(bool canFall, bool onPath, StateEnemyType expected)
    {
        // With a certain roll, only the two conditions in the rows can prevent the fall.
        ZombieBed.SetKnockDownChance(100);
        var enemy = _bed.Make(new Vector3(0f, 0f, 8f), e => e.CanFall = canFall, root =>
        {
            // The path must hang below the zombie's root, and it is added before the root is
            // activated.
            if (!onPath) return;
            var path = new SceneObject("Path", parent: root.Transform).AddComponent<StartingPathEnemy>();
            path.Path = [new SceneObject("P0").Transform];
        });
        enemy.ActivateBehavior(_bed.Player);
        enemy.TakeDamage(ZombieBed.Limb(enemy, LimbType.Chest), 1f, Vector3.UnitZ);
        Assert.Equal(expected, enemy.State);
    }

    // A zombie pushed through the floor or off the map would hold its checkpoint for ever.
    [Fact]
    public void A_zombie_that_falls_far_below_its_spawn_dies_and_a_shorter_drop_does_not()
    {
        _bed.Signals.Listen<EnemyDeadSignal>();
        var enemy = _bed.Make(new Vector3(0f, 7f, 8f));
        enemy.ActivateBehavior(_bed.Player);
        _bed.Host.Step();

        // The hips body is moved while the root is left alone, since the drop is judged by the
        // hips. One unit above the limit counted from height 8 must be survived, and one unit
        // below it must kill.
        enemy.RigidbodyHips!.Transform.Position = new Vector3(0f, 8f - Enemy.OUT_OF_WORLD_DROP + 1f, 8f);
        _bed.Host.Step();
        Assert.True(enemy.IsAlive);

        enemy.RigidbodyHips.Transform.Position = new Vector3(0f, 8f - Enemy.OUT_OF_WORLD_DROP - 1f, 8f);
        _bed.Host.Step();
        Assert.False(enemy.IsAlive);
        Assert.Single(_bed.Signals.Of<EnemyDeadSignal>());
    }

    [Fact]
    public void A_zombie_knocked_down_in_mid_attack_attacks_again_once_it_is_up()
    {
        // Two units from the player is close enough for the attack to begin within a single frame.
        var enemy = _bed.Make(new Vector3(0f, 0f, 2f), e => e.TimeStandUp = 0.5f);
        enemy.ActivateBehavior(_bed.Player);
        _bed.Host.Step();
        Assert.Equal(StateEnemyType.Attacking, enemy.State);

        // The explosion has no force and the bed's chance is 0, yet the zombie falls: an explosion
        // does not depend on the knock-down roll.
        enemy.TakeExplosion(Vector3.UnitZ, 0f, false, ZombieRails.Game.Zombie.DamageType.ThrowingWave);
        Assert.Equal(StateEnemyType.Falling, enemy.State);
        _bed.Host.StepSeconds(2f);

        Assert.Equal(StateEnemyType.Attacking, enemy.State);
        // The state alone is not enough; the attack flag must be set again too, or the zombie
        // would stand in front of the player without attacking.
        Assert.True(enemy.IsAttack);
    }
}
