/*
 * Tests shooting from trigger to wound for shotgun, revolver, rifle, crossbow and the automatic
 * controller. Each scene test builds a ShootingBed, whose camera looks along +Z at a zombie's
 * chest, then shoots, steps game time and reads health, magazine, signals and effects. The zombies
 * have 1000 health unless a test says otherwise, so lost health tells how many hits landed. Waits
 * add up within a test, and the checks are placed between the moments at which the state changes.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Players;
using ZombieRails.Game.Props;
using ZombieRails.Game.Tests.Melee;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Shooting;

public sealed class ShootingTests
{
    /// <summary>
    /// Up to eight, every pellet flies tight. Above that the halves are uneven for odd counts: 9
    /// gives 4 wide and 11 gives 6, which fits rounding a half to the even number (4.5 to 4, 5.5 to
    /// 6). Plain integer division would give 5 wide for 11 and fail.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(8, 0, 8)]
    [InlineData(9, 4, 5)]
    [InlineData(10, 5, 5)]
    [InlineData(11, 6, 5)]
    public void The_shotgun_sends_half_its_pellets_wide_only_above_eight(int pellets, int wide, int tight) =>
        Assert.Equal((wide, tight), ShootingControllerBase.ShotgunRays(pellets));

    /// <summary>
    /// Eight and ten lie on either side of the split into wide and tight pellets. The bed's
    /// settings have zero spread radii, so the wide ones reach the chest too.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    public void Every_shotgun_pellet_hits_once_but_the_zombie_shows_one_splash(int pellets)
    {
        var bed = new ShootingBed(WeaponType.Shotgun, ShootingBed.Settings(buckshot: pellets));
        var zombie = bed.Zombie();

        bed.Controller.Shoot();
        bed.Host.StepFrames(3);

        // Damage is 1 per pellet, so ten pellets leave 990.
        Assert.Equal(1000f - pellets, zombie.HP);
        Assert.Equal(1, ShootingBed.Effects("HitZombie"));
        // One shot leaves the magazine of ten, however many pellets it holds.
        Assert.Equal(9, bed.Controller.CountShots);
    }

    [Fact]
    public void A_revolver_hit_applies_its_damage_as_often_as_the_weapon_says_and_two_zombies_splash_once_each()
    {
        var bed = new ShootingBed(WeaponType.Revolver, ShootingBed.Settings(buckshot: 3, damage: 2f));
        var zombie = bed.Zombie();

        bed.Controller.Shoot();
        bed.Host.StepFrames(3);
        // The revolver uses the pellet amount as a repeat count: 3 times 2 damage makes 6.
        Assert.Equal(1000f - 6f, zombie.HP);

        // A second shot is a new call: the same zombie splashes again.
        bed.Host.StepSeconds(0.1f);
        bed.Controller.Shoot();
        bed.Host.StepFrames(3);
        // The first shot's splash still exists at this point, so the two shots together show two.
        Assert.Equal(2, ShootingBed.Effects("HitZombie"));
    }

    [Fact]
    public void The_bullet_that_takes_the_last_of_twenty_points_raises_one_death_by_gunfire()
    {
        // At 10 damage a shot, the first leaves 10 of the 20 points and the second kills.
        var bed = new ShootingBed(WeaponType.Revolver, ShootingBed.Settings(damage: 10f));
        var zombie = bed.Zombie(hp: 20f);
        bed.Zombies.Signals.Listen<EnemyDeadSignal>();

        bed.Controller.Shoot();
        bed.Host.StepSeconds(0.1f);
        // Checked between the shots, so a death reported too early, on a mere wound, would be
        // caught.
        Assert.Empty(bed.Zombies.Signals.Of<EnemyDeadSignal>());
        bed.Controller.Shoot();
        bed.Host.StepFrames(2);

        var death = Assert.Single(bed.Zombies.Signals.Of<EnemyDeadSignal>());
        Assert.Same(zombie, death.Enemy);
        Assert.Equal(DamageType.GunFire, death.CauseDeath);
    }

    [Fact]
    public void A_rifle_burst_fires_its_length_and_the_empty_magazine_reloads_by_itself()
    {
        var bed = new ShootingBed(WeaponType.UZI, ShootingBed.Settings(shots: 10, reload: 1f));
        var zombie = bed.Zombie();
        var signals = bed.Zombies.Signals.Listen<PlayerShotSignal>().Listen<PlayerReloadSignal>();

        bed.Controller.Shoot();
        Assert.True(bed.Controller.IsShooting);
        bed.Host.StepSeconds(1f);

        Assert.False(bed.Controller.IsShooting);
        // The burst is seven rounds long: 10 - 7 = 3 remain, and the zombie loses 7 points at 1
        // damage each.
        Assert.Equal(3, bed.Controller.CountShots);
        Assert.Equal(1000f - 7f, zombie.HP);
        // The signal is raised once for the burst, not once for each round.
        Assert.Single(signals.Of<PlayerShotSignal>());

        // The next burst runs dry after three: a reload starts and fills the magazine.
        bed.Controller.Shoot();
        // Long enough for the last three rounds to be fired and the reload to start, but short of
        // the reload's one second.
        bed.Host.StepSeconds(0.3f);
        Assert.True(bed.Controller.IsReload);
        Assert.Single(signals.Of<PlayerReloadSignal>());
        bed.Host.StepSeconds(1f);
        Assert.False(bed.Controller.IsReload);
        Assert.Equal(10, bed.Controller.CountShots);
    }

    [Fact]
    public void The_crossbow_shows_the_bolt_in_hand_part_way_through_its_reload_and_then_loads_a_new_one()
    {
        // Reload 2 s: the hand brings the bolt at 1.11 s, it sits on the crossbow at 1.61 s, the reload ends at 2 s.
        var bed = new ShootingBed(WeaponType.Crossbow, ShootingBed.Settings(shots: 1, reload: 2f));
        // Setting the weapon up has already placed a bolt, before any shot. The reference is kept
        // to tell the old bolt from the new one later.
        var first = bed.Controller.CurrentArrow;
        Assert.NotNull(first);
        Assert.True(first.IsInstalled);

        bed.Controller.Shoot();
        Assert.True(first.IsFlying);
        // The checks fall at about 1.0, 1.3, 1.7 and 2.1 s after the shot, each between two of the
        // reload's steps, so small timing shifts do not upset them.
        bed.Host.StepSeconds(1f);
        Assert.True(bed.Controller.IsReload);
        Assert.False(bed.Weapon.ArrowInHand!.ActiveSelf);
        bed.Host.StepSeconds(0.3f);
        Assert.True(bed.Weapon.ArrowInHand.ActiveSelf);
        // Until the new bolt sits on the crossbow, CurrentArrow still refers to the one that was
        // shot.
        Assert.Same(first, bed.Controller.CurrentArrow);
        bed.Host.StepSeconds(0.4f);
        Assert.False(bed.Weapon.ArrowInHand.ActiveSelf);
        Assert.NotSame(first, bed.Controller.CurrentArrow);
        Assert.True(bed.Controller.CurrentArrow!.IsInstalled);
        // A bolt in place does not end the reload; the controller stays in it until the full two
        // seconds are over.
        Assert.True(bed.Controller.IsReload);
        bed.Host.StepSeconds(0.4f);
        Assert.False(bed.Controller.IsReload);
        Assert.Equal(1, bed.Controller.CountShots);
        // The bolt already shot stays where it fell.
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_crossbow_bolt_flies_into_the_zombie_and_sticks_in_the_limb_it_hits()
    {
        var bed = new ShootingBed(WeaponType.Crossbow, ShootingBed.Settings(shots: 5, damage: 1f));
        var zombie = bed.Zombie(z: 6f);
        // Taken before the shot, because a reload puts another bolt into CurrentArrow.
        var bolt = bed.Controller.CurrentArrow!;

        bed.Controller.Shoot();
        bed.Host.StepSeconds(1f);

        Assert.False(bolt.IsFlying);
        Assert.NotNull(bolt.StuckIn);
        // StuckIn is the limb, and its Owner leads back to the zombie.
        Assert.Same(zombie, bolt.StuckIn.Owner);
        Assert.True(zombie.HP < 1000f);
    }

    [Theory]
    [InlineData("checkpoint")]
    [InlineData("death zone")]
    [InlineData("prop")]
    public void A_crossbow_bolt_flies_through_sensor_volumes_but_stops_at_a_prop(string kind)
    {
        var bed = new ShootingBed(WeaponType.Crossbow, ShootingBed.Settings(shots: 5, damage: 1f));
        var zombie = bed.Zombie(z: 8f);
        // A box across the line of fire halfway to the zombie: a checkpoint's or a death zone's
        // trigger, or the solid collider of a damageable prop.
        var volume = new SceneObject("Volume")
        {
            Layer = kind switch { "checkpoint" => Layers.CHEK_POINT, "death zone" => Layers.TRIGGER, _ => Layers.PROPS },
        };
        // At the camera's height of 1.4 and half of the zombie's 8 units away, the box cannot be
        // missed by the bolt.
        volume.Transform.Position = new Vector3(0f, 1.4f, 4f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, kind == "prop" ? 0.3f : 1f);
        // Only the prop is solid. The two sensor volumes are triggers, which the bolt must ignore.
        box.IsTrigger = kind != "prop";
        if (kind == "death zone") volume.AddComponent<DeathZoneTrigger>();
        var prop = kind == "prop" ? volume.AddComponent<CountingProp>() : null;
        bed.Host.Step();
        var bolt = bed.Controller.CurrentArrow!;

        bed.Controller.Shoot();
        bed.Host.StepSeconds(1f);

        // Holds in each case: the bolt has come to rest in the prop or in the zombie behind the
        // sensor.
        Assert.False(bolt.IsFlying);
        if (prop != null)
        {
            // The prop takes exactly one hit, the bolt sticks in no limb, and the zombie behind it
            // stays unhurt.
            Assert.Single(prop.Hits);
            Assert.Null(bolt.StuckIn);
            Assert.Equal(1000f, zombie.HP);
        }
        else
        {
            Assert.Same(zombie, bolt.StuckIn?.Owner);
            Assert.True(zombie.HP < 1000f);
            Assert.True(zombie.IsAlive);
        }
    }

    [Fact]
    public void The_automatic_controller_fires_only_after_focusing_while_held_over_a_zombie_and_stops_on_release()
    {
        var bed = new ShootingBed(WeaponType.Revolver, ShootingBed.Settings(shots: 50), isAuto: true);
        var zombie = bed.Zombie();
        // The cast holds because isAuto makes the bed instantiate the automatic template.
        var auto = (AutoShootingController)bed.Controller;
        var input = bed.Host.SimulatedInput!;
        // The pointer goes to the middle of the screen, where the camera's view axis meets the
        // zombie's chest.
        input.MoveTo(new Vector2(Screen.Width, Screen.Height) * 0.5f);

        input.Press();
        bed.Host.StepSeconds(0.5f);
        // Half a second of holding is still focusing: no damage yet. By one second the controller
        // has begun to fire.
        Assert.Equal(AutoShootingController.StateType.Aiming, auto.State);
        Assert.Equal(1000f, zombie.HP);

        bed.Host.StepSeconds(0.5f);
        Assert.Equal(AutoShootingController.StateType.Shooting, auto.State);
        Assert.True(zombie.HP < 1000f);

        input.Release();
        // One frame lets the controller notice the release before the health is read, so the later
        // comparison covers only the time after it.
        bed.Host.Step();
        var hp = zombie.HP;
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(AutoShootingController.StateType.Idle, auto.State);
        Assert.Equal(hp, zombie.HP);
    }
}
