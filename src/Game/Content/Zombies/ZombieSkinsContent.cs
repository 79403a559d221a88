/*
 * Holds the skin list and rejects an empty one or a repeated skin type.
 */
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>The shape of zombies/skins.json.</summary>
public sealed class ZombieSkinsContent : IValidatable
{
    public List<ZombieSkinContent> Skins { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        validator.Require(Skins.Count > 0, "skins", "needs at least one skin");
        var types = new HashSet<int>();
        // Add returns false for a type already in the set, so the repeat fails the check.
        validator.Each("skins", Skins, (s, v) => v.Require(types.Add((int)s.Type), "type", $"skin {s.Type} is listed twice"));
    }
}
