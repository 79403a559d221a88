using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// The root of a built zombie: the links the zombie's own component needs (puppet, limbs, face,
/// accessories, guts, bomb, hanging joint, weight sets) and the kind it was built as.
/// </summary>
public sealed class ZombieBody : Component
{
    private readonly Dictionary<LimbType, Limb> _limbs = new();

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

    public Limb? GetLimb(LimbType type) => _limbs.GetValueOrDefault(type);

    internal void AddLimb(Limb limb) => _limbs[limb.Type] = limb;
}
