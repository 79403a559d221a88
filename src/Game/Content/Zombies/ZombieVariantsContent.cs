/*
 * Holds the list of zombie kinds and rejects an empty one or a repeated id.
 */
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>The shape of zombies/variants.json.</summary>
public sealed class ZombieVariantsContent : IValidatable
{
    public List<ZombieVariantContent> Variants { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        validator.Require(Variants.Count > 0, "variants", "needs at least one zombie");
        // Ordinal comparison is case-sensitive, so "fat" and "Fat" pass as two different ids.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        validator.Each("variants", Variants, (z, v) => v.Require(ids.Add(z.Id), "id", $"'{z.Id}' is used twice"));
    }
}
