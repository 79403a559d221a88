/*
 * Checks how checkpoints are entered, achieved and signalled, using real trigger collisions where
 * it matters. Place creates a checkpoint ready to wake, and WalkThrough carries a trigger through
 * it along Z and back, so the physics engine and not the test decides when Achieved is called. The
 * recorder keeps the signals in order, and tests compare that list to prove that repeated entries
 * add nothing.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.LevelFlow;

public sealed class CheckPointTests
{
    /// <summary>Walks a kinematic trigger along +Z and calls <c>Achieved</c> on every checkpoint it enters, as the player does.</summary>
    private sealed class Walker : Behaviour
    {
        public ILevelPlayer? Player { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Other colliders can share the scene, so the tag is tested first. WalkThrough leaves
            // Player unset, so the checkpoints it reaches are achieved with a null player.
            if (!other.SceneObject.CompareTag(CheckPoint.TAG_CHECK_POINT)) return;
            other.SceneObject.GetComponent<CheckPoint>()?.Achieved(Player);
        }
    }

    private readonly GameHost _host = GameHost.Reset();
    private readonly SignalRecorder _signals = new SignalRecorder().Listen<CheckPointCompleteSignal>().Listen<PointFinishSignal>();

    // Configured before it wakes, as the level builder does.
    private static T Place<T>(Vector3 position, Action<T>? configure = null) where T : CheckPoint, new()
    {
        var o = new SceneObject(typeof(T).Name) { Tag = CheckPoint.TAG_CHECK_POINT };
        o.SetActive(false);
        o.Transform.Position = position;
        var checkPoint = o.AddComponent<T>();
        checkPoint.SizeCollider = new Vector3(4f, 4f, 1f);
        configure?.Invoke(checkPoint);
        o.SetActive(true);
        return checkPoint;
    }

    private void WalkThrough(float toZ)
    {
        var walker = new SceneObject("Walker");
        // Kinematic, so that physics reports the contacts but leaves the movement to the positions
        // set below.
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = walker.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        walker.AddComponent<Walker>();
        walker.Transform.Position = new Vector3(0f, 0f, -3f);
        // Checkpoints are 1 deep along Z, so steps of 0.15 put the walker inside each one for at
        // least six frames and it cannot jump over the trigger.
        for (var z = -3f; z < toZ; z += 0.15f)
        {
            walker.Transform.Position = new Vector3(0f, 0f, z);
            _host.Step();
        }
        // Back through the same volume: an achieved checkpoint has no trigger left.
        for (var z = toZ; z > -3f; z -= 0.15f)
        {
            walker.Transform.Position = new Vector3(0f, 0f, z);
            _host.Step();
        }
    }

    [Fact]
    public void A_checkpoint_is_a_trigger_on_its_layer_and_is_achieved_once_however_often_it_is_entered()
    {
        var checkPoint = Place<CheckPointDefault>(new Vector3(0f, 0f, 5f));
        var fired = 0;
        checkPoint.OnAchieved += () => fired++;
        checkPoint.DelayStartEventOnAchieved = 0.5f;
        _host.Step();
        Assert.True(checkPoint.Collider is { IsTrigger: true });
        Assert.Equal(Layers.NameToLayer("ChekPoint"), checkPoint.SceneObject.Layer);

        WalkThrough(10f);
        Assert.True(checkPoint.IsAchieved);
        // After the walk in and the walk back, this direct call is one more attempt; the counts
        // below must still be one signal and one event.
        checkPoint.Achieved(null);
        _host.StepSeconds(1f);

        Assert.Equal(["CheckPointCompleteSignal"], _signals.Names);
        Assert.Same(checkPoint, _signals.Of<CheckPointCompleteSignal>().Single().CheckPoint);
        Assert.Null(checkPoint.Collider);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_finish_ends_the_level_once_and_a_weapons_checkpoint_never_fires()
    {
        var finish = Place<CheckPointFinish>(new Vector3(0f, 0f, 8f));
        // Stands at 4, before the finish at 8, so the walker crosses its place. It is already
        // destroyed after the first frame, and the only completion signal is the finish's own,
        // sent before PointFinishSignal.
        var weapons = Place<CheckPointWeapons>(new Vector3(0f, 0f, 4f));
        _host.Step();
        Assert.True(weapons.IsDestroyed);

        WalkThrough(12f);
        Assert.True(finish.IsAchieved);
        finish.Achieved(null);

        Assert.Equal(["CheckPointCompleteSignal", "PointFinishSignal"], _signals.Names);
    }

    [Fact]
    public void An_enemy_checkpoint_activates_its_group_and_lets_the_player_pass_when_nobody_lives()
    {
        var log = new List<string>();
        var a = new SceneObject("A").AddComponent<FakeEnemy>();
        var b = new SceneObject("B").AddComponent<FakeEnemy>();
        // Both enemies write to one list, which makes the order between them visible.
        a.Log = b.Log = log;
        var empty = Place<CheckPointEnemy>(new Vector3(0f, 0f, 3f));
        // The null between the two enemies stands for an empty slot: activating, counting and
        // killing must all pass over it and keep the list order.
        var fight = Place<CheckPointEnemy>(new Vector3(0f, 0f, 9f), cp => cp.PresetEnemies.AddRange([a, null, b]));
        _host.Step();
        var player = new SceneObject("Player").AddComponent<FakePlayer>();

        Assert.False(empty.AreThereLivingEnemies());
        fight.Achieved(player);
        Assert.True(fight.AreThereLivingEnemies());
        fight.KillAllEnemies();

        Assert.Equal(["A.ActivateBehavior", "B.ActivateBehavior", "A.Kill", "B.Kill"], log);
        Assert.False(fight.AreThereLivingEnemies());
    }
}
