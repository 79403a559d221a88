using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>An organ piece and the groups of pieces that keep it in.</summary>
public sealed class ZombieOrganContent : IValidatable
{
    public string Piece { get; set; } = "";

    /// <summary>What organ it is; a brain that drops out takes the head.</summary>
    public PartType Type { get; set; } = PartType.Organ;
    public List<List<string>> Retention { get; set; } = new();

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Piece, "piece");
        validator.Require(Retention.Count > 0, "retention", "needs at least one group");
    }
}
