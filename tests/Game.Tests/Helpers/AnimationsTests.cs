/*
 * Tests the small behaviours that animate or remove scene objects, and the light that drops its
 * shadows on devices with little memory. The tests add a component to a new object, step a host
 * with a fixed frame time, and compare the transform or the object's existence at known moments.
 * They also check that disabling or destroying leaves no tween running. Two timers are told apart
 * by changing Time.TimeScale: one counts unscaled seconds, the other game seconds.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.Tests.Helpers;

public class AnimationsTests
{
    /// <summary>
    /// A sixteenth is exact in binary, so summed frame times land on moments such as 0.25 s without
    /// rounding error.
    /// </summary>
    private const float FRAME = 1f / 16f;
    private readonly GameHost _host = GameHost.Reset(new HostOptions { FrameDelta = FRAME });

    /// <summary>
    /// Turns seconds into whole frames: 0.25 s is 4 frames, and 2 s less one frame is 31.
    /// </summary>
    private void Seconds(float seconds) => _host.StepFrames((int)MathF.Round(seconds / FRAME));

    private static float Angle(Transform t) => Rotations.Angle(Quaternion.Identity, t.LocalRotation);

    [Fact]
    public void Pulse_grows_from_one_and_back_and_restarts_from_one_when_enabled_again()
    {
        var thing = new SceneObject("coin");
        // The scale of 3 is there to be lost: enabling the pulse sets it to 1 rather than
        // multiplying it.
        thing.Transform.LocalScale = new Vector3(3f);
        var pulse = thing.AddComponent<PulseObjectAnimation>();
        Assert.Equal(Vector3.One, thing.Transform.LocalScale);

        // One pulse lasts 1 s, up to 1.2 at the half and back to 1. A quarter in, the scale is
        // 1.1, and so it is again 5.25 s after a full pulse.
        Seconds(0.25f);
        Assert.Equal(1.1f, thing.Transform.LocalScale.X, 4);
        Seconds(0.25f);
        Assert.Equal(new Vector3(1.2f), thing.Transform.LocalScale);
        Seconds(0.5f);
        Assert.Equal(1f, thing.Transform.LocalScale.X, 4);
        Seconds(5.25f);
        Assert.Equal(1.1f, thing.Transform.LocalScale.X, 4); // endless

        pulse.Enabled = false;
        Assert.False(Tweens.IsTweening(thing.Transform));
        // Disabling leaves the scale where it was; only enabling again returns it to 1.
        Seconds(0.5f);
        Assert.Equal(1.1f, thing.Transform.LocalScale.X, 4);
        pulse.Enabled = true;
        Assert.Equal(Vector3.One, thing.Transform.LocalScale);
        Objects.Destroy(thing);
        Seconds(0.5f);
        Assert.False(Tweens.IsTweening(thing.Transform));
        Assert.Equal(0, _host.ExceptionCount);
    }

    [Fact]
    public void Rotate_keeps_adding_its_turn_past_a_full_circle()
    {
        var thing = new SceneObject("fan");
        // The component picks its turn and duration when it becomes active, so the object stays
        // inactive until the fields are set. One angle and equal limits leave only one possible
        // pick.
        thing.SetActive(false);
        var rotate = thing.AddComponent<RotateObjectAnimation>();
        rotate.Angles = [new Vector3(0f, 0f, 90f)];
        rotate.MinDuration = rotate.MaxDuration = 1f;
        thing.SetActive(true);
        Assert.Equal(1f, rotate.Duration);
        Assert.Equal(new Vector3(0f, 0f, 90f), rotate.Angle);

        // At 90 degrees a second, 2.5 s gives 225 degrees. Two more seconds make 405, which is 45
        // past a full circle.
        Seconds(2.5f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 0f, 225f), thing.Transform.LocalRotation) < 0.05f);
        Seconds(2f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 0f, 45f), thing.Transform.LocalRotation) < 0.05f);

        rotate.Enabled = false;
        var stopped = thing.Transform.LocalRotation;
        Seconds(0.5f);
        Assert.Equal(stopped, thing.Transform.LocalRotation);
    }

    [Fact]
    public void Rotate_with_no_turns_set_stays_still()
    {
        var thing = new SceneObject("fan");
        thing.AddComponent<RotateObjectAnimation>();
        Seconds(1f);
        Assert.Equal(Quaternion.Identity, thing.Transform.LocalRotation);
        Assert.Equal(0, _host.ExceptionCount);
    }

    [Fact]
    public void Shake_jiggles_then_rests_and_skips_shakes_while_inactive()
    {
        var thing = new SceneObject("grenade button");
        var shake = thing.AddComponent<ShakeObjectAnimation>();
        var shakes = 0;
        var wasShaking = false;
        // Steps frame by frame and counts a shake when a tween runs that was not running the frame
        // before. wasShaking lives outside, so a shake that spans two calls counts once.
        void Watch(float seconds)
        {
            for (var i = 0; i < (int)(seconds / FRAME); i++)
            {
                _host.Step();
                var shaking = Tweens.IsTweening(thing.Transform);
                if (shaking && !wasShaking) shakes++;
                wasShaking = shaking;
            }
        }

        Watch(0.25f);
        Assert.True(Angle(thing.Transform) > 0.1f);
        Assert.InRange(shake.Duration, 0.8f, 1f);
        // Brings the total to 1.125 s, past the longest shake of 1 s, so the object must be at
        // rest.
        Watch(0.875f);
        Assert.Equal(Quaternion.Identity, thing.Transform.LocalRotation);

        // Shakes 4 to 7 seconds apart: in 30 s, four to eight of them.
        Watch(30f);
        Assert.InRange(shakes, 4, 8);

        shake.Active = false;
        // Lets a shake already under way end before the count is taken. The 20 s after it would
        // hold at least two more, even at the longest gap of 7 s.
        Watch(1f);
        var before = shakes;
        Watch(20f);
        Assert.Equal(before, shakes);
        Assert.Equal(Quaternion.Identity, thing.Transform.LocalRotation);
    }

    [Fact]
    public void Disabling_the_shake_stops_it_at_rest()
    {
        var thing = new SceneObject("icon");
        var shake = thing.AddComponent<ShakeObjectAnimation>();
        // The shortest shake lasts 0.8 s, so this disables it in the middle of one.
        Seconds(0.25f);
        shake.Enabled = false;
        Assert.Equal(Quaternion.Identity, thing.Transform.LocalRotation);
        Assert.False(Tweens.IsTweening(thing.Transform));
        // IsEnabled is the component's own switch for its loop, separate from Enabled, which turns
        // the component on or off.
        shake.IsEnabled = false;
        shake.Enabled = true; // a fresh loop that ends at once, without shaking
        Seconds(10f);
        Assert.Equal(Quaternion.Identity, thing.Transform.LocalRotation);
        Assert.False(Tweens.IsTweening(thing.Transform));
    }

    [Fact]
    public void Destroy_in_time_counts_unscaled_seconds()
    {
        var effect = new SceneObject("effect");
        effect.AddComponent<DestroyObjectInTime>();
        // Game time stands still, so only a timer on unscaled time can reach its default of 2 s.
        Time.TimeScale = 0f;
        Seconds(2f - FRAME);
        Assert.False(effect.IsDestroyed);
        Seconds(FRAME);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void Destroy_in_time_of_an_object_already_gone_does_nothing()
    {
        var effect = new SceneObject("effect");
        effect.AddComponent<DestroyObjectInTime>().Delay = 0.5f;
        Seconds(0.25f);
        Objects.Destroy(effect);
        // Runs past the moment the 0.5 s delay would end, with the object already destroyed at
        // 0.25 s.
        Seconds(1f);
        Assert.True(effect.IsDestroyed);
        Assert.Equal(0, _host.ExceptionCount);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Self_destruction_counts_game_seconds()
    {
        var piece = new SceneObject("piece");
        piece.AddComponent<SelfDestruction>();
        Time.TimeScale = 0.5f;
        // At half speed this is 0.75 game seconds, and the next step brings it to 1.125. The
        // default lifetime lies between them.
        Seconds(1.5f);
        Assert.False(piece.IsDestroyed);
        Seconds(0.75f);
        Assert.True(piece.IsDestroyed);
    }

    [Theory]
    [InlineData(1024, LightShadows.None)]
    [InlineData(1499, LightShadows.None)]
    [InlineData(1500, LightShadows.Soft)]
    [InlineData(8192, LightShadows.Soft)]
    public void The_light_loses_its_shadows_below_1500_megabytes(int megabytes, LightShadows expected)
    {
        var sun = new SceneObject("Sun");
        // The memory size is read on activation, so the replacement must be in place before the
        // object is switched on.
        sun.SetActive(false);
        var light = sun.AddComponent<Engine.Rendering.Light>();
        sun.AddComponent<LightController>().SystemMemoryMegabytes = () => megabytes;
        sun.SetActive(true);
        Assert.Equal(expected, light.Shadows);
    }
}
