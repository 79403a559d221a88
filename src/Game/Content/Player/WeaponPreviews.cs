/*
 * Registers two preview scenes whose builders run when a scene is asked for. Each builder calls
 * Lighting first, which also puts a level into the registry, then creates its own objects. Both
 * read the arsenal from Core.Registry.App, so the app must be set up before either scene is built.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Content.Players;

/// <summary>
/// Scenes to look at the weapon models ("--scene preview_weapons --screenshot weapons.png"): every
/// kind side by side at its three levels, and the first-person view of the rig holding one.
/// </summary>
public static class WeaponPreviews
{
    public const string WEAPONS = "preview_weapons";
    public const string FIRST_PERSON = "preview_first_person";

    public static void Register()
    {
        SceneManager.Register(WEAPONS, _ => BuildGrid());
        SceneManager.Register(FIRST_PERSON, _ => BuildFirstPerson());
    }

    /// <summary>
    /// Changes shared state, not just the scene: the render settings and the registry's current
    /// level are overwritten.
    /// </summary>
    private static void Lighting()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        RenderSettings.Fog = false;
        RenderSettings.AmbientSkyColor = new Color(0.8f, 0.84f, 0.92f);
        // The models show only in a shooting level.
        Core.Registry.Controllers.Level = new SceneObject("PreviewLevel").AddComponent<Levels.Level>();
    }

    private static void BuildGrid()
    {
        Lighting();
        var camera = new SceneObject("MainCamera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>().FieldOfView = 40f;
        // Aimed at the middle of the grid: rows lie at y 0, -0.35 and -0.7, and six columns would
        // run from x 0 to 5.25.
        camera.Transform.Position = new Vector3(2.7f, -0.35f, -4.3f);
        camera.Transform.LookAt(new Vector3(2.7f, -0.35f, 0f));
        // NotInstalled has no template; leaving it out is what lets the loop below treat the
        // result of For as non-null.
        var kinds = Enum.GetValues<WeaponType>().Where(t => t != WeaponType.NotInstalled).ToArray();
        var arsenal = Core.Registry.App.Arsenal;
        for (var k = 0; k < kinds.Length; k++)
        {
            for (var level = 0; level < WeaponModels.LEVELS; level++)
            {
                var model = Objects.Instantiate(WeaponModels.For(kinds[k])!);
                // Seen from the side, barrel to the right; hands hidden so the silhouettes read.
                model.Transform.Position = new Vector3(k * 1.05f, -level * 0.35f, 0f);
                model.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
                model.Transform.Find("Hands")?.SceneObject.SetActive(false);
                // A kind may lack an entry at this level; its model is then switched to the level
                // directly, so the cell is still filled.
                var data = arsenal.Get(kinds[k], level);
                if (data != null) model.Init(data);
                else model.ApplyModel(level);
            }
        }
    }

    private static void BuildFirstPerson()
    {
        Lighting();
        // The slab is 0.1 thick and centred at -0.05, which puts its top at y 0, where the crate
        // stands.
        ModelParts.Box("Ground", new SceneObject("Preview").Transform, new Vector3(20f, 0.1f, 20f), new Color(0.45f, 0.5f, 0.4f), new Vector3(0f, -0.05f, 5f));
        ModelParts.Box("Crate", new SceneObject("Preview").Transform, Vector3.One, new Color(0.6f, 0.45f, 0.25f), new Vector3(0.8f, 0.5f, 5f));
        var player = Objects.Instantiate(PlayerTemplate.Create());
        player.Initialize();
        // Level 2 is the highest, as levels count from 0. The fallback entry sets its template
        // itself, because it never passes through WeaponModels.Attach.
        player.SetWeapons(Core.Registry.App.Arsenal.Get(WeaponType.AK47, 2)
            ?? new WeaponData { Id = "preview", Type = WeaponType.AK47, LevelWeapon = 2, TemplateForLevel = WeaponModels.For(WeaponType.AK47) });
        player.CameraController?.TurnOn();
    }
}
