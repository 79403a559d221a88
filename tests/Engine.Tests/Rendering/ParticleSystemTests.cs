/*
 * Checks how particle systems emit, age, stop and draw over simulated time. Make builds a system
 * on a fresh host with a fixed step of 0.02 s, so 50 steps make one second and the expected counts
 * can be worked out from rate and lifetime. Each test then advances the host and reads the live
 * particles. Counts are given as ranges where a step's rounding can move a birth or death across a
 * frame.
 */
using System.Numerics;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Tests.Graphics;

public class ParticleSystemTests
{
    private static (GameHost Host, ParticleSystem System) Make(Action<ParticleSystem> configure, bool active = true)
    {
        var host = GameHost.Reset(new HostOptions { FrameDelta = 0.02f });
        var o = new SceneObject("fx");
        // Kept inactive until configure has run, so that settings read on waking, such as
        // PlayOnAwake, are already in place when SetActive starts the system.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        configure(ps);
        o.SetActive(active);
        return (host, ps);
    }

    [Fact]
    public void A_burst_at_the_start_spawns_once_per_cycle()
    {
        var (host, ps) = Make(p =>
        {
            p.RateOverTime = 0f;
            p.Duration = 1f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 30));
        });

        host.Step();
        Assert.Equal(30, ps.ParticleCount);
        // The clock is now at 0.62 s, past the 0.5 s lifetime but short of the 1 s cycle. The next
        // call brings it to 1.07 s.
        host.StepSeconds(0.6f);   // the first burst has died, the next cycle has not begun
        Assert.Equal(0, ps.ParticleCount);
        host.StepSeconds(0.45f);  // into the second cycle
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_settles_at_rate_times_lifetime_and_respects_the_cap()
    {
        var (host, ps) = Make(p =>
        {
            p.RateOverTime = 50f;
            p.StartLifetime = 1f;
        });
        host.StepSeconds(0.5f);
        // 50 per second for 0.5 s makes 25, and none has died yet. Later, births balance deaths at
        // 50 * 1 = 50.
        Assert.InRange(ps.ParticleCount, 24, 26);
        host.StepSeconds(2f);
        Assert.InRange(ps.ParticleCount, 48, 51);

        ps.MaxParticles = 10;
        // Longer than the 1 s lifetime, so the particles born before the cap was lowered are gone
        // by the check.
        host.StepSeconds(1.5f);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_stops_playing_when_its_last_particle_dies()
    {
        var (host, ps) = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 20f;
            p.StartLifetime = 0.4f;
        });
        host.StepSeconds(0.5f);
        // Playing and emitting are separate: emission ends with the 0.5 s duration, but the system
        // plays on while particles live. Of the 10 emitted, about 0.4 * 20 = 8 are still alive.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.InRange(ps.ParticleCount, 7, 10);

        // Reaches 0.95 s, past the last possible death at 0.5 + 0.4 = 0.9 s.
        host.StepSeconds(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Stop_lets_particles_finish_and_stop_with_clear_removes_them()
    {
        var (host, ps) = Make(p => { p.RateOverTime = 100f; p.StartLifetime = 1f; });
        host.StepSeconds(0.3f);
        var alive = ps.ParticleCount;
        ps.Stop();
        host.Step();
        // With emission stopped the count can only fall, so the earlier count is the upper limit.
        Assert.InRange(ps.ParticleCount, 1, alive);
        Assert.True(ps.IsPlaying);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Without_play_on_awake_nothing_comes_out_until_played_and_a_delay_holds_emission()
    {
        var (host, ps) = Make(p => { p.PlayOnAwake = false; p.RateOverTime = 100f; p.StartDelay = 0.2f; });
        host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.StepSeconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        // It is now 0.3 s since Play. The delay takes 0.2 s of that, leaving 0.1 * 100 = 10
        // particles. The 0.5 s before Play does not count towards the delay.
        host.StepSeconds(0.2f);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void World_space_particles_fall_and_stay_behind_a_moving_emitter()
    {
        var (host, ps) = Make(p =>
        {
            p.RateOverTime = 0f;
            p.StartSpeed = 0f;
            p.StartLifetime = 5f;
            p.GravityModifier = 1f;
            p.Shape = ParticleShape.Point;
        });
        ps.Emit(1);
        // Moved after the particle was emitted at the origin; if particles followed their emitter,
        // X would read 10 below.
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        // With no start speed only gravity acts. Fifty steps give a fall of about 4.81 m if
        // position is updated before velocity and 5.00 m if after; the range accepts both.
        host.StepSeconds(1f);

        var p = ps.Particles[0];
        Assert.Equal(0f, p.Position.X, 3);
        // Explicit Euler of 9.81 m/s² over 1 s at 50 frames: close to the exact 4.9 m.
        Assert.InRange(p.Position.Y, -5.2f, -4.7f);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_a_life()
    {
        var (host, ps) = Make(p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.SizeOverLifetime = RampCurve.Linear(1f, 0f);
            p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        });
        ps.Emit(1);
        host.StepSeconds(0.5f);
        var particle = ps.Particles[0];
        // Halfway through life the curve gives 0.5, so the size is 2 * 0.5 = 1. One decimal place
        // leaves room for a step of error in age.
        Assert.Equal(1f, ps.SizeOf(particle), 1);
        Assert.Equal(0.5f, ps.ColorOf(particle).A, 1);
    }

    [Fact]
    public void Only_live_systems_are_listed_for_drawing()
    {
        var (_, ps) = Make(_ => { });
        Assert.Contains(ps, ParticleSystem.AllSystems);
        // Deactivating the object alone must take the system off the shared static list.
        ps.SceneObject.SetActive(false);
        Assert.DoesNotContain(ps, ParticleSystem.AllSystems);
    }
}
