/*
 * Builds the world the enemy tests share: creating a bed resets the host, adds the player and sets
 * knock-downs to never happen. Make then assembles a zombie on an inactive root, lets the caller
 * alter it, and activates it last. xUnit creates the test class anew for each case, so a bed held
 * in a field is new for each case too.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Looks;
using ZombieRails.Game.Zombie.Movement;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

/// <summary>
/// A fresh host with a player at the origin and zombies of a small body: a root with the zombie,
/// its mover, the zombie animator and a ragdoll registry of three ball limbs (hips, chest, head),
/// no puppet.
/// </summary>
internal sealed class ZombieBed
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is reset before the player
    /// is created in it.
    /// </summary>
    public GameHost Host { get; } = GameHost.Reset();
    public TestPlayer Player { get; }
    public SignalRecorder Signals { get; } = new();

    public ZombieBed()
    {
        Player = new SceneObject("Player").AddComponent<TestPlayer>();
        // Knock-downs are rolled; the tests decide them.
        SetKnockDownChance(0);
    }

    /// <summary>
    /// Writes all three distance bands, so the roll does not depend on how far the zombie stands.
    /// The settings are shared through App, so the chance applies to existing zombies as well.
    /// </summary>
    public static void SetKnockDownChance(int percent)
    {
        App.LogicSettings.ParamsShortDistance.Chance = percent;
        App.LogicSettings.ParamsMiddleDistance.Chance = percent;
        App.LogicSettings.ParamsLongDistance.Chance = percent;
    }

    /// <summary>
    /// Both callbacks run before activation: build gets the root to add children such as a path or
    /// pieces, then setup gets the wired enemy and may override what was set here.
    /// </summary>
    public Enemy Make(Vector3 position, Action<Enemy>? setup = null, Action<SceneObject>? build = null)
    {
        var root = new SceneObject("Zombie");
        // Kept inactive while components are added and linked, so nothing starts with a missing
        // mover, ragdoll or limb.
        root.SetActive(false);
        root.Transform.Position = position;
        var enemy = root.AddComponent<Enemy>();
        var mover = root.AddComponent<EnemyMover>();
        mover.Owner = enemy;
        enemy.Mover = mover;
        root.AddComponent<Animator>();
        var animation = root.AddComponent<AnimationControllerEnemy>();
        animation.AnimatorController = ZombieAnimations.For(1f);
        enemy.AnimationController = animation;
        var ragdoll = root.AddComponent<RagdollController>();
        enemy.Ragdoll = ragdoll;

        var bodies = new List<Rigidbody>();
        foreach (var type in new[] { LimbType.Hips, LimbType.Chest, LimbType.Head })
        {
            var limbObject = new SceneObject(type.ToString(), parent: root.Transform);
            // Limbs are stacked 0.4 apart by the numeric value of their type, starting 1 unit
            // above the given position.
            limbObject.Transform.Position = position + new Vector3(0f, 1f + 0.4f * (int)type, 0f);
            var body = limbObject.AddComponent<Rigidbody>();
            // Without gravity, a limb's velocity comes from the pushes alone and can be compared
            // exactly.
            body.UseGravity = false;
            var limb = limbObject.AddComponent<Limb>();
            limb.Type = type;
            limb.Rigidbody = body;
            limb.Collider = limbObject.AddComponent<SphereCollider>();
            ((SphereCollider)limb.Collider).Radius = 0.15f;
            ragdoll.Limbs.Add(limb);
            bodies.Add(body);
        }
        // The indexes follow the order of the loop above, hips first and chest second, so
        // reordering it would swap the bodies.
        enemy.RigidbodyHips = bodies[0];
        enemy.RigidbodyChest = bodies[1];
        enemy.RbExplosionDamage = bodies.ToArray();
        build?.Invoke(root);
        setup?.Invoke(enemy);
        root.SetActive(true);
        return enemy;
    }

    /// <summary>A skin or bone piece on a limb, registered at the zombie's initiation.</summary>
    public static void AddPiece(SceneObject root, LimbType owner, PartType type, int maxHits = 2, CriticalHitType critical = CriticalHitType.Not) =>
        new SceneObject(type + " piece", parent: root.Transform.Children.First(c => c.Name == owner.ToString()))
            .AddComponent<EnemyPart>().Apply(p =>
            {
                // The parent is found by the limb type's name, which Make gives each limb object,
                // so pieces can only go on the hips, chest or head. Call this from the build
                // callback, when those limbs exist and the zombie is not yet active.
                p.OwnerType = owner;
                p.Type = type;
                p.NeedCollider = false;
                p.MaxHits = maxHits;
                p.AchievementType = critical;
            });

    /// <summary>
    /// Looks only among the limbs registered in the ragdoll; First throws when the type is not
    /// there, so a wrong limb fails at once.
    /// </summary>
    public static Limb Limb(Enemy enemy, LimbType type) => enemy.Ragdoll!.Limbs.First(l => l.Type == type);
}
