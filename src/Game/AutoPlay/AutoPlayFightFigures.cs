using System.Globalization;

namespace ZombieRails.Game.AutoPlay;

/// <summary>
/// What a level's fight did to the zombies and to the player: the weapon held, the pieces that
/// came off the bodies, the kills that came with a critical hit, the critical hits by kind and the
/// health the player lost.
/// </summary>
public sealed record AutoPlayFightFigures(
    string Weapon,
    int PiecesTornOff,
    int KillsWithCritical,
    int HeadShots,
    int BodyBlasts,
    int ArmShots,
    int LegShots,
    int HealthLost)
{
    public static readonly AutoPlayFightFigures None = new("", 0, 0, 0, 0, 0, 0, 0);

    public int CriticalHits => HeadShots + BodyBlasts + ArmShots + LegShots;

    /// <summary>Props that broke, burst or blew up in the fight.</summary>
    public int PropsBroken { get; init; }

    /// <summary>Gas barrels that went off in the fight.</summary>
    public int Explosions { get; init; }

    /// <summary>E.g. <c>with revolver_2, 31 pieces torn off, 3 kills with a critical hit (critical hits: 2 head, 1 body, 0 arm, 1 leg), 2 health lost, 4 props broken, 1 explosion</c>.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"with {(Weapon.Length > 0 ? Weapon : "no weapon")}, {AutoPlayCount.Of(PiecesTornOff, "piece")} torn off, {AutoPlayCount.Of(KillsWithCritical, "kill")} with a critical hit " +
        $"(critical hits: {HeadShots} head, {BodyBlasts} body, {ArmShots} arm, {LegShots} leg), {HealthLost} health lost, " +
        $"{AutoPlayCount.Of(PropsBroken, "prop")} broken, {AutoPlayCount.Of(Explosions, "explosion")}");

    /// <summary>The run's totals: pieces per kill and the share of kills with a critical hit.</summary>
    public static string DescribeTotals(IReadOnlyCollection<AutoPlayLevelResult> results)
    {
        var kills = results.Sum(static r => r.Kills);
        var pieces = results.Sum(static r => r.Fight.PiecesTornOff);
        var critical = results.Sum(static r => r.Fight.KillsWithCritical);
        var hurt = results.Count(static r => r.Fight.HealthLost > 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"{AutoPlayCount.Of(pieces, "piece")} torn off ({(kills > 0 ? (float)pieces / kills : 0f):0.0} a kill), " +
            $"{(kills > 0 ? 100f * critical / kills : 0f):0} % of kills with a critical hit " +
            $"(critical hits: {results.Sum(static r => r.Fight.HeadShots)} head, {results.Sum(static r => r.Fight.BodyBlasts)} body, " +
            $"{results.Sum(static r => r.Fight.ArmShots)} arm, {results.Sum(static r => r.Fight.LegShots)} leg), " +
            $"{AutoPlayCount.Of(results.Sum(static r => r.Fight.PropsBroken), "prop")} broken, {AutoPlayCount.Of(results.Sum(static r => r.Fight.Explosions), "explosion")}, " +
            $"health lost in {hurt} of {AutoPlayCount.Of(results.Count, "level")}");
    }
}
