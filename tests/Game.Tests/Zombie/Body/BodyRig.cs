/*
 * Builds targets for the body tests in three grades: a bare limb with chosen pieces, the shipped
 * body with a fake owner, and a playable enemy with a player to face. A builder places its objects
 * in the scene, steps the given host once and returns the parts that a test needs. The two with a
 * fake owner also initiate the ragdoll, while the playable zombie is left for the test to
 * activate.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Zombie.Enemies;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Body;

/// <summary>Bodies to hit: a bare limb with pieces made to order, or the shipped zombie with a fake owner.</summary>
internal static class BodyRig
{
    /// <summary>
    /// Filled on first use and kept for later tests; resetting the host does not clear it, so the
    /// shipped content is loaded once.
    /// </summary>
    private static ZombieContent? _content;

    public static ZombieContent Content => _content ??= ZombieContent.Load(ContentFolder.Repository);

    /// <summary>One limb with the named pieces (each a small box), registered by a ragdoll controller.</summary>
    public static (Limb Limb, FakeLimbOwner Owner, Dictionary<string, EnemyPart> Parts) BareLimb(GameHost host, LimbType type, params (string Name, PartType Type)[] pieces)
    {
        var root = new SceneObject("Zombie");
        var owner = root.AddComponent<FakeLimbOwner>();
        var ragdoll = root.AddComponent<RagdollController>();
        var limbObject = new SceneObject(type.ToString(), parent: root.Transform) { Layer = Layers.ENEMY };
        limbObject.Transform.Position = new Vector3(0f, 1f, 0f);
        // Kinematic, so that gravity does not pull the limb away while the test works on it.
        limbObject.AddComponent<Rigidbody>().IsKinematic = true;
        limbObject.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        var limb = limbObject.AddComponent<Limb>();
        limb.Type = type;
        limb.SetLocalLinks();
        var blood = new SceneObject("Blood", parent: limbObject.Transform);
        blood.SetActive(false);
        limb.PsBlood = blood;
        var parts = new Dictionary<string, EnemyPart>();
        foreach (var (name, partType) in pieces)
        {
            var o = new SceneObject(name, parent: limbObject.Transform);
            var skinned = o.AddComponent<SkinnedMeshRenderer>();
            skinned.SharedMesh = Mesh.Box(0.1f, 0.1f, 0.1f);
            skinned.SharedMaterial = App.VisualSettings.GameMaterials.ZombieBaseColorMaterial;
            var part = o.AddComponent<EnemyPart>();
            part.Type = partType;
            part.OwnerType = type;
            part.SkinnedMesh = skinned;
            // A repeated name would replace the earlier entry while both pieces stay under the
            // limb, so callers must pass distinct names.
            parts[name] = part;
        }
        // Owner and limb list are set before Initiation, so that the ragdoll finds them when it
        // sets itself up.
        ragdoll.Owner = owner;
        ragdoll.Limbs.Add(limb);
        host.Step();
        ragdoll.Initiation();
        return (limb, owner, parts);
    }

    /// <summary>The shipped zombie of a kind, standing on a floor, initiated with a fake owner.</summary>
    public static (ZombieBody Body, FakeLimbOwner Owner) Zombie(GameHost host, string variant = "normal")
    {
        var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
        // The box is 1 high and centred at -0.5, so its top lies at height 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
        // Assigned by the callback given to the template, which adds the owner to the body. The
        // owner! in the return relies on that callback having run by then.
        FakeLimbOwner? owner = null;
        var body = Objects.Instantiate(ZombieFactory.CreateTemplate(Content, variant, b => owner = b.SceneObject.AddComponent<FakeLimbOwner>()));
        Content.ApplyTo(App.LogicSettings);
        host.Step();
        body.Ragdoll.Owner = owner;
        body.Ragdoll.Initiation();
        return (body, owner!);
    }

    /// <summary>
    /// First throws when the body has no piece of that name, so a wrong id fails at the lookup.
    /// </summary>
    public static EnemyPart Piece(ZombieBody body, string id) =>
        body.Ragdoll.EnemyPart.First(p => p.Name == id);

    /// <summary>Hits a limb on one piece until that piece tears off.</summary>
    public static void TearOff(Limb limb, EnemyPart part)
    {
        while (part.IsAlive) limb.TakeDamage(1f, Vector3.UnitZ, null, part);
    }

    /// <summary>A playable zombie of the shipped content at the origin, on a floor, with a player to walk at.</summary>
    public static (Enemy Zombie, TestPlayer Player) PlayableZombie(GameHost host, string variant, Vector3 playerAt)
    {
        var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var player = new SceneObject("Player").AddComponent<TestPlayer>();
        player.Transform.Position = playerAt;
        Content.ApplyTo(App.LogicSettings);
        // Comes after ApplyTo, so that nothing written there can replace the zero. Without
        // knock-downs, a volley does not depend on that roll.
        ZombieBed.SetKnockDownChance(0);
        var zombie = Objects.Instantiate(ZombieEnemyFactory.CreateTemplate(Content, variant), Vector3.Zero, Quaternion.Identity);
        host.Step();
        // No owner is set and Initiation is not called here, unlike in the builders above; the
        // caller brings the zombie to life with ActivateBehavior.
        return (zombie, player);
    }
}
