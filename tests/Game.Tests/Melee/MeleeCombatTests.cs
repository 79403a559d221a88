/*
 * Checks the melee weapon from pointer movement to damage, sound, effects and pose. Each test
 * builds a MeleeBed, drives the pointer with Swipe, and then usually calls Strike itself as if the
 * blade had touched something. The zombies stand beyond the blade's reach by default, so a blow
 * comes from Strike alone, and the swipe before it decides whether that blow counts. Swipe leaves
 * the pointer held unless told to release, so consecutive calls continue one drag. Passing a tune
 * action replaces the weapon's own SwordData with plain defaults plus the changes made there.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players.Melee;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Tests.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Melee;

public sealed class MeleeCombatTests
{
    private static void Instant(SwordData data)
    {
        // Both ends sit on their targets each frame, so the offsets read back exactly.
        data.UseLerp = true;
        data.LerpSpeedNear = data.LerpSpeedFar = 1000f;
    }

    [Theory]
    [InlineData(MeleeWeaponType.BaseballBat, "BaseballBat(Clone)")]
    [InlineData(MeleeWeaponType.Sword, "Sword(Clone)")]
    public void A_melee_level_hands_over_its_weapon_and_a_shooting_level_takes_it_away(MeleeWeaponType type, string name)
    {
        var bed = new MeleeBed(type);
        // Kept in a local because the player's own reference is null after the switch, while the
        // old weapon must still be asked whether it was destroyed.
        var melee = bed.Melee;
        Assert.Equal(name, melee.SceneObject.Name);
        Assert.Same(bed.Player.Root, melee.Transform.Parent);

        SignalBus.Default.Raise(new GameTypeChangedSignal(GameType.Shooting));
        bed.Host.Step();
        Assert.Null(bed.Player.MeleeCombatController);
        Assert.True(melee.IsDestroyed);
    }

    [Fact]
    public void A_slow_drag_moves_the_blade_but_never_hurts_and_a_brisk_swipe_does()
    {
        var bed = new MeleeBed();
        var enemy = bed.Zombie();
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        // The speed limit is pinned from both sides: 10 pixels a frame must not hurt, while a
        // single frame of 11 at the end of the same drag must.
        bed.Swipe(new Vector2(-10f, 0f), 10);
        var before = bed.Melee.Transform.Position;
        bed.Swipe(new Vector2(-10f, 0f), 5);
        Assert.NotEqual(before, bed.Melee.Transform.Position);
        bed.Melee.Strike(chest.SceneObject, chest.Position);
        Assert.Equal(20f, enemy.HP);

        bed.Swipe(new Vector2(-11f, 0f), 1);
        bed.Melee.Strike(chest.SceneObject, chest.Position);
        Assert.True(enemy.HP < 20f);
    }

    [Fact]
    public void A_blow_sounds_wakes_the_checkpoint_once_and_pushes_along_the_swipe()
    {
        var bed = new MeleeBed();
        var signals = bed.Zombies.Signals.Listen<PlaySoundSignal>().Listen<FirstShotSignal>();
        var enemy = bed.Zombie(hp: 1000f);
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        bed.Swipe(new Vector2(0f, 40f), 3);
        bed.Melee.Strike(chest.SceneObject, chest.Position);
        // Six frames let the interval after the first blow run out, otherwise the second blow
        // would be ignored.
        bed.Swipe(new Vector2(0f, 40f), 6);
        bed.Melee.Strike(chest.SceneObject, chest.Position);

        Assert.Equal(2, signals.Of<PlaySoundSignal>().Count(s => s.NameSound == NameSoundType.PunchBaseballBat));
        Assert.Single(signals.Of<FirstShotSignal>());
        Assert.Equal(90f, bed.Melee.DamageFromMelee.Force, 3);
        // Dragging down the screen pushes the zombie down.
        Assert.True(bed.Melee.DamageFromMelee.Direction.Y < 0f);
        // Each of the two blows must take at least 15 percent of 1000 plus 1, which is 151. Health
        // must therefore fall to about 698, with 0.01 left for rounding.
        Assert.True(enemy.HP < 1000f - 2f * (0.15f * 1000f + 1f) + 0.01f);

        // Rearms the signal, so the next blow raises FirstShotSignal a second time.
        bed.Melee.ResetFirstShot();
        bed.Swipe(new Vector2(0f, -40f), 6);
        bed.Melee.Strike(chest.SceneObject, chest.Position);
        Assert.Equal(2, signals.Of<FirstShotSignal>().Count());
    }

    [Fact]
    public void Two_limbs_within_the_blow_interval_take_one_blow_while_a_prop_takes_every_contact()
    {
        var bed = new MeleeBed();
        var first = bed.Zombie();
        var second = bed.Zombie(z: 31f);
        var prop = new SceneObject("Crate").AddComponent<CountingProp>();
        prop.Transform.Position = new Vector3(1f, 1f, 3f);
        // The blows land on this child, so the hits counted below show that Strike finds the prop
        // on a parent.
        var part = new SceneObject("Lid", parent: prop.Transform);

        bed.Swipe(new Vector2(30f, 0f), 2);
        var chest = ZombieBed.Limb(first, LimbType.Chest);
        bed.Melee.Strike(chest.SceneObject, chest.Position);
        // The blow on the first zombie has just started the interval, which is shared between
        // zombies, so this one is dropped although it hits another enemy.
        bed.Melee.Strike(ZombieBed.Limb(second, LimbType.Head).SceneObject, chest.Position);
        bed.Melee.Strike(part, new Vector3(0f, 1f, 3f));
        bed.Melee.Strike(part, new Vector3(0f, 1f, 3f));

        Assert.True(first.HP < 20f);
        Assert.Equal(20f, second.HP);
        Assert.Equal(2, prop.Hits.Count);
        Assert.All(prop.Hits, h => Assert.Equal(100f, h.Damage));
        // The swipe to the right and the line from the contact at x = 0 to the crate at x = 1 both
        // point along +X.
        Assert.Equal(Vector3.UnitX, prop.Hits[0].Direction);

        // Four more frames end the interval, and the pointer is still fast enough for the next
        // blow to hurt.
        bed.Swipe(new Vector2(30f, 0f), 4);
        Assert.False(bed.Melee.IsMakeDamage);
        bed.Melee.Strike(ZombieBed.Limb(second, LimbType.Head).SceneObject, chest.Position);
        Assert.True(second.HP < 20f);
    }

    [Fact]
    public void A_zombie_not_yet_active_takes_no_blow_and_makes_no_sound()
    {
        var bed = new MeleeBed();
        var signals = bed.Zombies.Signals.Listen<PlaySoundSignal>().Listen<FirstShotSignal>();
        var enemy = bed.Zombie(active: false);
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        // The same swipe hurts an active zombie in the test above, so speed is not what stops this
        // blow.
        bed.Swipe(new Vector2(30f, 0f), 2);
        bed.Melee.Strike(chest.SceneObject, chest.Position);

        Assert.Equal(20f, enemy.HP);
        Assert.Empty(signals.Of<PlaySoundSignal>());
        Assert.Empty(signals.Of<FirstShotSignal>());
        // A refused blow must not start the interval, or it would swallow the next valid one.
        Assert.False(bed.Melee.IsMakeDamage);
    }

    [Fact]
    public void The_far_end_reaches_twice_as_far_from_the_centre_as_the_near_end()
    {
        var bed = new MeleeBed(tune: Instant);
        // 20 frames of 60 pixels make 1200, more than either reach, so the lengths read below are
        // the limits themselves.
        bed.Swipe(new Vector2(-60f, 0f), 20);

        Assert.Equal(500f, bed.Melee.NearOffset.Length(), 1);
        Assert.Equal(1000f, bed.Melee.FarOffset.Length(), 1);
        // Swiping left puts the blade left of the view's centre.
        var local = bed.Player.CameraShooting!.Transform.InverseTransformPoint(bed.Melee.Transform.Position);
        Assert.True(local.X < 0f);
    }

    [Fact]
    public void With_add_swipe_the_blade_keeps_going_150_pixels_a_frame_after_release_until_its_reach()
    {
        // The throw on first input is switched off because it would add a sideways offset, and the
        // test expects X to stay 0.
        var bed = new MeleeBed(tune: d =>
        {
            Instant(d);
            d.AddSwipe = true;
            d.RepositionOnFirstInput = false;
        });
        // Down the screen.
        bed.Swipe(new Vector2(0f, 20f), 2, release: true);
        var start = bed.Melee.NearOffset;
        bed.Host.Step();
        // Pointer Y grows down the screen while the offset's Y grows upwards, so a downward swipe
        // gives a negative change.
        Assert.Equal(-150f, bed.Melee.NearOffset.Y - start.Y, 1);
        Assert.Equal(new Vector2(0f, -150f), bed.Melee.LastMouseDelta);

        // Together with the frame above, 6 x 150 = 900 pixels carry the near end past its reach,
        // where it is held at 500.
        bed.Host.StepFrames(5);
        Assert.Equal(new Vector2(0f, -500f), bed.Melee.NearOffset);
        Assert.Equal(new Vector2(0f, -1000f), bed.Melee.FarOffset);
    }

    [Fact]
    public void The_first_touch_throws_the_blade_up_from_the_lower_right()
    {
        var bed = new MeleeBed(tune: Instant);
        Assert.True(bed.Melee.IsWaitingForFirstInput);
        // With no frames to move, this only presses at the centre and runs one frame, so the press
        // itself must trigger the throw.
        bed.Swipe(Vector2.Zero, 0);

        Assert.False(bed.Melee.IsWaitingForFirstInput);
        // A quarter of the screen right of and above the centre, plus the swing's own (150, 400), within reach.
        var thrown = new Vector2(Screen.Width / 4f + 150f, Screen.Height / 4f + 400f);
        // The expected point keeps the direction of the throw but is cut to the near end's reach
        // of 500.
        Assert.True(Vector2.Distance(Vector2.Normalize(thrown) * 500f, bed.Melee.NearOffset) < 0.01f);
    }

    [Fact]
    public void During_a_grenade_throw_the_blade_is_still_and_lowered_four_units_then_comes_back()
    {
        var bed = new MeleeBed(tune: Instant);
        bed.Swipe(new Vector2(20f, 0f), 3, release: true);
        var y = bed.Melee.Transform.LocalPosition.Y;

        // The flag and the signal are set together, as the test stands in for the throw, and both
        // are undone below.
        bed.Player.IsThrowObject = true;
        SignalBus.Default.Raise(new ThrowHandGrenadeSignal());
        Assert.False(bed.Melee.IsActive);
        var offset = bed.Melee.NearOffset;
        // At 30 pixels a frame this would move the blade if it were active, so an unchanged offset
        // shows that input is ignored.
        bed.Swipe(new Vector2(30f, 0f), 3);
        Assert.Equal(offset, bed.Melee.NearOffset);
        bed.Host.StepSeconds(0.3f);
        Assert.Equal(MeleeCombatController.HIDE_HANDS_HEIGHT, bed.Melee.Transform.LocalPosition.Y, 3);

        // Lifting the finger first keeps a held swipe from moving the blade once it is active
        // again, which would spoil the comparison with y.
        bed.Pointer.Release();
        bed.Player.IsThrowObject = false;
        SignalBus.Default.Raise(new ThrowHandGrenadeCompleteSignal());
        bed.Host.StepSeconds(0.35f);
        Assert.Equal(y, bed.Melee.Transform.LocalPosition.Y, 3);
        Assert.True(bed.Melee.IsActive);
    }

    [Fact]
    public void A_real_swipe_through_a_zombie_strikes_it_through_the_blade()
    {
        var bed = new MeleeBed(tune: Instant);
        var enemy = bed.Zombie(z: 30f);
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);
        bed.Swipe(new Vector2(-30f, 0f), 3);

        // Stand the chest on the blade's length, where the next stroke passes.
        var blade = bed.Melee.Transform;
        // The chest is kinematic and stays where it is put. The move is made after the first
        // swipe, because the blade's place is not known before.
        chest.Rigidbody!.MovePosition(blade.Position + blade.Forward * 1.2f);
        // Strike is not called here, so the damage has to come from the blade's own contact.
        bed.Swipe(new Vector2(-30f, 0f), 3);

        Assert.True(enemy.HP < 20f);
        Assert.Same(chest, bed.Melee.LastLimbDamage);
    }

    [Fact]
    public void With_the_extra_effect_on_blows_alternate_a_random_other_punch_effect_with_the_first_one()
    {
        var bed = new MeleeBed();
        App.GameSettings.AdditionalEffectOfHitBat = true;
        var effects = new[] { "Puff", "Spark", "Flash" }.Select(n => new Template(n, root => root.AddComponent<ParticleSystem>())).ToArray();
        bed.Melee.PsPunchEfects = effects;
        var enemy = bed.Zombie(hp: 10000f);
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        var made = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            // Changing sides keeps the blade from resting at the end of its reach, and four frames
            // let the interval since the last blow pass.
            bed.Swipe(new Vector2(i % 2 == 0 ? 30f : -30f, 0f), 4);
            var before = Names();
            bed.Melee.Strike(chest.SceneObject, chest.Position);
            // Comparing the effects before and after the strike leaves those this blow created,
            // even while older ones are still alive.
            made.AddRange(Names().Except(before));
        }

        // Spark or Flash is picked at random, so both are read as "other". Puff, the first in the
        // array, must come on the second and fourth blow.
        Assert.Equal(["other", "Puff(Clone)", "other", "Puff(Clone)"], made.Select(o => o.Name == "Puff(Clone)" ? o.Name : "other"));

        static List<SceneObject> Names() => Objects.FindObjectsOfType<ParticleSystem>()
            .Select(p => p.SceneObject).Where(o => o.Name is "Puff(Clone)" or "Spark(Clone)" or "Flash(Clone)").ToList();
    }

    [Fact]
    public void Back_to_origin_brings_the_weapon_to_its_rest_pose_once_the_finger_is_up()
    {
        var bed = new MeleeBed(tune: d => d.BackToOriginEnabled = true);
        var rest = bed.Melee.Transform.LocalPosition;
        bed.Swipe(new Vector2(-30f, 10f), 6);
        // The weapon must first be clearly away from its rest pose, otherwise the return below
        // would prove nothing.
        Assert.True(Vector3.Distance(rest, bed.Melee.Transform.LocalPosition) > 0.5f);

        bed.Pointer.Release();
        bed.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(rest, bed.Melee.Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void After_release_the_last_swipe_keeps_driving_the_blade_for_the_delay_and_then_stops()
    {
        var bed = new MeleeBed(tune: d =>
        {
            Instant(d);
            d.RepositionOnFirstInput = false;
            d.BackToOriginDelay = 0.1f;
        });
        bed.Swipe(new Vector2(-10f, 0f), 3, release: true);
        var released = bed.Melee.NearOffset.X;
        // This covers exactly the delay of 0.1 seconds. The offset falls by about 6 x 10 = 60
        // pixels, and the range from 40 to 70 allows for a frame more or less at the ends.
        bed.Host.StepSeconds(0.1f);
        var later = bed.Melee.NearOffset.X;
        bed.Host.StepSeconds(0.2f);

        // Six more frames of the last 10 pixels a frame, then nothing.
        Assert.InRange(released - later, 40f, 70f);
        // A further 0.2 seconds have passed since later was read, so an equal offset means the
        // swipe has stopped driving the blade.
        Assert.Equal(later, bed.Melee.NearOffset.X, 3);
    }
}
