/*
 * Checks how the audio controller turns a PlaySoundSignal into voices on a test audio device. Each
 * test builds an AudioBed, raises signals on the shared SignalBus.Default, steps the host when
 * time has to pass, and reads the resulting voices back from the device. The bed must exist before
 * the first signal, because the controller it holds is the listener. The tests cover the choice of
 * pitch, the fade with distance, layering when the pool is full, and the cases in which nothing
 * may play.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Audio;

public sealed class AudioControllerTests
{
    /// <summary>
    /// Given as the pitch, this asks for the sound's own pitch with a random variation of up to a
    /// tenth either way. PITCH_MARKER selects the same behaviour, while an ordinary number such as
    /// 1.3 is used as it is.
    /// </summary>
    private const float MARKER = PlaySoundSignal.DEFAULT_PITCH;

    [Fact]
    public void The_pitch_marker_varies_the_sounds_own_pitch_and_a_given_pitch_is_kept()
    {
        var bed = new AudioBed();
        var pitches = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            Raise(NameSoundType.ShotAK, MARKER, 0f);
            pitches.Add(AudioBed.LastVoice.Pitch);
            // Each shot must end before the next is raised. Otherwise the pool would fill up, and
            // a layered shot takes the pitch of the first source instead of drawing its own. The
            // extra 0.1 s covers shots that last longer because they were pitched below 1.
            bed.Host.StepSeconds(AudioBed.SHOT_LENGTH + 0.1f);
        }
        // −1000 itself is still the marker; the growl's own pitch is 1.2.
        Raise(NameSoundType.ZombieGrowl, PlaySoundSignal.PITCH_MARKER, 0f);
        // Read before the next raise, because LastVoice moves on to the newest voice.
        var growl = AudioBed.LastVoice.Pitch;
        Raise(NameSoundType.ShotAK, 1.3f, 0f);

        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        Assert.True(pitches.Max() - pitches.Min() > 0.05f, "the marker gives variation");
        // With an own pitch of 1.2 the allowed range is 1.08 to 1.32, which shows that the
        // variation scales the sound's pitch and does not replace it.
        Assert.InRange(growl, 1.2f * 0.9f, 1.2f * 1.1f);
        Assert.Equal(1.3f, AudioBed.LastVoice.Pitch);
    }

    /// <summary>
    /// The fade is subtracted from the base volume as distance / 10 and the result is held between
    /// 0.05 and 1. The growl's base is 0.8, so distance 2 gives 0.8 - 0.2 = 0.6, -1 gives 0.9, and
    /// -5 would give 1.3 but stops at 1. A distance that is not a number ends on the floor.
    /// </summary>
    public static TheoryData<NameSoundType, float, float> Distances => new()
    {
        // kind (base volume), distance, expected volume with the range (0, 10)
        { NameSoundType.ShotAK, 0f, 1f },
        { NameSoundType.ShotAK, 5f, 0.5f },
        { NameSoundType.ShotAK, 10f, 0.05f },
        { NameSoundType.ShotAK, 40f, 0.05f },
        { NameSoundType.ZombieGrowl, 2f, 0.6f },
        { NameSoundType.ZombieGrowl, -1f, 0.9f },
        { NameSoundType.ZombieGrowl, -5f, 1f },
        { NameSoundType.ClickButton, float.NaN, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Volume_fades_with_distance_within_its_floor_and_full_scale(NameSoundType kind, float distance, float expected)
    {
        var bed = new AudioBed();
        Raise(kind, 1f, distance);

        Assert.Equal(expected, AudioBed.LastVoice.Volume, 4);
        // The public calculation has to agree with what reached the device, so a change to one
        // path alone fails here.
        Assert.Equal(expected, bed.Controller.GetVolumeFromDistance(distance, bed.Table.Effects.GetByType(kind)!.Volume), 4);
    }

    [Fact]
    public void With_every_source_busy_a_sound_is_layered_on_the_first_with_the_next_take_up_to_the_cap()
    {
        var bed = new AudioBed();
        var first = bed.Controller.AudioSources[0];
        Raise(NameSoundType.ZombieGrowl, 0.7f, 0f);
        Raise(NameSoundType.ZombieGrowl, 0.8f, 0f);
        // The two growls occupy both pooled sources. The shots that follow find none free and go
        // on top of the first one.
        Assert.Equal(2, AudioBed.Device.Voices.Count);

        Raise(NameSoundType.ShotAK, 1.5f, 5f);
        Raise(NameSoundType.ShotAK, 1.5f, 5f);

        var voices = AudioBed.Voices;
        Assert.Equal(4, voices.Count);
        Assert.Same(bed.Take(NameSoundType.ShotAK, 0), voices[2].Clip);
        Assert.Same(bed.Take(NameSoundType.ShotAK, 1), voices[3].Clip);
        // A layered sound shares the first source, so it plays at that source's 0.7 and the
        // requested 1.5 is ignored.
        Assert.All(voices.Skip(2), v => Assert.Equal(0.7f, v.Pitch));
        Assert.Equal(0.7f, first.Pitch);
        Assert.Equal(0.8f * 0.5f, voices[2].Volume, 4); // the source's volume times the fade

        // The cap (3 here) drops what is beyond it until the layered sounds end.
        Raise(NameSoundType.ShotAK, 1.5f, 0f);
        // Two shots are already layered, so the previous raise is the third and is accepted, while
        // this one is the fourth and is dropped. Two growls plus three shots make the five voices.
        Raise(NameSoundType.ShotAK, 1.5f, 0f);
        Assert.Equal(5, AudioBed.Device.Voices.Count);
        // At pitch 0.7 a shot lasts its length divided by 0.7. After this wait the growls have
        // ended too, so the single voice left is the new shot.
        bed.Host.StepSeconds(AudioBed.SHOT_LENGTH / 0.7f + 0.1f);
        Raise(NameSoundType.ShotAK, 1.5f, 0f);
        Assert.Single(AudioBed.Device.Voices);
    }

    [Fact]
    public void A_callers_own_source_plays_the_sound()
    {
        var bed = new AudioBed();
        var own = new SceneObject("Speaker").AddComponent<AudioSource>();
        own.PlayOnAwake = false;
        // The loop flag is set on the caller's source, so finding it on the voice proves that this
        // source was used with its own settings.
        own.Loop = true;
        bed.Host.Step();

        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.ZombieGrowl, MARKER, 0f, own));

        Assert.True(own.IsPlaying);
        Assert.True(AudioBed.LastVoice.Loop);
        Assert.DoesNotContain(bed.Controller.AudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void With_sounds_off_nothing_plays()
    {
        var bed = new AudioBed();
        App.SystemSettings.IsSounds = false;

        Raise(NameSoundType.ShotAK, MARKER, 0f);
        // Calls the controller directly as well, because the sound setting has to hold on both
        // routes and not just for signals.
        bed.Controller.Play(NameSoundType.ClickButton, 1f, 0f);

        Assert.Equal(0, AudioBed.Device.PlayCount);
    }

    [Fact]
    public void A_kind_missing_from_the_table_is_logged_and_skipped()
    {
        var bed = new AudioBed();
        // Created before the raise so that it is listening when the error is written.
        var log = new ErrorLog();

        Raise(NameSoundType.DoorCrash, MARKER, 0f);

        Assert.Equal(0, AudioBed.Device.PlayCount);
        Assert.Contains(log.Lines, l => l.Contains("Звуковые данные 'DoorCrash' не найдены!") && l.Contains("Red"));
    }

    [Fact]
    public void A_destroyed_controller_no_longer_listens()
    {
        var bed = new AudioBed();
        Objects.Destroy(bed.Controller.SceneObject);
        bed.Host.Step();

        Raise(NameSoundType.ShotAK, MARKER, 0f);

        Assert.Equal(0, AudioBed.Device.PlayCount);
        // The controller was the one subscriber to this signal here, so once it has left, the bus
        // keeps no list for the signal type.
        Assert.False(SignalBus.Default.HasList<PlaySoundSignal>());
    }

    private static void Raise(NameSoundType kind, float pitch, float distance) =>
        SignalBus.Default.Raise(new PlaySoundSignal(kind, pitch, distance));
}
