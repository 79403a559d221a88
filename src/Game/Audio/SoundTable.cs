using System.Numerics;
using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Audio;

/// <summary>
/// The game's sounds as read from sounds.json: every kind's takes, volume and pitch, the level
/// background loops, the fight ambience and the mixer settings. Clips come from the synthesiser
/// on first use; <see cref="WarmUpOrder"/> lists what is worth rendering ahead of time.
/// </summary>
public sealed class SoundTable
{
    public const string FILE = "sounds.json";

    private SoundTable(SoundsContent content, SoundLibrary library)
    {
        Library = library;
        DistanceRange = new Vector2(content.DistanceRange![0], content.DistanceRange[1]);
        PoolSize = content.PoolSize!.Value;
        MaxLayeredSounds = content.MaxLayeredSounds!.Value;
        Effects = BuildTable(content.Sounds!, library);
        Backgrounds = BuildTable(content.Backgrounds!, library);
        var ambience = content.Ambience!;
        AmbienceVolume = new Vector2(ambience.Volume![0], ambience.Volume[1]);
        AmbiencePitch = ambience.Pitch;
        AmbienceClips = new ClipSet(library, ambience.Recipes!, ambience.Variants);
    }

    public SoundLibrary Library { get; }
    public Vector2 DistanceRange { get; }
    public int PoolSize { get; }
    public int MaxLayeredSounds { get; }

    /// <summary>What <c>PlaySoundSignal</c> plays from.</summary>
    public SoundsData Effects { get; }

    /// <summary>The loops a level can name as its background.</summary>
    public SoundsData Backgrounds { get; }

    public Vector2 AmbienceVolume { get; }
    public float AmbiencePitch { get; }
    public ClipSet AmbienceClips { get; }

    /// <summary>
    /// The short clips, in the file's order, then the ambience. Loops are left out: they take the
    /// longest to render and are first needed while a level is being built behind the curtain.
    /// </summary>
    public IEnumerable<ClipSet> WarmUpOrder =>
        Effects.Sounds.Select(s => s.Clips).Append(AmbienceClips).Where(c => !c.IsLoop);

    /// <summary>Reads sounds.json from the content folder; a bad file fails with its JSON path.</summary>
    public static SoundTable Load(ContentLoader loader, SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return Build(FILE, loader.Load(FILE, SoundsJsonContext.Default.SoundsContent), library);
    }

    /// <summary>Reads JSON text as if it came from the named file.</summary>
    public static SoundTable Parse(string fileName, string json, SoundLibrary library) =>
        Build(fileName, ContentLoader.Parse(fileName, json, SoundsJsonContext.Default.SoundsContent), library);

    private static SoundTable Build(string fileName, SoundsContent content, SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var validator = new ContentValidator();
        content.ValidateRecipes(validator, library);
        if (validator.HasProblems)
        {
            var (path, problem) = validator.Problems[0];
            var more = validator.Problems.Count > 1 ? $" (and {validator.Problems.Count - 1} more)" : "";
            throw new ContentException(fileName, path, problem + more);
        }
        return new SoundTable(content, library);
    }

    private static SoundsData BuildTable(List<SoundEntryContent> entries, SoundLibrary library) =>
        new(entries.Select(e => new SoundData(e.Sound, new ClipSet(library, e.Recipes!, e.Variants), e.Volume, e.Pitch)).ToArray());
}
