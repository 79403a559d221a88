using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// The root of a built zombie: the links the zombie's own component needs (puppet, limbs, face,
/// accessories, guts, bomb, hanging joint, weight sets) and the kind it was built as.
/// </summary>
public sealed class ZombieBody : Component
{
    private readonly Dictionary<LimbType, Limb> _limbs = new();
    private readonly List<Limb> _limbsInOrder = new();
    private readonly List<Organ> _organs = new();

    public ZombieVariantContent Variant { get; internal set; } = new();
    public Puppet Puppet { get; internal set; } = null!;
    public RagdollController Ragdoll { get; internal set; } = null!;
    public Animator Animator { get; internal set; } = null!;
    public AnimationControllerEnemy Animation { get; internal set; } = null!;
    public EmotionController Emotion { get; internal set; } = null!;
    public AccessoriesController Accessories { get; internal set; } = null!;
    public BloatingStomach Stomach { get; internal set; } = null!;
    public Gut[] Guts { get; internal set; } = [];
    public SceneObject? Bomb { get; internal set; }
    public FixedJoint? HangingJoint { get; internal set; }
    public EnemyPart? HipsSupportPart { get; internal set; }
    public PuppetSetting DefaultPuppetSetting { get; internal set; } = new();
    public PuppetSetting HitPuppetSetting { get; internal set; } = new();
    public PuppetSetting DeadPuppetSetting { get; internal set; } = new();

    public IReadOnlyDictionary<LimbType, Limb> Limbs => _limbs;
    public EnemySkinType SkinType => Variant.Skin;
    public float Hp => Variant.Hp;
    public bool IsFat => Variant.IsFat;
    public bool IsHeBomb => Variant.IsHeBomb;
    public Rigidbody RigidbodyHips => _limbs[LimbType.Hips].Rigidbody!;
    public Rigidbody RigidbodyChest => _limbs[LimbType.Chest].Rigidbody!;

    /// <summary>Bodies that take explosion and bolt pushes: hips, chest and head.</summary>
    public Rigidbody[] RbExplosionDamage => [RigidbodyHips, RigidbodyChest, _limbs[LimbType.Head].Rigidbody!];

    /// <summary>Every limb, in the puppet's order.</summary>
    public IReadOnlyList<Limb> LimbsInOrder => _limbsInOrder;

    public IReadOnlyList<Organ> Organs => _organs;

    /// <summary>The beam a hanging zombie is held to.</summary>
    public Rigidbody? HangingAnchor { get; internal set; }

    /// <summary>What the level's template does last to a built zombie; a reused one has it done again.</summary>
    internal Action<Enemy>? Setup { get; set; }

    /// <summary>The built shape of the hierarchy, for bringing a parked zombie back as new.</summary>
    internal HierarchyRecord? Record { get; set; }

    /// <summary>The template the pool made it from, while the pool may take it back.</summary>
    internal Template<Enemy>? PoolTemplate { get; set; }

    public Limb? GetLimb(LimbType type) => _limbs.GetValueOrDefault(type);

    internal void AddLimb(Limb limb)
    {
        _limbs[limb.Type] = limb;
        _limbsInOrder.Add(limb);
    }

    internal void AddOrgan(Organ organ) => _organs.Add(organ);

    // Pieces that shrank away wait switched off for their zombie; with the zombie gone they go too.
    protected override void OnDestroy()
    {
        if (Ragdoll == null || Ragdoll.IsDestroyed) return;
        var parts = Ragdoll.EnemyPart;
        for (var i = 0; i < parts.Count; i++)
        {
            var o = parts[i].SceneObject;
            if (!o.IsDestroyed && !o.ActiveSelf && !o.Transform.IsChildOf(Transform)) Objects.Destroy(o);
        }
    }
}
