/*
 * Assembles a zombie under a given root from the checked content and one variant. Build makes the
 * physics puppet first, puts limbs on its bodies, then hangs the pieces, face, accessories, guts
 * and bomb on its bones, and records the links in the ZombieBody it returns. Later steps read what
 * earlier ones stored, so their order matters. Meshes and face textures come from caches in
 * ZombieContent and are shared between zombies, while scene objects, bodies and colliders are made
 * anew for each one.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// Builds a zombie from the content: the fifteen-limb puppet, a <see cref="Limb"/> on every limb
/// body, the detachable pieces on the bones drawn in the variant's skin, the face, the worn and
/// spare accessories, the guts, the bomb in hand and the hanging beam.
/// </summary>
public static class ZombieFactory
{
    /// <summary>
    /// Also the prefix for the balls' object names and mesh cache keys: the first is Guts0, the
    /// next Guts1.
    /// </summary>
    public const string GUTS = "Guts";
    public const string BOMB = "Bomb";
    public const string FACE = "Face";
    public const string HANGING_ANCHOR = "HangingAnchor";

    /// <summary>How far a hanging zombie's feet are off the ground, in metres of the reference height.</summary>
    public const float HANGING_LIFT = 0.45f;

    // The beam sits where the hanging pose's hands are.
    private const float HANGING_BEAM_HEIGHT = 2.08f;

    // The height the body layout is drawn for (the standard puppet's).
    public static readonly float REFERENCE_HEIGHT = new HumanoidPuppetOptions().Height;

    /// <param name="extend">Runs last, on the built zombie: the zombie's own component is added here.</param>
    public static Template<ZombieBody> CreateTemplate(ZombieContent content, string variantId, Action<ZombieBody>? extend = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        // Looked up before the template is made, so an unknown id fails here and not inside the
        // build delegate.
        var variant = content.GetVariant(variantId) ?? throw new ArgumentException($"No zombie '{variantId}' in {ZombieContent.VARIANTS_FILE}", nameof(variantId));
        return new Template<ZombieBody>("Zombie_" + variant.Id, root =>
        {
            var body = Build(content, variant, root);
            extend?.Invoke(body);
        });
    }

    /// <summary>
    /// Limbs must exist before pieces, which link to the limbs that depend on them; pieces before
    /// the face, which rides on one; and the chest limb before the hanging joint.
    /// </summary>
    internal static ZombieBody Build(ZombieContent content, ZombieVariantContent variant, SceneObject root)
    {
        // The ratio to the height the layout is drawn for: 1 at that height, 1.1 for a variant a
        // tenth taller. Pieces, props and the hanging lift are multiplied by it; the puppet gets
        // its height directly.
        var scale = variant.Height / REFERENCE_HEIGHT;
        var torso = ZombieContentChecks.ToVector(variant.Torso);
        var skin = content.SkinOrFirst(variant.Skin);
        // The lookup uses the type of the skin found, not the variant's, because SkinOrFirst may
        // have fallen back to the first skin. The meshes are in the order of the content's pieces.
        var meshes = content.SkinsData.GetSkinEnemyByType(skin.Type)!.Meshs;
        var materials = App.VisualSettings.GameMaterials;

        var body = root.AddComponent<ZombieBody>();
        body.Variant = variant;
        body.Ragdoll = root.AddComponent<RagdollController>();
        body.Accessories = root.AddComponent<AccessoriesController>();
        body.Emotion = root.AddComponent<EmotionController>();
        body.Stomach = root.AddComponent<BloatingStomach>();
        // These are the content's own setting objects, not copies: a field changed through one
        // zombie changes for the others built from the same content.
        body.DefaultPuppetSetting = content.Body.DefaultPuppetSetting;
        body.HitPuppetSetting = content.Body.HitPuppetSetting;
        body.DeadPuppetSetting = content.Body.DeadPuppetSetting;

        var puppet = HumanoidPuppetBuilder.Build(root.Transform.Position, root.Transform.Rotation, root.Transform,
            new HumanoidPuppetOptions { Height = variant.Height, TotalMass = variant.Mass, Name = "Puppet" });
        body.Puppet = puppet;
        puppet.SceneObject.AddComponent<PuppetSettingBlend>();
        PuppetSettingBlender.Copy(puppet, body.DefaultPuppetSetting);
        AddLimbs(content, body, puppet, torso);
        Link(body.Ragdoll, puppet);

        // The animation components go on the puppet's target root, the skeleton that is animated,
        // and not on the bodies that follow it.
        var animated = puppet.TargetRoot!.SceneObject;
        body.Animator = animated.AddComponent<Animator>();
        body.Animation = animated.AddComponent<AnimationControllerEnemy>();
        body.Animation.Animator = body.Animator;
        var hipsBone = HumanoidPuppetBuilder.FindBone(puppet, HumanoidLimb.Hips)!;
        // The hips height is read from the built bone, so the animations are chosen for this
        // puppet's size and not for the reference one.
        body.Animation.AnimatorController = ZombieAnimations.For(hipsBone.LocalPosition.Y);
        body.Animation.IsHanging = variant.Hanging;

        var pieces = AddPieces(content, body, puppet, meshes, scale, torso);
        AddFace(content, body, pieces, variant);
        AddAccessories(content, body, puppet, scale, variant);
        AddGuts(content, body, hipsBone, scale, torso);
        body.Bomb = AddProp(BOMB, content.Body.Bomb, content, skin, HumanoidPuppetBuilder.FindBone(puppet, HumanoidLimb.R_Hand)!, scale);
        // The bomb is built for every variant as long as the content gives it shapes, and is
        // merely switched off for those that don't carry one. Without shapes it is null.
        body.Bomb?.SetActive(variant.IsHeBomb);
        if (variant.Hanging) AddHanging(body, root, puppet, scale);
        return body;
    }

    /// <summary>
    /// Puts a Limb on each muscle's body, in the puppet's order, and registers it with both the
    /// zombie body and the ragdoll. The limbs are chained together afterwards.
    /// </summary>
    private static void AddLimbs(ZombieContent content, ZombieBody body, Puppet puppet, Vector3 torso)
    {
        foreach (var muscle in puppet.Muscles)
        {
            var limb = muscle.Body.SceneObject.AddComponent<Limb>();
            // The muscle's index is cast straight to the limb type, so the two must keep the same
            // numbering; reordering either one would mislabel limbs.
            limb.Type = (LimbType)muscle.Index;
            limb.SetLocalLinks();
            // A limb without an entry in the content keeps the component's own default values.
            if (content.Body.Limbs.FirstOrDefault(l => l.Type == limb.Type) is { } rules)
            {
                limb.AchievementType = rules.Critical;
                limb.DieMass = rules.DieMass;
            }
            limb.PsBlood = Blood(limb.Transform);
            // Only the hips and chest boxes follow the torso's width and depth; height is left
            // alone. With a torso of 1.4, 1, 1.2 a box of 0.3 by 0.2 by 0.2 becomes 0.42 by 0.2 by
            // 0.24.
            if (limb.Type is LimbType.Hips or LimbType.Chest && limb.Collider is BoxCollider box)
                box.Size *= new Vector3(torso.X, 1f, torso.Z);
            body.AddLimb(limb);
            body.Ragdoll.Limbs.Add(limb);
        }
        // Each pair reads outer, then inner, and the inner limb gets the outer one as its child,
        // giving upper arm to lower arm to hand. It runs after the loop because both ends must
        // already be registered. Hips, chest and head get no child here.
        foreach (var (outer, inner) in new[]
        {
            (LimbType.R_LowerArm, LimbType.R_UpperArm), (LimbType.R_Hand, LimbType.R_LowerArm),
            (LimbType.L_LowerArm, LimbType.L_UpperArm), (LimbType.L_Hand, LimbType.L_LowerArm),
            (LimbType.R_LowerLeg, LimbType.R_UpperLeg), (LimbType.R_Foot, LimbType.R_LowerLeg),
            (LimbType.L_LowerLeg, LimbType.L_UpperLeg), (LimbType.L_Foot, LimbType.L_LowerLeg),
        })
            body.GetLimb(inner)!.Child = body.GetLimb(outer);
    }

    /// <summary>
    /// Fills the ragdoll's named links from the puppet: bones through FindBone, bodies through the
    /// muscles. A limb without a muscle leaves its body link null.
    /// </summary>
    private static void Link(RagdollController ragdoll, Puppet puppet)
    {
        Transform? Bone(HumanoidLimb l) => HumanoidPuppetBuilder.FindBone(puppet, l);
        Rigidbody? Rb(HumanoidLimb l) => puppet.GetMuscle(l)?.Body;
        // Neck and Head both get the head bone, as the puppet limbs used here have no separate
        // neck.
        ragdoll.Bones = new BoneLinks
        {
            Hips = Bone(HumanoidLimb.Hips), Chest = Bone(HumanoidLimb.Chest), Neck = Bone(HumanoidLimb.Head), Head = Bone(HumanoidLimb.Head),
            LeftUpLeg = Bone(HumanoidLimb.L_UpperLeg), LeftLeg = Bone(HumanoidLimb.L_LowerLeg), LeftFoot = Bone(HumanoidLimb.L_Foot),
            RightUpLeg = Bone(HumanoidLimb.R_UpperLeg), RightLeg = Bone(HumanoidLimb.R_LowerLeg), RightFoot = Bone(HumanoidLimb.R_Foot),
            LeftArm = Bone(HumanoidLimb.L_UpperArm), LeftForeArm = Bone(HumanoidLimb.L_LowerArm), LeftHand = Bone(HumanoidLimb.L_Hand),
            RightArm = Bone(HumanoidLimb.R_UpperArm), RightForeArm = Bone(HumanoidLimb.R_LowerArm), RightHand = Bone(HumanoidLimb.R_Hand),
        };
        ragdoll.RigidbodyLinks = new RigidbodyLinks
        {
            Hips = Rb(HumanoidLimb.Hips), Chest = Rb(HumanoidLimb.Chest), Head = Rb(HumanoidLimb.Head),
            LeftUpLeg = Rb(HumanoidLimb.L_UpperLeg), LeftLeg = Rb(HumanoidLimb.L_LowerLeg), LeftFoot = Rb(HumanoidLimb.L_Foot),
            RightUpLeg = Rb(HumanoidLimb.R_UpperLeg), RightLeg = Rb(HumanoidLimb.R_LowerLeg), RightFoot = Rb(HumanoidLimb.R_Foot),
            LeftArm = Rb(HumanoidLimb.L_UpperArm), LeftForeArm = Rb(HumanoidLimb.L_LowerArm), LeftHand = Rb(HumanoidLimb.L_Hand),
            RightArm = Rb(HumanoidLimb.R_UpperArm), RightForeArm = Rb(HumanoidLimb.R_LowerArm), RightHand = Rb(HumanoidLimb.R_Hand),
        };
    }

    /// <summary>
    /// Works in three passes: create every piece, link pieces to each other and to limbs, then add
    /// the organs. The first must finish before the second starts, since a piece may name one
    /// further down the list. The returned map is keyed by piece id.
    /// </summary>
    private static Dictionary<string, EnemyPart> AddPieces(ZombieContent content, ZombieBody body, Puppet puppet, Mesh[] meshes, float scale, Vector3 torso)
    {
        var materials = App.VisualSettings.GameMaterials;
        var pieces = new Dictionary<string, EnemyPart>(StringComparer.Ordinal);
        var bellies = new List<SkinnedMeshRenderer>();
        var layout = content.Body.Pieces;
        for (var i = 0; i < layout.Count; i++)
        {
            var entry = layout[i];
            // The limb type is cast to the puppet's limb by number, so this too relies on the two
            // enums matching.
            var bone = HumanoidPuppetBuilder.FindBone(puppet, (HumanoidLimb)entry.Limb)!;
            var o = new SceneObject(entry.Id, parent: bone);
            // Offset and scale use the same factor, so a piece keeps its place as the body grows.
            // With torso 1.5, 1, 1.2 and scale 1.1 the size is 1.65, 1.1, 1.32, and an offset of
            // 0.1, 0.2, 0 becomes 0.165, 0.22, 0. Pieces not marked as torso grow evenly by the
            // scale.
            var size = entry.Torso ? torso * scale : new Vector3(scale);
            o.Transform.LocalPosition = ZombieContentChecks.ToVector(entry.Offset) * size;
            o.Transform.LocalScale = size;
            var skinned = o.AddComponent<SkinnedMeshRenderer>();
            // Matched by position: the skin's meshes were built by walking this same list.
            skinned.SharedMesh = meshes[i];
            skinned.SharedMaterial = entry.Material == MaterialType.ZombieEyes ? materials.ZombieEyesMaterial : materials.ZombieBaseColorMaterial;
            // The same flag made ZombieContent add bloat to the mesh, so the renderers collected
            // for the stomach are those whose meshes have it.
            if (entry.Belly) bellies.Add(skinned);

            var part = o.AddComponent<EnemyPart>();
            part.Type = entry.Type;
            part.OwnerType = entry.Limb;
            part.MaxHits = entry.MaxHits;
            part.IsSupportPart = entry.Support;
            part.IsRibs = entry.IsRibs;
            part.CanTearItOff = entry.CanTearItOff;
            part.NeedCollider = entry.NeedCollider;
            part.AchievementType = entry.Critical;
            part.ParametersCreating = new ParametersForCreatingPiece { MaterialType = entry.Material };
            part.SkinnedMesh = skinned;
            pieces[entry.Id] = part;
        }
        foreach (var entry in layout)
        {
            var part = pieces[entry.Id];
            // An unknown id would throw here; validation has already checked these names. A
            // dependent limb the body doesn't have is skipped instead.
            foreach (var id in entry.RigidlyAttached) part.RigidlyAttachedParts.Add(pieces[id]);
            foreach (var id in entry.NotRigidlyAttached) part.NotRigidlyAttachedParts.Add(pieces[id]);
            foreach (var limb in entry.DependentLimbs)
                if (body.GetLimb(limb) is { } dependent) part.DependentLimbs.Add(dependent);
        }
        foreach (var entry in content.Body.Organs)
        {
            // The organ component joins the object that already carries the EnemyPart, so one
            // object is both piece and organ.
            var piece = pieces[entry.Piece];
            var organ = piece.SceneObject.AddComponent<Organ>();
            organ.Type = entry.Type;
            foreach (var group in entry.Retention)
            {
                // Groups are kept apart, not merged: two ids in one group and one in the next give
                // two RetentionPieces, with two parts and one part.
                var keep = new RetentionPieces();
                foreach (var id in group) keep.EnemyPart.Add(pieces[id]);
                organ.RetentionPieces.Add(keep);
            }
            organ.Bind(piece);
            body.AddOrgan(organ);
        }
        body.Stomach.SkinnedMeshes = bellies.ToArray();
        // If no piece has the configured name, the body's link stays null.
        if (pieces.TryGetValue(content.Body.HipsSupportPart, out var hips)) body.HipsSupportPart = hips;
        return pieces;
    }

    private static void AddFace(ZombieContent content, ZombieBody body, Dictionary<string, EnemyPart> pieces, ZombieVariantContent variant)
    {
        var carrier = pieces[content.Body.FacePiece];
        var size = ZombieContentChecks.ToVector(content.Body.FaceSize);
        // As a child of the piece, the face moves with it and takes on its scale, which is why
        // neither offset nor size is multiplied here.
        var face = new SceneObject(FACE, parent: carrier.Transform);
        face.Transform.LocalPosition = ZombieContentChecks.ToVector(content.Body.FaceOffset);
        // The quad faces −Z; the face looks forward.
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = content.FaceQuad(new Vector2(size.X, size.Y));
        // The material is made per zombie, while the quad and the textures are shared, so a change
        // to one face's material doesn't show on the others.
        renderer.SharedMaterial = new Material("ZombieFace") { Transparent = true };
        renderer.CastShadows = false;
        body.Emotion.Meshes = [renderer];
        body.Emotion.Textures = content.Faces;
        body.Emotion.DefoultEmotion = variant.DefaultEmotion;
    }

    /// <summary>
    /// Builds every accessory in the content for each zombie, switched off, whatever its package.
    /// The package and the custom list are handed on to the controller, which holds them beside the
    /// full set.
    /// </summary>
    private static void AddAccessories(ZombieContent content, ZombieBody body, Puppet puppet, float scale, ZombieVariantContent variant)
    {
        var all = new List<AccessoryEnemy>();
        var skin = content.SkinOrFirst(variant.Skin);
        foreach (var entry in content.Accessories.Accessories)
        {
            var bone = HumanoidPuppetBuilder.FindBone(puppet, (HumanoidLimb)entry.Limb)!;
            // AddProp gives null only for an empty shape list, and validation demands at least one
            // shape per accessory.
            var o = AddProp(entry.Type.ToString(), entry.Shapes, content, skin, bone, scale)!;
            o.SetActive(false);
            var mesh = o.GetComponent<MeshRenderer>()!.Mesh!;
            var collider = o.AddComponent<BoxCollider>();
            // The box is fitted to the mesh, with at least 0.02 on each axis so that a flat shape
            // still has thickness: bounds of 0.3 by 0 by 0.2 give 0.3 by 0.02 by 0.2.
            collider.Size = Vector3.Max(mesh.Bounds.Size, new Vector3(0.02f));
            collider.Center = mesh.Bounds.Center;
            collider.Enabled = false;
            // Switched on when it flies off; made now so a reused zombie's hat flies without a new one.
            var flying = o.AddComponent<Rigidbody>();
            flying.Enabled = false;
            flying.Mass = AccessoryEnemy.FLYING_MASS;
            o.Layer = Layers.DEBRIS;
            var accessory = o.AddComponent<AccessoryEnemy>();
            accessory.Type = entry.Type;
            // Copied, as is the custom list below, so that changes to a zombie's own collection
            // don't reach the shared content.
            accessory.TakeDamageFrom = entry.TakeDamageFrom.ToArray();
            accessory.Colliders = [collider];
            all.Add(accessory);
        }
        body.Accessories.AllAccessories = all.ToArray();
        body.Accessories.PackageAccessories = variant.Package;
        body.Accessories.PackageCustomAccessories = variant.CustomAccessories.ToList();
    }

    private static void AddGuts(ZombieContent content, ZombieBody body, Transform hipsBone, float scale, Vector3 torso)
    {
        // With no guts in the content, the body keeps its default empty array.
        if (content.Body.Guts.Count == 0) return;
        var holder = new SceneObject(GUTS, parent: hipsBone);
        // Scaling the holder sizes and spaces the balls together, so their own offsets stay in the
        // layout's units.
        holder.Transform.LocalScale = torso * scale;
        var gut = holder.AddComponent<Gut>();
        var bodies = new List<Rigidbody>();
        var colliders = new List<Collider>();
        var skin = content.SkinOrFirst(body.Variant.Skin);
        for (var i = 0; i < content.Body.Guts.Count; i++)
        {
            var shape = content.Body.Guts[i];
            var o = new SceneObject(GUTS + i, parent: holder.Transform);
            o.Transform.LocalPosition = ZombieContentChecks.ToVector(shape.Offset);
            // The offset is left out of this copy because the object's position already holds it;
            // with it in the mesh too, the ball would be shifted twice.
            var local = new ZombieShapeContent { Shape = shape.Shape, Size = shape.Size, Color = shape.Color, Rotation = shape.Rotation };
            var renderer = o.AddComponent<MeshRenderer>();
            // Props are cached by name and skin, so each ball needs its own numbered name, or it
            // would be given the first one's mesh.
            renderer.Mesh = content.PropMesh(GUTS + i, [local], skin);
            renderer.SharedMaterial = App.VisualSettings.GameMaterials.ZombieBaseColorMaterial;
            o.Layer = Layers.DEBRIS;
            var rb = o.AddComponent<Rigidbody>();
            rb.Mass = 0.2f;
            // Kinematic and with its collider off, a ball stays with the body and bumps into
            // nothing until it is released.
            rb.IsKinematic = true;
            var sphere = o.AddComponent<SphereCollider>();
            // The first size number serves as the radius, with a floor of 0.01: a size of 0.004
            // still gives 0.01.
            sphere.Radius = MathF.Max(0.01f, shape.Size[0]);
            sphere.Enabled = false;
            bodies.Add(rb);
            colliders.Add(sphere);
        }
        // Both arrays are filled in the same loop, so an index means the same ball in each. One
        // Gut component drives them all.
        gut.RbBones = bodies.ToArray();
        gut.Colliders = colliders.ToArray();
        body.Guts = [gut];
    }

    // A spurt of blood for a limb shot off; switched on when the limb is lost.
    private static SceneObject Blood(Transform limb)
    {
        var o = new SceneObject("Blood", parent: limb);
        // Switched off before the particle system is added, so the spurt can't start while the
        // zombie is being built.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.RenderMode = ParticleRenderMode.Mesh;
        ps.Looping = false;
        ps.Duration = 0.6f;
        // No steady flow: all 14 drops come in one burst at the start, and since the longest lives
        // 0.9 seconds, the spurt is over by then.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(1.2f, 2.6f);
        ps.StartSize = new FloatRange(0.03f, 0.06f);
        ps.StartColor = new Color(0.5f, 0.03f, 0.03f);
        ps.StartColorAlternate = new Color(0.75f, 0.1f, 0.08f);
        ps.GravityModifier = 1f;
        ps.Shape = ParticleShape.Sphere(0.04f);
        // Drops keep full size for 70% of their life and then shrink to nothing; one that lives
        // 0.9 seconds starts shrinking at 0.63.
        ps.SizeOverLifetime = new RampCurve((0f, 1f), (0.7f, 1f), (1f, 0f));
        return o;
    }

    /// <summary>
    /// Makes a drawn object on a bone, or returns null when there are no shapes. The scale goes on
    /// the transform and not into the mesh, so zombies of different heights can share one cached
    /// mesh.
    /// </summary>
    private static SceneObject? AddProp(string name, List<ZombieShapeContent> shapes, ZombieContent content, ZombieSkinContent skin, Transform bone, float scale)
    {
        if (shapes.Count == 0) return null;
        var o = new SceneObject(name, parent: bone);
        o.Transform.LocalScale = new Vector3(scale);
        var renderer = o.AddComponent<MeshRenderer>();
        // The cache looks at name and skin only: different shapes under a name already used would
        // get the earlier mesh.
        renderer.Mesh = content.PropMesh(name, shapes, skin);
        renderer.SharedMaterial = App.VisualSettings.GameMaterials.ZombieBaseColorMaterial;
        return o;
    }

    // A beam above the zombie; the chest is held to it until death releases the joint. The body
    // hangs by its hands with its feet off the ground, so it drops when it dies.
    private static void AddHanging(ZombieBody body, SceneObject root, Puppet puppet, float scale)
    {
        // The puppet is raised before the joint is made, so the chest is tied at its hanging
        // height. At scale 1 the lift is 0.45 and the beam sits at 2.53; at scale 1.1 they are
        // 0.495 and 2.783.
        puppet.Transform.LocalPosition += new Vector3(0f, HANGING_LIFT * scale, 0f);
        var anchor = new SceneObject(HANGING_ANCHOR, parent: root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, (HANGING_BEAM_HEIGHT + HANGING_LIFT) * scale, 0f);
        var beam = anchor.AddComponent<MeshRenderer>();
        beam.Mesh = _beam;
        beam.SharedMaterial = App.VisualSettings.GameMaterials.ZombieBaseColorMaterial;
        var anchorBody = anchor.AddComponent<Rigidbody>();
        // Kinematic, so the body's weight on the joint can't pull the beam down.
        anchorBody.IsKinematic = true;
        body.HangingAnchor = anchorBody;
        var chest = body.GetLimb(LimbType.Chest)!;
        var joint = chest.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = anchorBody;
        body.HangingJoint = joint;
    }

    /// <summary>
    /// One mesh serves all beams and must not be changed for a single zombie. The beam's height
    /// above the ground follows the zombie's scale, but its own size doesn't.
    /// </summary>
    private static readonly Mesh _beam = WorldBeam();

    private static Mesh WorldBeam()
    {
        var mesh = Mesh.Box(1.6f, 0.08f, 0.1f);
        mesh.SetColor(new Color(0.35f, 0.25f, 0.16f));
        return mesh;
    }
}
