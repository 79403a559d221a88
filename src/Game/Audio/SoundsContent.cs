using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Audio;

/// <summary>
/// The shape of sounds.json: the effect table every sound kind is played from, the level
/// background loops, the fight ambience and the player's settings. Every part is required.
/// </summary>
public sealed class SoundsContent : IValidatable
{
    public const int MAX_POOL_SIZE = 32;
    public const int MAX_LAYERED_SOUNDS = 64;

    /// <summary>[near, far]: distances at which the distance fade is 0 and 1.</summary>
    public float[]? DistanceRange { get; set; }

    public int? PoolSize { get; set; }

    /// <summary>One-shots layered over busy sources at once; more are dropped.</summary>
    public int? MaxLayeredSounds { get; set; }

    public List<SoundEntryContent>? Sounds { get; set; }
    public List<SoundEntryContent>? Backgrounds { get; set; }
    public AmbienceContent? Ambience { get; set; }

    public void Validate(ContentValidator validator)
    {
        validator.Require(DistanceRange is { Length: 2 } && DistanceRange[0] >= 0f && DistanceRange[1] > DistanceRange[0]
                && float.IsFinite(DistanceRange[1]), "distanceRange", "must be [near, far] with 0 <= near < far");
        if (validator.Require(PoolSize.HasValue, "poolSize", "is missing"))
            validator.RequireRange(PoolSize!.Value, 1, MAX_POOL_SIZE, "poolSize");
        if (validator.Require(MaxLayeredSounds.HasValue, "maxLayeredSounds", "is missing"))
            validator.RequireRange(MaxLayeredSounds!.Value, 0, MAX_LAYERED_SOUNDS, "maxLayeredSounds");
        ValidateTable(validator, Sounds, "sounds");
        ValidateTable(validator, Backgrounds, "backgrounds");
        validator.RequirePresent(Ambience, "ambience");
        validator.Nested("ambience", Ambience);
    }

    /// <summary>The checks that need the synthesiser: every recipe named must exist.</summary>
    public void ValidateRecipes(ContentValidator validator, SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        validator.Each("sounds", Sounds, (e, v) => SoundEntryContent.ValidateRecipes(v, e.Recipes, "recipes", library));
        validator.Each("backgrounds", Backgrounds, (e, v) => SoundEntryContent.ValidateRecipes(v, e.Recipes, "recipes", library));
        if (Ambience != null)
            validator.Nested("ambience", new RecipeCheck(Ambience.Recipes, library));
    }

    private static void ValidateTable(ContentValidator validator, List<SoundEntryContent>? table, string field)
    {
        if (!validator.Require(table != null, field, "is missing")) return;
        // A second entry of a kind would never be played: the first one found wins.
        var first = new Dictionary<NameSoundType, int>();
        validator.Each(field, table, (entry, v) =>
        {
            if (first.TryGetValue(entry.Sound, out var earlier))
                v.Require(false, "sound", $"'{entry.Sound}' is already at {field}[{earlier}]");
            else
                first[entry.Sound] = table!.IndexOf(entry);
        });
    }

    private sealed class RecipeCheck(List<string>? recipes, SoundLibrary library) : IValidatable
    {
        public void Validate(ContentValidator validator) =>
            SoundEntryContent.ValidateRecipes(validator, recipes, "recipes", library);
    }
}
