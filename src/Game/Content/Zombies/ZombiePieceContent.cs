using ZombieRails.Engine.Content;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>One detachable piece of the body layout: its limb, kind, rules and drawn shapes.</summary>
public sealed class ZombiePieceContent : IValidatable
{
    public string Id { get; set; } = "";
    public LimbType Limb { get; set; }
    public PartType Type { get; set; } = PartType.Skin;
    public int MaxHits { get; set; } = 2;
    public bool Support { get; set; }
    public bool IsRibs { get; set; }
    public bool CanTearItOff { get; set; } = true;
    public bool NeedCollider { get; set; } = true;
    public CriticalHitType Critical { get; set; }
    public MaterialType Material { get; set; }

    /// <summary>Scaled with the torso of a fat body.</summary>
    public bool Torso { get; set; }

    /// <summary>Swells with the stomach.</summary>
    public bool Belly { get; set; }

    /// <summary>Where the piece sits from its limb's bone; its shapes are placed around this point.</summary>
    public float[] Offset { get; set; } = [0f, 0f, 0f];

    public List<ZombieShapeContent> Shapes { get; set; } = new();
    public List<string> RigidlyAttached { get; set; } = new();
    public List<string> NotRigidlyAttached { get; set; } = new();
    public List<LimbType> DependentLimbs { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Id, "id");
        validator.RequireRange(MaxHits, 1, 100, "maxHits");
        ZombieContentChecks.RequireVector(validator, Offset, "offset");
        validator.Require(Shapes.Count > 0, "shapes", "needs at least one shape");
        validator.Each("shapes", Shapes);
    }
}
