using ZombieRails.Game.Zombie.Enemies;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Movement;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

/// <summary>
/// A fresh host with a player at the origin and zombies built from a simple test body: a root with
/// the zombie, its mover, a recording animation and ragdoll, and ball limbs (hips, chest, head).
/// </summary>
internal sealed class ZombieBed
{
    public GameHost Host { get; } = GameHost.Reset();
    public TestPlayer Player { get; }
    public SignalRecorder Signals { get; } = new();

    public ZombieBed()
    {
        Player = new SceneObject("Player").AddComponent<TestPlayer>();
        // Knock-downs are rolled; the tests decide them.
        SetKnockDownChance(0);
    }

    public static void SetKnockDownChance(int percent)
    {
        App.LogicSettings.ParamsShortDistance.Chance = percent;
        App.LogicSettings.ParamsMiddleDistance.Chance = percent;
        App.LogicSettings.ParamsLongDistance.Chance = percent;
    }

    public Enemy Make(Vector3 position, Action<Enemy>? setup = null, Action<SceneObject>? build = null)
    {
        var root = new SceneObject("Zombie");
        root.SetActive(false);
        root.Transform.Position = position;
        var enemy = root.AddComponent<Enemy>();
        var mover = root.AddComponent<EnemyMover>();
        mover.Owner = enemy;
        enemy.Mover = mover;
        var ragdoll = new TestRagdoll();
        enemy.Ragdoll = ragdoll;
        enemy.AnimationController = new TestAnimation();

        var bodies = new List<Rigidbody>();
        foreach (var type in new[] { LimbType.Hips, LimbType.Chest, LimbType.Head })
        {
            var limbObject = new SceneObject(type.ToString(), parent: root.Transform);
            limbObject.Transform.Position = position + new Vector3(0f, 1f + 0.4f * (int)type, 0f);
            var body = limbObject.AddComponent<Rigidbody>();
            body.UseGravity = false;
            limbObject.AddComponent<SphereCollider>().Radius = 0.15f;
            limbObject.AddComponent<TestLimb>().Type = type;
            ragdoll.Limbs.Add(limbObject);
            bodies.Add(body);
        }
        enemy.RigidbodyHips = bodies[0];
        enemy.RigidbodyChest = bodies[1];
        enemy.RbExplosionDamage = bodies.ToArray();
        build?.Invoke(root);
        setup?.Invoke(enemy);
        root.SetActive(true);
        return enemy;
    }

    public static TestLimb Limb(Enemy enemy, LimbType type) =>
        enemy.GetComponentsInChildren<TestLimb>(true).First(l => l.Type == type);

    public static TestAnimation Animation(Enemy enemy) => (TestAnimation)enemy.AnimationController!;

    public static TestRagdoll Ragdoll(Enemy enemy) => (TestRagdoll)enemy.Ragdoll!;
}
