/*
 * Builds the zombie viewing scenes by code, from whatever variants the given content holds.
 * Register ties three scene names to Build, which differ only in the flags they pass. Build sets
 * up the look of the yard, the camera, sun and ground, then loops over the variants once. In that
 * loop each variant becomes either a full enemy sent at a shared target or a bare body driven by a
 * GalleryZombie component, which also receives the shot settings.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// Every kind of zombie in a row on a yard, for looking at them: "zombies" shows them standing
/// and walking on the spot, "zombies-shot" shoots their limbs every moment to show the wounds.
/// </summary>
public static class ZombieGallery
{
    public const string NAME = "zombies";
    public const string SHOT_NAME = "zombies-shot";
    public const string WALK_NAME = "zombies-walk";

    /// <summary>
    /// The lambdas capture the content, so Build reads its variants when a scene callback runs, not
    /// at registration.
    /// </summary>
    public static void Register(ZombieContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        SceneManager.Register(NAME, _ => Build(content, shoot: false));
        SceneManager.Register(SHOT_NAME, _ => Build(content, shoot: true));
        SceneManager.Register(WALK_NAME, _ => Build(content, shoot: false, walk: true));
    }

    /// <param name="walk">Whole zombies that come at the camera instead of standing in line.</param>
    public static void Build(ZombieContent content, bool shoot, bool walk = false)
    {
        content.ApplyTo(Core.Registry.App.LogicSettings);
        RenderSettings.DefaultSky = new SkyGradient(Color.FromBytes(0x4a, 0x55, 0x6a), Color.FromBytes(0xa8, 0xa0, 0x8c), Color.FromBytes(0x50, 0x48, 0x40));
        RenderSettings.Skybox = null;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Color.FromBytes(0xa0, 0x9a, 0x88);
        // Measured from the camera at z -6.2, the standing row at z 0 begins well inside the clear
        // range, while walkers starting at z 7 are about 13 away, just into the fog.
        RenderSettings.FogStartDistance = 12f;
        RenderSettings.FogEndDistance = 40f;
        RenderSettings.AmbientSkyColor = new Color(0.8f, 0.8f, 0.85f);
        RenderSettings.AmbientIntensity = 0.55f;

        var count = content.Variants.Variants.Count;
        // The span from first to last zombie, used to centre the row: 5 variants give 4.4, so x
        // runs from -2.2 to 2.2. One variant gives 0 and stands in the middle.
        var width = (count - 1) * 1.1f;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 1.6f, -6.2f);
        camera.Transform.LookAt(new Vector3(0f, 1.0f, 0f));
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;

        var floor = MeshObjects.Place("Yard", Mesh.Plane(30f, 30f, 6), Material.FromColor(Color.FromBytes(0x5a, 0x52, 0x44)), Vector3.Zero);
        floor.Layer = Layers.GROUND;
        var ground = new SceneObject("Ground") { Layer = Layers.GROUND };
        // Half the box's height down, so its top lies at y 0, level with the drawn floor.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);

        var target = new SceneObject("Target").AddComponent<GalleryTarget>();
        target.Transform.Position = new Vector3(0f, 0f, -5.5f);
        for (var i = 0; i < count; i++)
        {
            if (walk)
            {
                // The remainder staggers the start depth in three ranks, z 4, 5.5 and 7, and the
                // half turn faces them towards the camera side.
                var zombie = Objects.Instantiate(ZombieEnemyFactory.CreateTemplate(content, content.Variants.Variants[i].Id),
                    new Vector3(-width / 2f + i * 1.1f, 0f, 4f + (i % 3) * 1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
                // A variant whose behaviour is Hanging keeps it; the others alternate before the
                // behaviour is activated.
                if (zombie.Behavior != BehaviorType.Hanging) zombie.Behavior = i % 2 == 0 ? BehaviorType.Walk : BehaviorType.Run;
                zombie.ActivateBehavior(target);
                // Skips the standing setup below, so shoot has no effect when walk is set.
                continue;
            }
            var variant = content.Variants.Variants[i];
            var x = -width / 2f + i * 1.1f;
            var body = Objects.Instantiate(ZombieFactory.CreateTemplate(content, variant.Id), new Vector3(x, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            var owner = body.SceneObject.AddComponent<GalleryZombie>();
            owner.Body = body;
            owner.Animation = i % 2 == 0 ? AnimationType.Idle : AnimationType.Walk;
            if (shoot)
            {
                // The interval grows along the row, 0.12 for the first and 0.2 for the fifth, so
                // neighbours differ.
                owner.ShotInterval = 0.12f + 0.02f * i;
                owner.Targets = i % 3 == 0 ? [LimbType.Head, LimbType.R_UpperArm, LimbType.Chest]
                    : i % 3 == 1 ? [LimbType.L_LowerArm, LimbType.R_LowerLeg, LimbType.Hips]
                    : [LimbType.Head, LimbType.L_UpperLeg];
            }
        }
    }
}
