using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Audio;

/// <summary>One line of sounds.json: a sound kind, the recipes it is made from, and how it is played.</summary>
public sealed class SoundEntryContent : IValidatable
{
    public const int MAX_VARIANTS = 8;
    public const float MIN_PITCH = 0.1f;
    public const float MAX_PITCH = 3f;

    public NameSoundType Sound { get; set; }

    /// <summary>Synthesiser recipe names; every one gives <see cref="Variants"/> takes.</summary>
    public List<string>? Recipes { get; set; }

    public int Variants { get; set; } = 1;
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    public void Validate(ContentValidator validator)
    {
        validator.Require(Sound != NameSoundType.Undefined && Enum.IsDefined(Sound), "sound", $"must name a sound kind (is {Sound})");
        ValidateRecipes(validator, Recipes, "recipes");
        validator.RequireRange(Variants, 1, MAX_VARIANTS, "variants");
        validator.RequireRange(Volume, 0f, 1f, "volume");
        validator.RequireRange(Pitch, MIN_PITCH, MAX_PITCH, "pitch");
    }

    /// <summary>Recipe names must be there, and (with a library) known to it.</summary>
    internal static void ValidateRecipes(ContentValidator validator, IReadOnlyList<string>? recipes, string field, SoundLibrary? library = null)
    {
        if (!validator.Require(recipes is { Count: > 0 }, field, "must list at least one recipe")) return;
        validator.Each(field, recipes, (recipe, v) =>
        {
            if (!v.Require(!string.IsNullOrWhiteSpace(recipe), "", "must not be empty")) return;
            if (library != null) v.Require(library.Contains(recipe), "", $"no sound recipe is named '{recipe}'");
        });
    }
}
