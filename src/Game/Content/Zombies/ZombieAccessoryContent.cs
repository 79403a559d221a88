using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>An accessory a zombie may wear: the limb it rides on, the hits that knock it off, its shapes.</summary>
public sealed class ZombieAccessoryContent : IValidatable
{
    public AccessoriesType Type { get; set; }
    public LimbType Limb { get; set; } = LimbType.Head;
    public List<LimbType> TakeDamageFrom { get; set; } = new();
    public List<ZombieShapeContent> Shapes { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        validator.Require(Shapes.Count > 0, "shapes", "needs at least one shape");
        validator.Each("shapes", Shapes, (s, v) => v.Require(s.Color.StartsWith('#'), "color", "accessories are painted with \"#rrggbb\" colours"));
    }
}
