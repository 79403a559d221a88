/*
 * Holds the accessory list and the named packages, and reports an accessory type that is entered
 * twice.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>The shape of zombies/accessories.json: every accessory and the named packages.</summary>
public sealed class ZombieAccessoriesContent : IValidatable
{
    public List<ZombieAccessoryContent> Accessories { get; set; } = new();
    public EnemyPackages Packages { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        var types = new HashSet<int>();
        // Add returns false for a type already in the set, so the later entry is the one reported.
        validator.Each("accessories", Accessories, (a, v) => v.Require(types.Add((int)a.Type), "type", $"{a.Type} is listed twice"));
    }
}
