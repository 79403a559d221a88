using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Content.Zombies;

namespace ZombieRails.Game.Content.Props;

/// <summary>
/// Every damageable prop on a yard, for looking at them: "props" shows them whole for a moment,
/// then breaks them one by one, caves the roof in, sets off the bomb in a zombie's hand and
/// finally a gas barrel that takes its neighbours with it; "props-blast" starts with the barrel.
/// </summary>
public static class PropGallery
{
    public const string NAME = "props";

    /// <summary>The same yard whose gas barrel goes off at once, for a look at the blast.</summary>
    public const string BLAST_NAME = "props-blast";

    /// <summary>Front row left to right, then the back row.</summary>
    public static readonly LevelPropType[] Kinds =
    [
        LevelPropType.Box, LevelPropType.WoodBox, LevelPropType.Toilet, LevelPropType.Chair, LevelPropType.Tv,
        LevelPropType.Fridge, LevelPropType.WashingMachine, LevelPropType.Closet, LevelPropType.Trampoline, LevelPropType.Roof,
    ];

    public static void Register(ZombieContent zombies)
    {
        ArgumentNullException.ThrowIfNull(zombies);
        SceneManager.Register(NAME, _ => Build(zombies));
        SceneManager.Register(BLAST_NAME, _ => Build(zombies).BlastFirst = true);
    }

    public static PropGalleryDirector Build(ZombieContent zombies)
    {
        zombies.ApplyTo(Core.Registry.App.LogicSettings);
        RenderSettings.DefaultSky = new SkyGradient(Color.FromBytes(0x4a, 0x86, 0xd0), Color.FromBytes(0xd4, 0xe6, 0xf2), Color.FromBytes(0x6e, 0x76, 0x80));
        RenderSettings.Skybox = null;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Color.FromBytes(0xcf, 0xe0, 0xea);
        RenderSettings.FogStartDistance = 20f;
        RenderSettings.FogEndDistance = 60f;
        RenderSettings.AmbientSkyColor = new Color(0.85f, 0.85f, 0.9f);
        RenderSettings.AmbientIntensity = 0.55f;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0.6f, 3.4f, -8f);
        camera.Transform.LookAt(new Vector3(0.6f, 0.9f, 1.5f));
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var yard = new SceneObject("Yard");
        var floor = MeshObjects.Place("Grass", Mesh.Plane(40f, 40f, 8), Material.FromColor(Color.FromBytes(0x5e, 0x7a, 0x48)), Vector3.Zero, default, yard.Transform);
        floor.Layer = Layers.GROUND;
        var ground = new SceneObject("Ground", parent: yard.Transform) { Layer = Layers.GROUND };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        var content = new List<LevelPropContent>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            var front = i < 5;
            var x = (front ? i : i - 5) * 2.2f - 4.4f;
            content.Add(new LevelPropContent
            {
                Type = Kinds[i],
                Position = [x, 0f, front ? 0f : 3.2f],
                Yaw = 180f,
                ScreenOn = Kinds[i] == LevelPropType.Tv,
                Size = Kinds[i] == LevelPropType.Roof ? [2f, 2.2f, 2f] : null,
            });
        }
        // The barrel's corner: two barrels and a box beside them, and a death zone's pit.
        content.Add(new LevelPropContent { Type = LevelPropType.GasBarrel, Position = [6.4f, 0f, 1.2f] });
        content.Add(new LevelPropContent { Type = LevelPropType.GasBarrel, Position = [7.2f, 0f, 2.4f], Swatch = AtlasSwatch.Rust });
        content.Add(new LevelPropContent { Type = LevelPropType.Box, Position = [6f, 0f, 2.6f] });
        var props = new SceneObject("Props");
        LevelPropBuilder.Build(content, props.Transform);

        var director = new SceneObject("Director").AddComponent<PropGalleryDirector>();
        director.Props = props.Transform.Children.Select(static c => c.SceneObject).ToArray();
        director.Camera = camera.Transform;
        var target = new SceneObject("Target").AddComponent<GalleryTarget>();
        target.Transform.Position = camera.Transform.Position;
        director.Bomber = Objects.Instantiate(ZombieEnemyFactory.CreateTemplate(zombies, "bomb"), new Vector3(-7.2f, 0f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        director.Bomber.Behavior = Zombie.Enemies.BehaviorType.ShotToWalk;
        director.Bomber.ActivateBehavior(target);
        return director;
    }
}
