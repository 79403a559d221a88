using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase;

/// <summary>
/// A room that shows what the renderer draws: every mesh shape, the world atlas, a directional
/// sun, fog and sky, particles (soft and debris), a trail, decals and a see-through pane, with
/// the widget panel on top.
/// "showcase-stress" adds a field of <see cref="STRESS_MESH_COUNT"/> more meshes for frame-rate runs.
/// </summary>
public static class ShowcaseScene
{
    public const string NAME = "showcase";
    public const string STRESS_NAME = "showcase-stress";
    public const int STRESS_MESH_COUNT = 2000;

    public static void Register()
    {
        SceneManager.Register(NAME, _ => Build(stress: false));
        SceneManager.Register(STRESS_NAME, _ => Build(stress: true));
    }

    private static void Build(bool stress)
    {
        SetLook();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = stress ? 55f : 60f;
        cam.FarClip = 400f;
        if (stress)
        {
            camera.Transform.Position = new Vector3(0f, 14f, -16f);
            camera.Transform.LookAt(new Vector3(0f, 0f, 22f));
        }
        else
        {
            camera.Transform.Position = new Vector3(1.4f, 3.0f, -4.6f);
            camera.Transform.LookAt(new Vector3(-0.2f, 1.0f, 5.5f));
        }

        var sun = new SceneObject("Sun");
        // From high behind the camera's left shoulder: fronts and tops lit, right sides in shade.
        sun.Transform.Rotation = Rotations.Euler(52f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 0.8f;

        ShowcaseRoom.Build();
        ShowcaseEffects.Build();
        if (stress) ShowcaseField.Build(STRESS_MESH_COUNT);
        else ShowcaseUi.Build();
    }

    private static void SetLook()
    {
        RenderSettings.DefaultSky = new SkyGradient(
            Color.FromBytes(0x3C, 0x74, 0xC4), Color.FromBytes(0xCF, 0xE0, 0xEA), Color.FromBytes(0x7A, 0x84, 0x8E));
        RenderSettings.Skybox = null;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogColor = Color.FromBytes(0xC4, 0xD6, 0xE2);
        RenderSettings.FogDensity = 0.022f;
        RenderSettings.AmbientSkyColor = new Color(0.78f, 0.84f, 0.95f);
        RenderSettings.AmbientIntensity = 0.62f;
        RenderSettings.WorldAtlasOffset = WorldAtlas.SkinOffset(0);
    }
}
