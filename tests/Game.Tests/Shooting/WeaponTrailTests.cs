/*
 * Tests two weapon trail effects: skins that take turns, and afterimages of the weapon's mesh. The
 * skin test wires a controller by hand and samples it once per period, then restarts it. The
 * afterimage test uses the real revolver model, taps the space key through simulated input and
 * counts the copies in the scene as time passes.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Trails;

namespace ZombieRails.Game.Tests.Shooting;

public sealed class WeaponTrailTests
{
    private readonly GameHost _host = GameHost.Reset();

    [Fact]
    public void Trail_skins_show_one_look_at_a_time_and_pick_again_every_five_seconds()
    {
        var trail = new SceneObject("Trail");
        // Kept inactive until the skins are assigned, so the controller has them when it is first
        // switched on.
        trail.SetActive(false);
        var skins = Enumerable.Range(0, 3).Select(i => new SceneObject("Skin" + i, parent: trail.Transform)).ToArray();
        var controller = trail.AddComponent<TrailSkinsController>();
        controller.Skins = skins;
        trail.SetActive(true);

        var picks = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            Assert.Single(skins, s => s.ActiveSelf);
            Assert.Same(controller.CurrentSkin, skins.Single(s => s.ActiveSelf));
            picks.Add(controller.CurrentSkin!);
            // Stepping by the controller's own Duration gives each pass of the loop one period,
            // whatever its length.
            _host.StepSeconds(controller.Duration);
        }
        // A change is not required at each pick, just two different looks among the twelve
        // samples.
        Assert.True(picks.Distinct().Count() > 1, "the look never changed");

        // Switched off and on again, one routine runs: no pick before the next five seconds.
        trail.SetActive(false);
        trail.SetActive(true);
        var fresh = controller.CurrentSkin;
        var changes = 0;
        // At sixty steps a second this is four seconds, one short of the next pick, so the skin
        // must not change.
        for (var i = 0; i < 60 * 4; i++)
        {
            _host.Step();
            if (controller.CurrentSkin != fresh) changes++;
        }
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Space_leaves_fading_afterimages_of_the_held_weapon_for_two_seconds_once_at_a_time()
    {
        var weapon = Objects.Instantiate(Content.Players.WeaponModels.For(WeaponType.Revolver)!);
        var trail = weapon.GetComponent<MeshTrail>()!;
        // Inactive parts leave no afterimage, so the expected count takes just the renderers
        // active in the hierarchy.
        var shownParts = trail.MeshRenderers.Count(r => r.SceneObject.ActiveInHierarchy);
        Assert.True(shownParts > 3, "the revolver's parts were not found");
        // The query runs afresh on each call, so every check sees the scene as it is then.
        IEnumerable<SceneObject> Afterimages() => Objects.FindObjectsOfType<MeshRenderer>().Where(r => r.Name == "Afterimage").Select(r => r.SceneObject);
        _host.Step();
        weapon.SceneObject.SetActive(true); // it hides itself outside a shooting level
        Assert.Empty(Afterimages());

        _host.SimulatedInput!.KeyTap(Key.Space);
        _host.Step();
        Assert.True(trail.IsTrailActive);
        Assert.Equal(shownParts, Afterimages().Count());
        // The material is held on to, so its fading can be followed without looking the afterimage
        // up again.
        var first = Afterimages().First().GetComponent<MeshRenderer>()!.SharedMaterial!;
        _host.StepSeconds(0.25f);
        // After a quarter of a second the alpha is about half, with a margin for frame timing.
        Assert.InRange(first.Alpha, 0.3f, 0.7f);

        // A second press while the trail runs starts nothing more.
        _host.SimulatedInput.KeyTap(Key.Space);
        _host.StepSeconds(2f);
        Assert.False(trail.IsTrailActive);
        // Twenty sets over two seconds means one every 0.1 s. A second trail started by the extra
        // key press would raise this number.
        Assert.Equal(20 * shownParts, trail.AfterimagesSpawned);
        // The last afterimages outlive the trail, so they get time to fade before the scene is
        // checked for leftovers.
        _host.StepSeconds(0.6f);
        Assert.Empty(Afterimages());
    }
}
