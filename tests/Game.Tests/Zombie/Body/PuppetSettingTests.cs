/*
 * Checks how a set of puppet weights and switches is put on a puppet, either at once or blended
 * over time. Each case builds a fresh puppet and applies a set through PuppetSettingBlender. A
 * blend advances only as the host steps, and a puppet has one at a time.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class PuppetSettingTests
{
    /// <summary>
    /// The weights checked after a blend differ from the defaults, such as a pin weight of 0.1
    /// against 0.7, so a value that was not copied shows.
    /// </summary>
    private static readonly PuppetSetting Hit = new() { PinWeight = 0.1f, MuscleWeight = 0.5f, MuscleSpring = 20f, MuscleDamper = 4f, MappingWeight = 0.8f, InternalCollisions = true, AngularLimits = false };

    [Fact]
    public void At_once_copies_the_set_and_runs_the_callback_immediately()
    {
        GameHost.Reset();
        var puppet = HumanoidPuppetBuilder.Build(Vector3.Zero, Quaternion.Identity);
        var called = 0;

        PuppetSettingBlender.ApplyPuppetSetting(puppet, Hit, isSmooth: false, callback: () => called++);

        Assert.Equal((0.1f, 0.5f, 20f, 4f, 0.8f), (puppet.PinWeight, puppet.MuscleWeight, puppet.MuscleSpring, puppet.MuscleDamper, puppet.MappingWeight));
        Assert.True(puppet.InternalCollisions);
        Assert.False(puppet.AngularLimits);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_smooth_blend_moves_the_weights_over_its_time_copies_the_switches_at_once_and_calls_back_at_the_end()
    {
        var host = GameHost.Reset();
        var puppet = HumanoidPuppetBuilder.Build(Vector3.Zero, Quaternion.Identity);
        // The blend starts from what the puppet has now, so the defaults are set first to give it
        // known ends.
        PuppetSettingBlender.Copy(puppet, new PuppetSetting());
        var called = 0;

        PuppetSettingBlender.ApplyPuppetSetting(puppet, Hit, isSmooth: true, duration: 1.7f, callback: () => called++);
        Assert.True(puppet.InternalCollisions);
        // Half of 1.7 seconds: the pin weight must have left 0.7 and not yet reached 0.1. The next
        // 0.9 makes 1.75, just past the end.
        host.StepSeconds(0.85f);
        Assert.InRange(puppet.PinWeight, 0.1f + 0.01f, 0.7f - 0.01f);
        Assert.Equal(0, called);
        host.StepSeconds(0.9f);

        Assert.Equal(0.1f, puppet.PinWeight, 3);
        Assert.Equal(20f, puppet.MuscleSpring, 3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_new_set_stops_the_blend_that_was_running_so_its_callback_never_comes()
    {
        var host = GameHost.Reset();
        var puppet = HumanoidPuppetBuilder.Build(Vector3.Zero, Quaternion.Identity);
        var first = 0;

        PuppetSettingBlender.ApplyPuppetSetting(puppet, Hit, isSmooth: true, callback: () => first++);
        host.StepSeconds(0.3f);
        PuppetSettingBlender.ApplyPuppetSetting(puppet, new PuppetSetting(), isSmooth: false);
        // A blend still running would go on pulling the weights towards the first set during this
        // time and could then call back.
        host.StepSeconds(2f);

        Assert.Equal(0, first);
        Assert.Equal(0.7f, puppet.PinWeight);
        Assert.Equal(50f, puppet.MuscleSpring);
    }
}
