/*
 * Tests the grenade throw and the button that hands out grenades. The first test steps a player
 * bed through a whole throw, checking signals, flags and the blast's push at chosen times. The
 * second builds a button by hand with ads skipped and follows it through offer, click and
 * cooldown. Both rely on stepped game time, so the waits add up from one check to the next.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Helpers;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Players;

namespace ZombieRails.Game.Tests.Shooting;

public sealed class GrenadeTests
{
    [Fact]
    public void A_throw_lowers_the_gun_for_its_length_and_the_grenade_blasts_two_seconds_after_leaving_the_hand()
    {
        var bed = new PlayerBed();
        var signals = new SignalRecorder().Listen<ThrowHandGrenadeSignal>().Listen<ThrowHandGrenadeCompleteSignal>().Listen<FirstShotSignal>();
        var thrower = bed.Player.GetComponent<ThrowHandController>()!;
        // Something the blast can push, two units in front.
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 2f);
        var body = crate.AddComponent<Rigidbody>();
        // Without gravity the crate stays at rest, so any speed found later must come from the
        // blast.
        body.UseGravity = false;
        crate.AddComponent<BoxCollider>();
        bed.Host.Step();

        thrower.ThrowHandGrenade();
        Assert.True(bed.Player.IsThrowObject);
        Assert.Single(signals.Of<ThrowHandGrenadeSignal>());
        // The throw itself counts as the first shot; no gun is fired here.
        Assert.Single(signals.Of<FirstShotSignal>());

        bed.Host.StepSeconds(0.65f);
        Assert.Single(signals.Of<ThrowHandGrenadeCompleteSignal>());
        var grenade = thrower.CurrentGrenade;
        Assert.NotNull(grenade);
        // This flag is already true once the grenade has left the hand, so it does not mean that
        // the blast is over.
        Assert.True(grenade.IsExplosion);
        Assert.False(grenade.Rigidbody!.IsKinematic);

        bed.Host.StepSeconds(0.7f);
        // About 1.35 s after the call the throw has ended and the gun is free again, while the
        // grenade's own timer runs on.
        Assert.False(bed.Player.IsThrowObject);

        // This brings the total to about 2.85 s. The grenade left the hand by 0.65 s, so its two
        // seconds end by about 2.65 s.
        bed.Host.StepSeconds(1.5f);
        Assert.True(grenade.IsDestroyed);
        Assert.True(body.Velocity.LengthSquared() > 0f);

        // Only the first throw at a checkpoint wakes the zombies.
        thrower.ThrowHandGrenade();
        // The recorder still holds the signal from the first throw, so a count of one means the
        // second throw added none.
        Assert.Single(signals.Of<FirstShotSignal>());
    }

    [Fact]
    public void With_no_grenades_the_button_offers_three_for_an_ad_and_then_cools_down()
    {
        var host = GameHost.Reset();
        App.Settings.Cheats.IsEnabled = true;
        // With ads skipped the reward comes within the click itself, so the test needs no ad
        // callback.
        App.Settings.Cheats.SkipAdSwitch = true;
        var added = new SignalRecorder().Listen<AddHandGrenadeSignal>();
        var canvas = Canvas.Create("Hud");
        var o = new SceneObject("ButtonThrowHandGrenade", parent: canvas.Transform);
        // The object stays inactive while its image and animation are assigned, so the button
        // finds both when it is switched on.
        o.SetActive(false);
        var button = o.AddComponent<ButtonThrowHandGrenade>();
        var ad = new SceneObject("Ad", parent: o.Transform);
        button.AdImage = ad;
        var shake = new SceneObject("Grenade", parent: o.Transform).AddComponent<ShakeObjectAnimation>();
        button.ShakeObjectAnimation = shake;
        o.SetActive(true);
        host.Step();
        host.StepSeconds(1.3f);
        Assert.True(ad.ActiveSelf);
        Assert.False(button.IsButtonClick);
        Assert.True(shake.Active);

        button.TryButtonClick();
        Assert.False(shake.Active);

        Assert.Equal(3, Assert.Single(added.Of<AddHandGrenadeSignal>()).Amount);
        Assert.True(button.IsButtonClick);
        // This click falls in the cooldown, while IsButtonClick is still true, and must not grant
        // a second three.
        button.TryButtonClick();
        Assert.Single(added.Of<AddHandGrenadeSignal>());
        host.StepSeconds(1.15f);
        Assert.False(button.IsButtonClick);
        Assert.True(shake.Active);
    }
}
