using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Rewards;

/// <summary>The free-bonus ladder's rows (free_bonus.json), claimed top to bottom.</summary>
public sealed class FreeBonusDatabase : IValidatable
{
    public const string FILE = "free_bonus.json";
    public const int MAX_ROWS = 7;

    public List<FreeBonusRow> Rows { get; init; } = new();

    public void Validate(ContentValidator validator)
    {
        // The screen lays every row out at once: more than this would not fit the panel.
        validator.Require(Rows.Count is >= 1 and <= MAX_ROWS, "rows", $"must hold 1 to {MAX_ROWS} rows (holds {Rows.Count})");
        validator.Each("rows", Rows);
    }
}
