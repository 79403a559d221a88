/*
 * Carries the ambience settings and checks them against the limits SoundEntryContent also defines.
 * Volume has no default, so leaving it out fails validation, while Pitch and Variants start at 1.
 */
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Audio;

/// <summary>The random ambience of a fight in sounds.json: its recipes, volume range and pitch.</summary>
public sealed class AmbienceContent : IValidatable
{
    /// <summary>[quietest, loudest].</summary>
    public float[]? Volume { get; set; }

    public float Pitch { get; set; } = 1f;
    public List<string>? Recipes { get; set; }
    public int Variants { get; set; } = 1;

    public void Validate(ContentValidator validator)
    {
        // The length pattern comes first, so a null or short array fails before it is indexed.
        // Equal ends such as [0.2, 0.2] pass; [0.3, 0.1] does not.
        validator.Require(Volume is { Length: 2 } && Volume[0] >= 0f && Volume[0] <= Volume[1] && Volume[1] <= 1f,
            "volume", "must be [quietest, loudest] within 0 to 1");
        validator.RequireRange(Pitch, SoundEntryContent.MIN_PITCH, SoundEntryContent.MAX_PITCH, "pitch");
        SoundEntryContent.ValidateRecipes(validator, Recipes, "recipes");
        validator.RequireRange(Variants, 1, SoundEntryContent.MAX_VARIANTS, "variants");
    }
}
