using System.Globalization;

namespace ZombieRails.Game.AutoPlay;

/// <summary>One level the autoplay player played: how it ended and what it earned.</summary>
public sealed record AutoPlayLevelResult(
    int Number,
    string Name,
    AutoPlayOutcome Outcome,
    float GameSeconds,
    int Kills,
    int CriticalHits,
    int CoinsAfter)
{
    /// <summary>The fight's own figures: weapon, pieces torn off, critical hits by kind, health lost.</summary>
    public AutoPlayFightFigures Fight { get; init; } = AutoPlayFightFigures.None;

    /// <summary>
    /// The line printed for the level, e.g. <c>level 2 "Main street": won in 74.3 s, 14 kills, 3 critical hits, 420 coins;
    /// with revolver_2, 40 pieces torn off, ...</c>.
    /// </summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"level {Number} \"{Name}\": {Outcome.ToString().ToLowerInvariant()} in {GameSeconds:0.0} s, {Kills} kills, {CriticalHits} critical hits, {CoinsAfter} coins; {Fight.Describe()}");
}
