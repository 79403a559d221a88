/*
 * Holds one skin's colours and checks them in two passes, first for missing slots, then for
 * malformed values.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>One skin: the colours of its skin, hair and clothes by slot.</summary>
public sealed class ZombieSkinContent : IValidatable
{
    public EnemySkinType Type { get; set; }
    public Dictionary<string, string> Colors { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        foreach (var slot in ZombieMeshes.SKIN_SLOTS)
            validator.Require(Colors.ContainsKey(slot), "colors", $"misses the '{slot}' colour");
        // Extra slots are checked too, as the loop above looks only for missing keys.
        foreach (var (slot, hex) in Colors) ZombieContentChecks.RequireHex(validator, hex, $"colors.{slot}");
    }
}
