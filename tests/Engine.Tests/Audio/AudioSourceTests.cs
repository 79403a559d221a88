/*
 * Checks playback of an AudioSource from start to teardown: pitch, looping, one-shots, pausing,
 * volume and cleanup. A test makes sources, in most cases with the inherited Source and Clip
 * helpers, moves the clock with Host, and then compares what the source reports with the voices
 * held by Device. Both sides matter, because a source can say it has stopped while its voice lives
 * on. AudioEngine, AudioSettings and Time are static, so a setting made through them reaches all
 * sources and not just the one under test.
 */
using ZombieRails.Engine.Audio;

namespace ZombieRails.Engine.Tests.Audio;

public class AudioSourceTests : AudioFixture
{
    [Theory]
    // clip length, pitch, expected duration on the clock
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1f, 0.5f, 2f)]
    [InlineData(0.3f, 1.5f, 0.2f)]
    public void A_clip_plays_for_its_length_divided_by_pitch(float length, float pitch, float duration)
    {
        var source = Source(Clip(length));
        source.Pitch = pitch;
        source.Play();

        // The two checks sit 0.05 s either side of the expected end, which leaves room for frame
        // rounding. A 0.3 s clip at pitch 1.5 should last 0.2 s, so it is looked at after 0.15 s
        // and again after 0.25 s.
        Host.StepSeconds(duration - 0.05f);
        Assert.True(source.IsPlaying);
        Assert.Single(Device.Voices);

        Host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void Changing_pitch_mid_play_changes_the_time_left()
    {
        var source = Source(Clip(1f));
        source.Play();
        Host.StepSeconds(0.5f);
        source.Pitch = 0.5f; // the remaining half second now takes a whole second

        // Half the clip is used up at pitch 1, and the other half takes 1 s at pitch 0.5, so the
        // end falls 1.5 s after the start. The checks come at 1.4 s and 1.6 s.
        Host.StepSeconds(0.9f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, Device.Voices.Values.Single().Pitch);
        Host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        var source = Source(Clip(1f));
        source.Loop = true;
        source.Play();

        // Three whole passes of the 1 s clip plus 0.25 s, so the wrapped time should be near 0.25.
        // The range below allows 0.05 s of frame rounding each way.
        Host.StepSeconds(3.25f);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.2f, 0.3f);
        Assert.True(Device.Voices.Values.Single().Loop);
    }

    [Fact]
    public void One_shots_layer_over_the_main_clip_and_end_by_themselves()
    {
        var source = Source(Clip(2f));
        source.Play();
        source.PlayOneShot(Clip(0.5f, "shot"), 0.5f);
        source.PlayOneShot(Clip(0.5f, "shot"));

        // One main voice and two one-shots: a second one-shot adds a voice and does not replace
        // the first.
        Assert.Equal(3, AudioEngine.VoiceCount);
        // Both one-shots carry the name "shot", so the volume has to be tested too in order to
        // find the one played at half volume.
        Assert.Contains(Device.Voices.Values, v => v.Clip.Name == "shot" && v.Volume == 0.5f);

        Host.StepSeconds(0.6f);
        Assert.Equal(1, AudioEngine.VoiceCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing_and_Stop_ends_everything()
    {
        var source = Source(Clip(2f));
        source.PlayOneShot(Clip(1f));
        // Play has not been called yet, so only the one-shot can make this true.
        Assert.True(source.IsPlaying);

        source.Play();
        source.Stop();

        // No time has passed since the sounds began, so the voices can be gone only because Stop
        // removed them, the one-shot included.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioEngine.VoiceCount);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void Pause_freezes_the_position_and_Play_resumes_it()
    {
        var source = Source(Clip(1f));
        source.Play();
        Host.StepSeconds(0.4f);
        source.Pause();
        var pausedAt = source.Time;

        // Longer than the whole clip, so a position that still moved would show up as a changed
        // time or a finished voice.
        Host.StepSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(pausedAt, source.Time, 3);
        // A paused voice stays on the device with its flag set; it is not stopped and started
        // anew.
        Assert.True(Device.Voices.Values.Single().Paused);

        source.Play();
        // Resuming at 0.4 s leaves 0.6 s, so the clip still plays after 0.5 s and is over after
        // 0.7 s. Had Play started again from zero, the last check would fail.
        Host.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Setting_the_time_before_playing_starts_part_way_through()
    {
        var source = Source(Clip(1f));
        source.Time = 0.8f;
        source.Play();

        // Starting at 0.8 s leaves 0.2 s of the clip, which runs out within this step. If Play
        // reset the time, 0.75 s would remain.
        Host.StepSeconds(0.25f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_runs_on_unscaled_time_so_slow_motion_does_not_stretch_it()
    {
        var source = Source(Clip(1f));
        Time.TimeScale = 0.25f;
        source.Play();

        // On scaled time this step would advance the clip by only 0.275 s and it would still be
        // playing.
        Host.StepSeconds(1.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_every_voice_until_released()
    {
        var source = Source(Clip(1f));
        source.Play();
        Host.StepSeconds(0.5f);

        AudioSettings.Paused = true;
        // The pause lasts longer than the remaining half second, so that half second must still be
        // there after release: playing at 0.4 s, over at 0.6 s.
        Host.StepSeconds(3f);
        Assert.True(Device.Voices.Values.Single().Paused);
        AudioSettings.Paused = false;

        Host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_mute_and_the_master_volume_reach_the_device()
    {
        var source = Source(Clip(5f));
        source.Volume = 0.8f;
        source.Play();
        Assert.Equal(0.8f, Device.Voices.Values.Single().Volume, 4);

        AudioSettings.MasterVolume = 0.5f;
        // 0.8 × 0.5 = 0.4, and it arrives without a step: setting a volume updates voices that are
        // already playing.
        Assert.Equal(0.4f, Device.Voices.Values.Single().Volume, 4);

        source.Mute = true;
        Assert.Equal(0f, Device.Voices.Values.Single().Volume);
        // The source's own mute is lifted first, so the zero that follows can come only from the
        // global mute. Muting silences the sound but does not stop it.
        source.Mute = false;
        AudioSettings.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// NaN needs a rule of its own, because it compares false with both limits and an ordinary
    /// clamp would let it through. It becomes 1, while -3 and 7 go to the nearest end of the 0 to 1
    /// range.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void Bad_volumes_are_clamped_or_defaulted(float requested, float expected)
    {
        var source = Source();
        source.Volume = requested;
        AudioSettings.MasterVolume = requested;
        Assert.Equal(expected, source.Volume);
        Assert.Equal(float.IsNaN(requested) ? 1f : expected, AudioSettings.MasterVolume);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_activates_and_disabling_stops_it()
    {
        var obj = new SceneObject("Radio");
        // Deactivated before the component is added, so that the clip is in place by the time the
        // source wakes. Play is never called here, and starting on activation is what a newly
        // added source does by default.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip(5f);
        Assert.False(source.IsPlaying);

        obj.SetActive(true);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        var source = Source(Clip(5f));
        source.Play();
        source.PlayOneShot(Clip(5f));

        Objects.Destroy(source.SceneObject);
        // Destruction is carried out at the end of a frame, so the voices are released only once a
        // step has run.
        Host.Step();

        Assert.Equal(0, AudioEngine.VoiceCount);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void Nothing_to_play_is_quietly_ignored()
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(null);
        var inactive = Source(Clip(1f));
        inactive.SceneObject.SetActive(false);
        inactive.Play();

        Host.Step();

        Assert.False(source.IsPlaying);
        Assert.False(inactive.IsPlaying);
        // PlayCount shows that the device was never asked to play at all, which an empty voice
        // list alone would not prove.
        Assert.Equal(0, Device.PlayCount);
        // The host catches exceptions thrown in callbacks and counts them, so a failure during the
        // step would otherwise go unnoticed.
        Assert.Equal(0, Host.ExceptionCount);
    }

    [Fact]
    public void A_clip_played_at_a_point_cleans_up_after_itself()
    {
        var source = AudioSource.PlayClipAtPoint(Clip(0.5f), new System.Numerics.Vector3(3f, 0f, 0f));
        Host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.SpatialBlend);

        Host.StepSeconds(0.6f);

        // The caller never destroys this object. It goes by itself once the 0.5 s clip has ended.
        Assert.True(source.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_host_reset_silences_everything_and_restores_the_mixer()
    {
        Source(Clip(5f)).Play();
        AudioSettings.MasterVolume = 0.2f;
        AudioSettings.Mute = true;
        // Held in a local because the reset puts another device in place, and the old one must
        // still be checked for shutdown.
        var oldDevice = Device;

        GameHost.Reset();

        Assert.True(oldDevice.IsShutDown);
        Assert.NotSame(oldDevice, AudioEngine.Device);
        Assert.Equal(0, AudioEngine.VoiceCount);
        Assert.Equal(1f, AudioSettings.MasterVolume);
        Assert.False(AudioSettings.Mute);
    }

    [Fact]
    public void Switching_devices_stops_the_old_voices_and_shuts_the_old_device()
    {
        var source = Source(Clip(5f));
        source.Play();
        var old = Device;
        var next = new SilentAudioDevice();

        AudioEngine.UseDevice(next);

        Assert.True(old.IsShutDown);
        Assert.False(source.IsPlaying);
        // The source outlives the switch: its voice is lost, but the next Play opens one on the
        // new device.
        source.Play();
        Assert.Single(next.Voices);
    }
}
