/*
 * Checks how distance and direction from the listener shape a source's volume and pan. The
 * roll-off curve is tested alone through the static RolloffGain, then through EffectiveVolume, and
 * finally through the voices on Device, which hold what would be heard. Listeners are added to new
 * scene objects, which start at the origin, and the active one serves all sources.
 */
using System.Numerics;
using ZombieRails.Engine.Audio;

namespace ZombieRails.Engine.Tests.Audio;

public class SpatialAudioTests : AudioFixture
{
    /// <summary>
    /// Linear falls evenly from min to max: at 6, (11 - 6) / (11 - 1) = 0.5. Logarithmic is min
    /// over distance, 2 / 4 = 0.5, and stops falling at max, so 200 gives the same 2 / 20 = 0.1 as
    /// 20. A NaN distance is silent, and a max below min still gives full gain inside min.
    /// </summary>
    [Theory]
    // mode, distance, min, max, expected gain
    [InlineData(AudioRolloffMode.Linear, 0f, 1f, 11f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f, 11f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 1f, 11f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 1f, 11f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 50f, 1f, 11f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 2f, 20f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 2f, 20f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 20f, 2f, 20f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 200f, 2f, 20f, 0.1f)]
    [InlineData(AudioRolloffMode.Linear, float.NaN, 1f, 11f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 3f, 5f, 2f, 1f)]
    public void Rolloff_gain_by_distance(AudioRolloffMode mode, float distance, float min, float max, float expected)
    {
        Assert.Equal(expected, AudioSource.RolloffGain(mode, distance, min, max), 4);
    }

    [Fact]
    public void A_spatial_source_follows_the_listener_each_frame()
    {
        var listener = new SceneObject("Camera").AddComponent<AudioListener>();
        var source = Source(Clip(10f));
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 1f;
        source.MaxDistance = 11f;
        source.Transform.Position = new Vector3(0f, 0f, 6f);
        source.Play();
        // Distance is already applied when Play returns, with no step in between.
        Assert.Equal(0.5f, Device.Voices.Values.Single().Volume, 3);

        listener.Transform.Position = new Vector3(0f, 0f, 5.5f);
        // Moving the listener does not touch the voice by itself; the frame update passes the new
        // gain on. The distance is now 0.5, inside MinDistance, hence full volume.
        Host.Step();

        Assert.Equal(1f, Device.Voices.Values.Single().Volume, 3);
    }

    [Theory]
    // spatial blend, expected gain at a distance where the roll-off alone gives 0.2
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(1f, 0.2f)]
    public void Spatial_blend_mixes_flat_and_distance_volume(float blend, float expected)
    {
        new SceneObject("Camera").AddComponent<AudioListener>();
        var source = Source();
        source.RolloffMode = AudioRolloffMode.Logarithmic;
        source.MinDistance = 1f;
        source.Transform.Position = new Vector3(5f, 0f, 0f);
        source.SpatialBlend = blend;

        // At distance 5 with a minimum of 1 the roll-off gives 1 / 5 = 0.2. The blend mixes that
        // with a flat 1, so at 0.5 it is 0.5 × 1 + 0.5 × 0.2 = 0.6.
        Assert.Equal(expected, source.EffectiveVolume, 4);
    }

    [Fact]
    public void A_sound_to_the_listeners_right_pans_right()
    {
        new SceneObject("Camera").AddComponent<AudioListener>();
        var right = Source(Clip(5f), "Right");
        right.SpatialBlend = 1f;
        right.Transform.Position = new Vector3(4f, 0f, 0f);
        var left = Source(Clip(5f), "Left");
        left.SpatialBlend = 1f;
        left.Transform.Position = new Vector3(-4f, 0f, 0f);

        right.Play();
        left.Play();

        // Relies on the voices being listed in the order they were started, so right comes first.
        // Sources straight to the side reach full pan.
        var pans = Device.Voices.Values.Select(v => v.Pan).ToArray();
        Assert.Equal(1f, pans[0], 3);
        Assert.Equal(-1f, pans[1], 3);
    }

    [Fact]
    public void The_most_recently_enabled_listener_is_the_one_heard_from_and_none_means_full_volume()
    {
        var source = Source();
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MaxDistance = 10f;
        source.Transform.Position = new Vector3(0f, 0f, 100f);
        // The source lies far beyond MaxDistance, yet with no listener there is no distance to
        // apply.
        Assert.Equal(1f, source.EffectiveVolume);

        var far = new SceneObject("Far").AddComponent<AudioListener>();
        far.Transform.Position = new Vector3(0f, 0f, -100f);
        var near = new SceneObject("Near").AddComponent<AudioListener>();
        near.Transform.Position = new Vector3(0f, 0f, 99f);
        Assert.Same(near, AudioListener.Active);
        Assert.Equal(1f, source.EffectiveVolume);

        // Disabling the newer listener hands the role back to the earlier one, which is 200 units
        // from the source and well past the maximum of 10, so nothing is heard.
        near.Enabled = false;
        Assert.Same(far, AudioListener.Active);
        Assert.Equal(0f, source.EffectiveVolume);
    }
}
