/*
 * Checks how a zombie moves between waiting, walking, attacking, being hit and falling, according
 * to its behaviour type. Zombies come from the shared bed, where the setup callback fixes the
 * behaviour before ActivateBehavior gives them the player. State changes are then driven by
 * stepping the host or by calling entry points such as FirstShot, Attack and TakeDamage. Damage to
 * the player is seen only through signals, so those tests start listening before the zombie is
 * made.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

public sealed class EnemyBehaviourTests
{
    private readonly ZombieBed _bed = new();

    [Fact]
    public void The_attack_clip_hurts_the_player_once_per_strike_and_only_while_attacking()
    {
        _bed.Signals.Listen<MakeDamageToPlayerSignal>();
        var enemy = _bed.Make(new Vector3(0f, 0f, 2f));
        enemy.ActivateBehavior(_bed.Player);

        _bed.Host.Step();
        Assert.Equal(StateEnemyType.Attacking, enemy.State);
        // The looping swipe strikes once a second.
        _bed.Host.StepSeconds(3f);
        var strikes = _bed.Signals.Of<MakeDamageToPlayerSignal>().ToList();
        // Three seconds at one strike a second give two or three strikes, depending on where in
        // the swipe the blow falls.
        Assert.InRange(strikes.Count, 2, 3);
        Assert.All(strikes, s => Assert.Equal(1f, s.Damage));

        // Out of reach the zombie walks again and a stray strike does nothing.
        _bed.Player.Transform.Position = new Vector3(0f, 0f, -20f);
        _bed.Host.Step();
        Assert.Equal(StateEnemyType.Moving, enemy.State);
        var count = _bed.Signals.Of<MakeDamageToPlayerSignal>().Count();
        // Called directly to play the stray strike; comparing the counts before and after shows
        // that it sent no signal.
        enemy.Attack();
        Assert.Equal(count, _bed.Signals.Of<MakeDamageToPlayerSignal>().Count());
    }

    [Theory]
    [InlineData(2.5f, -0.5f)]   // beside him, a little behind
    [InlineData(-1.5f, -2f)]    // behind on the left
    public void A_zombie_in_reach_beside_or_behind_the_player_walks_round_into_his_view_before_it_strikes(float x, float z)
    {
        _bed.Signals.Listen<MakeDamageToPlayerSignal>();
        var enemy = _bed.Make(new Vector3(x, 0f, z), e => e.Behavior = BehaviorType.Run);
        enemy.Mover!.Gravity = 0f; // no floor here: the walk stays level
        enemy.ActivateBehavior(_bed.Player);
        // These two checks set up the case: the player is within reach, so only the zombie's place
        // outside his view can hold back the attack.
        Assert.True(enemy.CheckDistanceAttack(_bed.Player.Transform));
        Assert.False(enemy.IsInFrontOf(_bed.Player.Transform));

        _bed.Host.Step();
        Assert.NotEqual(StateEnemyType.Attacking, enemy.State);
        Assert.True(enemy.Mover.IsMove);

        // The bound of 600 steps turns a zombie that never gets round into a failed assertion
        // instead of an endless loop. Damage is checked at each step, so an early strike cannot
        // slip by.
        for (var i = 0; i < 600 && enemy.State != StateEnemyType.Attacking; i++)
        {
            _bed.Host.Step();
            Assert.Empty(_bed.Signals.Of<MakeDamageToPlayerSignal>());
        }
        Assert.Equal(StateEnemyType.Attacking, enemy.State);
        Assert.True(enemy.IsInFrontOf(_bed.Player.Transform));
        // Starting at x = 2.5 it must end with a positive x, and starting at -1.5 with a negative
        // one; crossing to his other side fails.
        Assert.Equal(MathF.Sign(x), MathF.Sign(enemy.Transform.Position.X)); // round its own side
    }

    [Theory]
    [InlineData(BehaviorType.Walk, true, 0.3f)]
    [InlineData(BehaviorType.Run, true, 0.7f)]
    [InlineData(BehaviorType.ShotToWalk, false, 0.3f)]
    [InlineData(BehaviorType.HitToRun, false, 0.7f)]
    public void Walkers_and_runners_start_at_once_shot_and_hit_zombies_at_the_first_shot(BehaviorType behavior, bool startsAtOnce, float speed)
    {
        var started = 0;
        var enemy = _bed.Make(new Vector3(0f, 0f, 10f), e =>
        {
            e.Behavior = behavior;
            // Subscribed during setup, before activation, so the start of a zombie that walks at
            // once is counted too.
            e.OnStartedMoving += () => started++;
        });
        enemy.ActivateBehavior(_bed.Player);
        Assert.Equal(startsAtOnce, enemy.Mover!.IsMove);
        Assert.Equal(startsAtOnce ? StateEnemyType.Default : StateEnemyType.Waiting, enemy.State);

        enemy.FirstShot();
        Assert.True(enemy.Mover.IsMove);
        Assert.Equal(speed, enemy.Mover.Speed);
        // For walkers and runners the shot comes when they are already moving, and it must not
        // start them a second time.
        Assert.Equal(1, started);

        _bed.Host.StepSeconds(1f);
        Assert.True(enemy.Transform.Position.Z < 10f);
    }

    [Fact]
    public void A_hanging_zombie_ignores_sleep_and_hits_and_drops_from_its_joint_at_death()
    {
        // With a certain knock-down, an ordinary hit would make a zombie fall, so ending in Hit
        // below shows that the hanging one is exempt.
        ZombieBed.SetKnockDownChance(100);
        Joint? joint = null;
        var enemy = _bed.Make(new Vector3(0f, 0f, 10f), e => e.Behavior = BehaviorType.Hanging, root =>
        {
            var anchor = new SceneObject("Hook").AddComponent<Rigidbody>();
            // A kinematic anchor is not moved by the weight on the joint.
            anchor.IsKinematic = true;
            joint = root.Transform.Children[0].SceneObject.AddComponent<FixedJoint>();
            joint.ConnectedBody = anchor;
        });
        // The joint is created while the body is being built and handed over afterwards, so that
        // death knows what to release.
        enemy.JointHanging = joint;

        enemy.ToSleep();
        Assert.True(enemy.SceneObject.ActiveSelf);
        enemy.ActivateBehavior(_bed.Player);
        Assert.False(enemy.Mover!.IsMove);
        enemy.TakeDamage(ZombieBed.Limb(enemy, LimbType.Chest), 1f, Vector3.UnitZ);
        Assert.Equal(StateEnemyType.Hit, enemy.State);

        // More than the 20 hit points a bed zombie has, so this hit kills it, and death lets go of
        // the hook.
        enemy.TakeDamage(ZombieBed.Limb(enemy, LimbType.Chest), 30f, Vector3.UnitZ);
        Assert.Null(joint!.ConnectedBody);
    }

    [Fact]
    public void Other_zombies_sleep_and_wake_with_their_checkpoint()
    {
        var enemy = _bed.Make(new Vector3(0f, 0f, 10f));
        enemy.ToSleep();
        Assert.False(enemy.SceneObject.ActiveSelf);
        enemy.Awaken();
        Assert.True(enemy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_roof_zombie_shot_during_its_fall_starts_walking_only_when_the_fall_ends()
    {
        var enemy = _bed.Make(new Vector3(0f, 0f, 10f), e => e.Behavior = BehaviorType.FallingFromRoofToRun);
        enemy.ActivateBehavior(_bed.Player);
        Assert.Equal(StateEnemyType.Waiting, enemy.State);

        _bed.Host.StepSeconds(0.5f);
        enemy.TakeDamage(ZombieBed.Limb(enemy, LimbType.Chest), 1f, Vector3.UnitZ);
        // The first shot sets waiting zombies walking at once, but one in the middle of its fall
        // has to finish it first.
        enemy.FirstShot();
        Assert.False(enemy.Mover!.IsMove);

        // Together with the earlier half second this is 2.3 s, just past the 2.2 s that the
        // sequence takes.
        _bed.Host.StepSeconds(1.8f); // 0.7 + 0.35 + 1.15 from the start
        Assert.True(enemy.Mover.IsMove);
        Assert.Equal(0.3f, enemy.Mover.Speed); // roof zombies keep the walking speed
    }

    [Fact]
    public void One_zombie_effect_per_zombie_per_shot()
    {
        var a = _bed.Make(new Vector3(0f, 0f, 10f));
        var b = _bed.Make(new Vector3(2f, 0f, 10f));
        var gate = new EnemyHitEffectGate();

        gate.Begin();
        // Taken in order, the answers are yes, no, yes, no, no: one for each zombie.
        var effects = new[] { a, a, b, a, b }.Count(gate.TakeEffect);
        Assert.Equal(2, effects);

        gate.Begin();
        Assert.True(gate.TakeEffect(a));
        // A shot that hit no zombie gets no effect, even when the gate has just been opened.
        Assert.False(gate.TakeEffect(null));
    }
}
