using System.Text.Json.Serialization;

namespace ZombieRails.Game.Meta;

/// <summary>
/// One rank of the ladder. <see cref="IntervalExp"/> is the climb towards this rank: the bar runs
/// from x to y while this rank is the next one, and reaching y gives it.
/// </summary>
public sealed class RankData
{
    public string Id { get; set; } = "";
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";

    /// <summary>The panel's picture (one of the interface's icon names).</summary>
    public string Icon { get; set; } = "";

    public IntervalInt IntervalExp { get; set; } = new();

    /// <summary>The following rank; the last rank points to itself.</summary>
    [JsonIgnore] public RankData? Next { get; internal set; }

    public override string ToString() => Title;
}
