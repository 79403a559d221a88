using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Movement;
using ZombieRails.Game.Zombie.Waves;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Content.Props;
using ZombieRails.Game.Props;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// A playable zombie: the built body with the zombie component and its mover, every link the
/// zombie needs taken from the body, and a walking capsule on the animated root that ignores the
/// zombie's own limbs.
/// </summary>
public static class ZombieEnemyFactory
{
    private const float SKIN_LIFT = 0.03f;

    /// <param name="setup">Runs last, before the zombie goes live: the level sets behaviour and tuning here.</param>
    public static Template<Enemy> CreateTemplate(ZombieContent content, string variantId, Action<Enemy>? setup = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        var variant = content.GetVariant(variantId) ?? throw new ArgumentException($"No zombie '{variantId}' in {ZombieContent.VARIANTS_FILE}", nameof(variantId));
        return new Template<Enemy>("Zombie_" + variant.Id, root =>
        {
            var body = ZombieFactory.Build(content, variant, root);
            var enemy = Wire(body, content);
            setup?.Invoke(enemy);
            body.Setup = setup;
            foreach (var part in root.GetComponentsInChildren<EnemyPart>(includeInactive: true)) part.KeepWhenGone = true;
            body.Record = new HierarchyRecord(root);
        });
    }

    public static Enemy Wire(ZombieBody body, ZombieContent content)
    {
        var root = body.SceneObject;
        var enemy = root.AddComponent<Enemy>();
        var variant = body.Variant;
        enemy.RootTransform = body.Puppet.TargetRoot;
        enemy.AnimationController = body.Animation;
        enemy.AccessoriesController = body.Accessories;
        enemy.EmotionController = body.Emotion;
        enemy.Ragdoll = body.Ragdoll;
        enemy.Puppet = body.Puppet;
        enemy.RigidbodyChest = body.RigidbodyChest;
        enemy.RigidbodyHips = body.RigidbodyHips;
        enemy.Bomb = body.Bomb;
        enemy.JointHanging = body.HangingJoint;
        enemy.RbExplosionDamage = body.RbExplosionDamage;
        enemy.Guts = body.Guts;
        enemy.HipsSupportPart = body.HipsSupportPart;
        enemy.DefaultPuppetSetting = body.DefaultPuppetSetting;
        enemy.HitPuppetSetting = body.HitPuppetSetting;
        enemy.DeadPuppetSetting = body.DeadPuppetSetting;
        enemy.Skin = variant.Skin;
        enemy.SkinsData = content.SkinsData;
        enemy.HP = variant.Hp;
        enemy.IsFat = variant.IsFat;
        enemy.IsHeBomb = variant.IsHeBomb;
        enemy.Behavior = BehaviourOf(variant);

        var mover = root.AddComponent<EnemyMover>();
        mover.Owner = enemy;
        mover.RootZombie = body.Puppet.TargetRoot;
        mover.SpeedWalk = variant.SpeedWalk;
        mover.SpeedRun = variant.SpeedRun;
        enemy.Mover = mover;
        if (!variant.Hanging) mover.CharacterController = AddWalker(body);
        if (body.Bomb != null) AddBomb(body.Bomb, enemy);
        if (variant.Wave is { } wave)
        {
            var blast = root.AddComponent<ThrowingWave>();
            blast.ExplosionRadius = wave.Radius;
            blast.ExplosionForce = wave.Force;
            blast.IsDamaging = wave.Damaging;
            blast.ExplosionEffect = GrenadeTemplates.Explosion;
        }
        return enemy;
    }

    /// <summary>The behaviour a zombie of the kind starts with before a level picks its own.</summary>
    public static BehaviorType BehaviourOf(ZombieVariantContent variant) =>
        variant.Hanging ? BehaviorType.Hanging : variant.FromRoof ? BehaviorType.FallingFromRoofToWalk : BehaviorType.Walk;

    private static void AddBomb(SceneObject holder, Enemy enemy)
    {
        var bomb = holder.AddComponent<Bomb>();
        bomb.Enemy = enemy;
        bomb.Type = ObjectType.Bomb;
        bomb.SoundType = NameSoundType.BombExplosion;
        bomb.ExplosionEffect = PropEffects.BombExplosion;
    }
    // Limbs (the walker's own and its neighbours'), debris and the ground probes.
    private static readonly int[] WALKER_SKIPS = [Layers.ENEMY, Layers.DEBRIS, Layers.CHECKING_GROUND];

    // The capsule walks the animated root; the ragdoll follows it and must not block it.
    private static CharacterController AddWalker(ZombieBody body)
    {
        var animated = body.Puppet.TargetRoot!.SceneObject;
        var scale = body.Variant.Height / ZombieFactory.REFERENCE_HEIGHT;
        var walker = animated.AddComponent<CharacterController>();
        walker.Radius = 0.25f * scale * MathF.Max(1f, body.Variant.Torso[0]);
        walker.Height = 1.7f * scale;
        // Lifted a little off the feet: a capsule that starts touching the ground sweeps through it.
        walker.Center = new Vector3(0f, 0.85f * scale + SKIN_LIFT, 0f);
        foreach (var limb in body.Limbs.Values)
            if (limb.Collider != null) Physics.IgnoreCollision(walker, limb.Collider);
        // Bodies lying about (dead or knocked down), torn pieces and hats must not wall a walker in,
        // and shots are for the limbs, not for the capsule.
        animated.Layer = Layers.IGNORE_RAYCAST;
        foreach (var layer in WALKER_SKIPS)
        {
            Physics.IgnoreLayerCollision(Layers.IGNORE_RAYCAST, layer);
            walker.CollisionMask &= ~(1 << layer);
        }
        return walker;
    }
}
