using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>
/// "ragdoll": a fogged yard of shambling zombie puppets. A director knocks one down every few
/// seconds; it lies limp and gets up again. Clicking a zombie hits the limb under the pointer.
/// </summary>
public static class RagdollScene
{
    public const string NAME = "ragdoll";

    // Where each zombie starts, its facing, height, pace (zero shambles on the spot) and the lane
    // it walks (x from, x to, z near, z far), kept apart so the walkers do not shoulder the others.
    private static readonly (Vector3 At, float Yaw, float Height, float Speed, Vector4 Lane)[] Cast =
    [
        (new Vector3(-2.4f, 0f, 4.0f), 160f, 1.72f, 0f, default),
        (new Vector3(0.3f, 0f, 7.0f), 180f, 1.82f, 0.32f, new Vector4(-0.2f, 0.8f, 3.2f, 8.6f)),
        (new Vector3(2.5f, 0f, 4.4f), 205f, 1.66f, 0f, default),
        (new Vector3(-1.4f, 0f, 8.4f), 175f, 1.76f, 0.28f, new Vector4(-1.9f, -1.1f, 5.6f, 9.2f)),
        (new Vector3(2.2f, 0f, 8.6f), 190f, 1.86f, 0.36f, new Vector4(1.7f, 2.7f, 6.4f, 9.4f)),
    ];

    public static void Register() => SceneManager.Register(NAME, _ => Build());

    private static void Build()
    {
        SetLook();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 58f;
        cam.FarClip = 300f;
        camera.Transform.Position = new Vector3(0f, 1.7f, 0f);
        camera.Transform.LookAt(new Vector3(0f, 0.85f, 6.5f));

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(48f, 28f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.92f, 0.8f);
        light.Intensity = 0.85f;

        RagdollYard.Build();
        var figures = new List<ZombieFigure>();
        for (var i = 0; i < Cast.Length; i++) figures.Add(Zombie(i));
        var director = new SceneObject("Ragdoll Director").AddComponent<RagdollDirector>();
        director.Init(figures, new BloodSpray());
        RagdollCaption.Build();
    }

    private static ZombieFigure Zombie(int index)
    {
        var (at, yaw, height, speed, lane) = Cast[index];
        var puppet = HumanoidPuppetBuilder.Build(at, Rotations.Euler(0f, yaw, 0f), options: new HumanoidPuppetOptions
        {
            Name = $"Zombie {index + 1}",
            Height = height,
        });
        puppet.InternalCollisions = true;
        // Loose wrists: the hands trail behind the arms.
        puppet.GetMuscle(HumanoidLimb.R_Hand)!.PinWeight = 0.3f;
        puppet.GetMuscle(HumanoidLimb.L_Hand)!.PinWeight = 0.3f;
        ZombieBody.Dress(puppet, ZombieLook.Outfits[index % ZombieLook.Outfits.Length], 40 + index);

        var animator = puppet.TargetRoot!.SceneObject.AddComponent<Animator>();
        animator.Controller = ZombieMotion.Build(puppet, cycleSeconds: 1.9f + 0.15f * index, stride: speed > 0f ? 15f : 9f, lean: 10f + 2f * index);
        var figure = ZombieFigure.Create(puppet, animator, cycleOffset: index * 0.37f % 1f);
        figure.WalkSpeed = speed;
        figure.Lane = lane;
        return figure;
    }

    private static void SetLook()
    {
        RenderSettings.DefaultSky = new SkyGradient(
            Color.FromBytes(0x4A, 0x5E, 0x74), Color.FromBytes(0xB8, 0xC4, 0xB4), Color.FromBytes(0x6E, 0x74, 0x6A));
        RenderSettings.Skybox = null;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogColor = Color.FromBytes(0xA8, 0xB6, 0xAA);
        RenderSettings.FogDensity = 0.035f;
        RenderSettings.AmbientSkyColor = new Color(0.74f, 0.8f, 0.78f);
        RenderSettings.AmbientIntensity = 0.6f;
        RenderSettings.WorldAtlasOffset = WorldAtlas.SkinOffset(0);
    }
}
