/*
 * Checks the looping level background that the audio controller owns. OnLevelCreated loads the
 * loop for a level and starts it at once only over the main screen, after which LevelSoundsSignal
 * commands drive it through the bus. The finish, a weapon point or a level without background
 * clears the clip, and the sound and music settings decide whether a loaded loop may be heard. The
 * tests read both the source and the device's voices, because a paused loop keeps its voice while
 * a silenced one loses it.
 */
using ZombieRails.Engine.Audio;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Audio;

public sealed class LevelBackgroundSoundsTests
{
    private readonly AudioBed _bed = new();

    // The fight ambience would add voices of its own.
    public LevelBackgroundSoundsTests() => _bed.Controller.BackgroundSounds!.SceneObject.SetActive(false);

    /// <summary>
    /// The background and its source are looked up on each use, so the tests follow whatever the
    /// controller holds at that moment.
    /// </summary>
    private LevelBackgroundSounds Background => _bed.Controller.LevelBackgroundSounds!;
    private AudioSource Source => Background.AudioSource!;

    [Fact]
    public void A_new_level_loads_its_loop_which_waits_for_the_fight_unless_over_the_workshop()
    {
        Background.OnLevelCreated(NameSoundType.ForestAmbience, isMainScreen: false);

        // Loading and playing are separate steps: the clip, volume and pitch are already set while
        // the source is still silent.
        Assert.NotNull(Source.Clip);
        Assert.False(Source.IsPlaying);
        Assert.Equal(0.3f, Source.Volume);
        Assert.Equal(0.9f, Source.Pitch);

        Background.OnLevelCreated(NameSoundType.UrbanAmbience, isMainScreen: true);

        Assert.True(Source.IsPlaying);
        Assert.True(AudioBed.LastVoice.Loop);
        Assert.Equal(0.4f, AudioBed.LastVoice.Volume, 4);
        // The first loop was never started and the same source is reused, so just one voice may
        // exist.
        Assert.Single(AudioBed.Device.Voices);

        // The loop and the ambience play on the music channel: its volume scales them, sounds stay.
        Assert.Equal(AudioChannel.Music, Source.Channel);
        Assert.Equal(AudioChannel.Music, _bed.Controller.BackgroundSounds!.AudioSource!.Channel);
        AudioSettings.SetChannelVolume(AudioChannel.Music, 0.5f);
        // The step lets the voice pick up the new channel volume: the loop's 0.4 times the
        // channel's 0.5 gives 0.2.
        _bed.Host.Step();
        Assert.Equal(0.2f, AudioBed.LastVoice.Volume, 4);
        AudioSettings.SetChannelVolume(AudioChannel.Sound, 0f);
        _bed.Host.Step();
        Assert.Equal(0.2f, AudioBed.LastVoice.Volume, 4);
    }

    [Fact]
    public void Play_pause_and_stop_commands_drive_the_loop()
    {
        Background.OnLevelCreated(NameSoundType.ForestAmbience, isMainScreen: false);

        // Without the main screen the loaded loop is silent until this command.
        Level(StateSoundType.Play);
        Assert.True(Source.IsPlaying);
        // Moves the loop away from its start, so that a resume can be told from a restart further
        // down.
        _bed.Host.StepSeconds(0.5f);

        Level(StateSoundType.Pause);
        Assert.False(Source.IsPlaying);
        Assert.True(AudioBed.LastVoice.Paused);

        // Stop after Pause leaves the loop paused with its position kept. It does not rewind or
        // start anything.
        Level(StateSoundType.Stop);
        Assert.False(Source.IsPlaying);

        // Play resumes where the loop was paused rather than from the start.
        Level(StateSoundType.Play);
        Assert.True(Source.IsPlaying);
        Assert.InRange(Source.Time, 0.45f, 0.55f);
        // Resuming continues the existing voice, so the device still counts one start.
        Assert.Equal(1, AudioBed.Device.PlayCount);

        // On a playing loop Stop changes nothing either. A caller that wants silence during the
        // level has to send Pause.
        Level(StateSoundType.Stop);
        Assert.True(Source.IsPlaying);
    }

    [Theory]
    [InlineData("finish")]
    [InlineData("weapon")]
    [InlineData("no background")]
    public void The_finish_a_weapon_point_or_a_level_without_background_silence_the_loop(string cause)
    {
        Background.OnLevelCreated(NameSoundType.ForestAmbience, isMainScreen: true);
        Assert.True(Source.IsPlaying);

        if (cause == "finish") SignalBus.Default.Raise(new PointFinishSignal());
        else if (cause == "weapon") SignalBus.Default.Raise(new PointWeaponSignal());
        else Background.OnLevelCreated(NameSoundType.Undefined, isMainScreen: true);

        Assert.False(Source.IsPlaying);
        // The clip is removed and not merely paused, which is why the later Play command finds
        // nothing to start.
        Assert.Null(Source.Clip);
        Assert.Empty(AudioBed.Device.Voices);
        Level(StateSoundType.Play);
        Assert.Empty(AudioBed.Device.Voices);
    }

    [Fact]
    public void The_sound_switch_pauses_a_playing_loop_and_resumes_only_that_one()
    {
        Background.OnLevelCreated(NameSoundType.ForestAmbience, isMainScreen: false);
        Level(StateSoundType.Play);

        App.SystemSettings.SwitchSounds();
        Assert.False(Source.IsPlaying);
        // A Play command sent while sounds are off must not start the loop. It is heard again once
        // the switch goes back on.
        Level(StateSoundType.Play);
        Assert.False(Source.IsPlaying);

        App.SystemSettings.SwitchSounds();
        Assert.True(Source.IsPlaying);

        // A loop paused by the workshop stays paused when sounds come back on.
        Level(StateSoundType.Pause);
        // Off and on again: the loop was already paused when the sounds went off, so switching
        // them on must not resume it.
        App.SystemSettings.SwitchSounds();
        App.SystemSettings.SwitchSounds();
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void With_music_off_the_loop_never_starts()
    {
        // Set before the level is created, because over the main screen the loop would start right
        // away.
        App.SystemSettings.IsMusic = false;
        Background.OnLevelCreated(NameSoundType.ForestAmbience, isMainScreen: true);
        Level(StateSoundType.Play);

        Assert.Equal(0, AudioBed.Device.PlayCount);
    }

    [Fact]
    public void A_background_missing_from_the_table_is_logged_and_the_loop_kept()
    {
        var log = new ErrorLog();
        Background.OnLevelCreated(NameSoundType.ForestAmbience, isMainScreen: true);

        // The test table has no entry for this kind. The failed lookup must come before anything
        // is replaced, so the forest loop plays on and its data stays in place.
        Background.LoadSound(NameSoundType.BurningForest);

        Assert.Contains(log.Lines, l => l.Contains("Звуковые данные 'BurningForest' не найдены!"));
        Assert.Equal(NameSoundType.ForestAmbience, Background.SoundData!.SoundType);
        Assert.True(Source.IsPlaying);
    }

    private static void Level(StateSoundType command) => SignalBus.Default.Raise(new LevelSoundsSignal(command));
}
