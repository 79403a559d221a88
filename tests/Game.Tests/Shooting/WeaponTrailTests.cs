using ZombieRails.Engine;
using ZombieRails.Game.Weapons.Trails;

namespace ZombieRails.Game.Tests.Shooting;

public sealed class WeaponTrailTests
{
    private readonly GameHost _host = GameHost.Reset();

    [Fact]
    public void Trail_skins_show_one_look_at_a_time_and_pick_again_every_five_seconds()
    {
        var trail = new SceneObject("Trail");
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
            _host.StepSeconds(controller.Duration);
        }
        Assert.True(picks.Distinct().Count() > 1, "the look never changed");

        // Switched off and on again, one routine runs: no pick before the next five seconds.
        trail.SetActive(false);
        trail.SetActive(true);
        var fresh = controller.CurrentSkin;
        var changes = 0;
        for (var i = 0; i < 60 * 4; i++)
        {
            _host.Step();
            if (controller.CurrentSkin != fresh) changes++;
        }
        Assert.Equal(0, changes);
    }
}
