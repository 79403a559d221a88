using System.Globalization;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Rewards;

/// <summary>
/// Where the player stands on the free-bonus ladder: the index of the row he can claim next (the
/// row count once all are claimed), saved under "CurrentRowFreeBonus". The ladder starts over by
/// itself on a later local day than the one its first row was claimed on, so the clock line's
/// "time left" means something. Every change re-lights the workshop button's badge, which shows
/// while the free first row waits.
/// </summary>
public sealed class FreeBonusLadder
{
    public const string PREFS_CURRENT_ROW = "CurrentRowFreeBonus";

    /// <summary>The local day ("yyyy-MM-dd") the ladder was started on.</summary>
    public const string PREFS_DAY = "FreeBonusDay";

    private readonly FreeBonusDatabase _database;

    public FreeBonusLadder(FreeBonusDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        _database = database;
    }

    public IReadOnlyList<FreeBonusRow> Rows => _database.Rows;
    public int RowCount => _database.Rows.Count;

    public int CurrentRow { get; private set; }

    public bool IsAllClaimed => CurrentRow >= RowCount;

    /// <summary>The first row, which needs no advertisement, can be claimed.</summary>
    public bool IsFreeRowWaiting => RowCount > 0 && CurrentRow == 0;

    /// <summary>Every row but the first is paid for with a rewarded advertisement.</summary>
    public static bool NeedsAd(int row) => row > 0;

    /// <summary>Reads the saved row (kept in range) and starts the ladder over on a new day.</summary>
    public void Load()
    {
        CurrentRow = Math.Clamp(Prefs.GetInt(PREFS_CURRENT_ROW, 0), 0, RowCount);
        if (CurrentRow > 0 && Prefs.GetString(PREFS_DAY, "") != Today())
        {
            CurrentRow = 0;
            Save();
        }
        SwitchNotification();
    }

    /// <summary>The current row was claimed: the next one is up (or the reset, after the last).</summary>
    public void NextRow()
    {
        if (IsAllClaimed) return;
        if (CurrentRow == 0) Prefs.SetString(PREFS_DAY, Today());
        CurrentRow++;
        Save();
    }

    /// <summary>Back to the free first row.</summary>
    public void Reset()
    {
        CurrentRow = 0;
        Save();
    }

    public void Save()
    {
        Prefs.SetInt(PREFS_CURRENT_ROW, CurrentRow);
        SwitchNotification();
    }

    private void SwitchNotification() => App.Notification.FreeBonus = IsFreeRowWaiting;

    private static string Today() => LocalClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
