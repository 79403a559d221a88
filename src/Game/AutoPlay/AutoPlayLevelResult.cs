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
        $"level {Number} {Quote(Name)}: {Outcome.ToString().ToLowerInvariant()} in {GameSeconds:0.0} s, {AutoPlayCount.Of(Kills, "kill")}, {AutoPlayCount.Of(CriticalHits, "critical hit")}, " +
        $"{AutoPlayCount.Of(CoinsAfter, "coin")}; {Fight.Describe()}");

    /// <summary>
    /// The name in double quotes with quotes, backslashes and control characters escaped as in
    /// JSON, so a level name can never end the line early or pass for another line.
    /// </summary>
    public static string Quote(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 2).Append('"');
        foreach (var c in name)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    else text.Append(c);
                    break;
            }
        }
        return text.Append('"').ToString();
    }
}
