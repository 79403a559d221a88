/*
 * Checks the fight ambience, which plays short quiet clips at random intervals while it is
 * switched on. Commands arrive either as signals on the bus or as direct calls to OnLevelCreated,
 * and IsPlay shows the resulting state. The last test steps the host frame by frame and watches
 * the device's play count to see when clips really start.
 */
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Tests.Audio;

public sealed class BackgroundSoundsTests
{
    /// <summary>
    /// The test framework builds a new instance of the class for each case, so each one starts with
    /// a fresh controller and device.
    /// </summary>
    private readonly AudioBed _bed = new();

    private BackgroundSounds Ambience => _bed.Controller.BackgroundSounds!;

    /// <summary>
    /// Stop does not silence the ambience: it leaves the state as it was, whether on or off. Of
    /// these commands, Pause is the one that turns it off.
    /// </summary>
    [Theory]
    [InlineData(StateSoundType.Play, true, true)]
    [InlineData(StateSoundType.Pause, true, false)]
    [InlineData(StateSoundType.Stop, true, true)]
    [InlineData(StateSoundType.Stop, false, false)]
    public void Level_sound_commands_switch_the_ambience(StateSoundType command, bool playingBefore, bool playingAfter)
    {
        if (playingBefore) Ambience.Play();
        SignalBus.Default.Raise(new LevelSoundsSignal(command));
        Assert.Equal(playingAfter, Ambience.IsPlay);
    }

    [Fact]
    public void A_new_level_starts_the_ambience_except_in_the_garage_and_the_finish_ends_it()
    {
        Ambience.OnLevelCreated(isGarageScreen: true);
        Assert.False(Ambience.IsPlay);

        Ambience.OnLevelCreated(isGarageScreen: false);
        Assert.True(Ambience.IsPlay);

        SignalBus.Default.Raise(new PointFinishSignal());
        Assert.False(Ambience.IsPlay);
    }

    [Fact]
    public void Ambience_plays_quiet_clips_now_and_then_and_the_music_switch_silences_and_resumes_it()
    {
        var source = Ambience.AudioSource!;
        // Five seconds without a clip show that the ambience waits for Play and does not start by
        // itself.
        _bed.Host.StepSeconds(5f);
        Assert.Equal(0, AudioBed.Device.PlayCount);

        Ambience.Play();
        var volumes = new List<float>();
        for (var i = 0; i < 30 * 60; i++)
        {
            var before = AudioBed.Device.PlayCount;
            _bed.Host.Step();
            // The volume is read in the very frame a clip starts, because each clip gets its own
            // volume between 0.1 and 0.2.
            if (AudioBed.Device.PlayCount > before) volumes.Add(source.Volume);
        }
        // One chance in three every half second, then 1.5–2 s of rest: about one clip in 2.8 s.
        Assert.InRange(volumes.Count, 6, 16);
        Assert.All(volumes, v => Assert.InRange(v, 0.1f, 0.2f));

        App.SystemSettings.SwitchSounds();
        // The baseline is taken after 2.5 s, longer than the longest rest of 2 s, so the next 20 s
        // are compared with a state that has settled.
        _bed.Host.StepSeconds(2.5f);
        var whenOff = AudioBed.Device.PlayCount;
        _bed.Host.StepSeconds(20f);
        Assert.Equal(whenOff, AudioBed.Device.PlayCount);

        App.SystemSettings.SwitchSounds();
        _bed.Host.StepSeconds(20f);
        Assert.True(AudioBed.Device.PlayCount > whenOff);
    }
}
