using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Meta;

/// <summary>The ladder of ranks (ranks.json), lowest first; each rank's next is the one after it.</summary>
public sealed class RanksDatabase : IValidatable
{
    public List<RankData> Ranks { get; set; } = new();

    public RanksDatabase Link()
    {
        for (var i = 0; i < Ranks.Count; i++) Ranks[i].Next = Ranks[Math.Min(i + 1, Ranks.Count - 1)];
        return this;
    }

    public void Validate(ContentValidator validator)
    {
        validator.Require(Ranks.Count >= 2, "ranks", $"needs at least two ranks (has {Ranks.Count})");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        RankData? previous = null;
        validator.Each("ranks", Ranks, (rank, v) =>
        {
            v.RequireNotEmpty(rank.Id, "id");
            v.Require(seen.Add(rank.Id), "id", $"'{rank.Id}' is used twice");
            v.RequireNotEmpty(rank.Title, "title");
            v.Require(rank.IntervalExp.X >= 0, "intervalExp.x", $"must not be negative (is {rank.IntervalExp.X})");
            v.Require(rank.IntervalExp.X <= rank.IntervalExp.Y, "intervalExp", $"x {rank.IntervalExp.X} is above y {rank.IntervalExp.Y}");
            // The first rank's own climb is never read; from the third on the climbs follow one
            // another, so experience only ever moves up the ladder.
            if (previous != null && seen.Count > 2)
            {
                v.Require(rank.IntervalExp.X >= previous.IntervalExp.Y, "intervalExp.x",
                    $"starts below the previous rank's end {previous.IntervalExp.Y}");
                v.Require(rank.IntervalExp.Y > previous.IntervalExp.Y, "intervalExp.y",
                    $"must be above the previous rank's end {previous.IntervalExp.Y}");
            }
            previous = rank;
        });
    }
}
