/*
 * Sets up sound for tests: it resets the host, fills a library with three small synthetic sounds,
 * parses a JSON table against that library and creates the audio controller from the table. Tests
 * play through the controller and then read the silent device's voices. A test may pass its own
 * table, written with the recipe names the library holds: Tone, Buzz and Bed.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Game.Audio;

namespace ZombieRails.Game.Tests.Audio;

/// <summary>
/// A fresh host with the audio controller over a small table of cheap test tones, so the silent
/// device's records show what played, how loud and at what pitch.
/// </summary>
internal sealed class AudioBed
{
    // Tones of known lengths at a low rate: rendering them costs nothing.
    public const float SHOT_LENGTH = 1f;

    public const string TABLE = """
        {
          "distanceRange": [0, 10],
          "poolSize": 2,
          "maxLayeredSounds": 3,
          "sounds": [
            { "sound": "ShotAK", "recipes": ["Tone", "Buzz"], "variants": 2 },
            { "sound": "ZombieGrowl", "recipes": ["Tone"], "volume": 0.8, "pitch": 1.2 },
            { "sound": "ClickButton", "recipes": ["Buzz"], "volume": 0.4 }
          ],
          "backgrounds": [
            { "sound": "ForestAmbience", "recipes": ["Bed"], "volume": 0.3, "pitch": 0.9 },
            { "sound": "UrbanAmbience", "recipes": ["Bed"], "variants": 2, "volume": 0.4 }
          ],
          "ambience": { "volume": [0.1, 0.2], "recipes": ["Tone"] }
        }
        """;

    /// <summary>
    /// Initializers run before the constructor body, so the reset comes before the library, the
    /// table and the controller are made.
    /// </summary>
    public GameHost Host { get; } = GameHost.Reset();
    public SoundLibrary Library { get; } = TestLibrary();
    public SoundTable Table { get; }
    public AudioController Controller { get; }

    public AudioBed(string table = TABLE)
    {
        Table = SoundTable.Parse("test-sounds.json", table, Library);
        Controller = AudioController.Create(null, Table);
        // Gives the new controller one frame before the test begins.
        Host.Step();
    }

    /// <summary>
    /// Read from the static engine on each call, so it is the current device; the cast throws if
    /// that is not a silent one.
    /// </summary>
    public static SilentAudioDevice Device => (SilentAudioDevice)AudioEngine.Device;

    /// <summary>Voices sounding now, oldest first.</summary>
    public static IReadOnlyList<SilentVoice> Voices => Device.Voices.OrderBy(v => v.Key).Select(v => v.Value).ToList();

    /// <summary>
    /// The voice with the highest key; Last throws when there are no voices.
    /// </summary>
    public static SilentVoice LastVoice => Device.Voices.OrderBy(v => v.Key).Last().Value;

    /// <summary>
    /// Looks only among the table's effects, not its backgrounds, and expects the kind to be listed
    /// there.
    /// </summary>
    public AudioClip Take(NameSoundType kind, int index) => Table.Effects.GetByType(kind)!.Clips.Get(index)!;

    public static SoundLibrary TestLibrary()
    {
        var library = new SoundLibrary();
        library.Add(Tone("Tone", 440f, SHOT_LENGTH));
        library.Add(Tone("Buzz", 220f, SHOT_LENGTH));
        library.Add(Sound.Named("Bed").Rate(2000).Loop(2f, 0.1f)
            .Layer(Waveform.PinkNoise, l => l.Adsr(0.01f, 0.01f, 1f, 2f, 0.01f)).Build());
        return library;
    }

    /// <summary>
    /// At a rate of 2000 a 1 s tone is only 2000 samples, and 440 Hz and 220 Hz stay well below the
    /// 1000 Hz such a rate can carry.
    /// </summary>
    private static SoundRecipe Tone(string name, float hz, float seconds) =>
        Sound.Named(name).Rate(2000).Length(seconds)
            .Layer(Waveform.Sine, l => l.Freq(hz, hz, seconds).Adsr(0.01f, 0.01f, 1f, seconds, 0.01f)).Build();
}
