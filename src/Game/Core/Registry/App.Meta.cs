using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Core.Registry;

// The achievements, the rank ladder and the badge flags.
public static partial class App
{
    private static RanksDatabase _rankDatabase = new();

    private static readonly bool _ranksResetHooked = HookRanksReset();

    /// <summary>The achievements the settings load and reset; empty until start-up hands them over.</summary>
    public static AchievementDatabase AchievementDatabase { get; private set; } = new();

    public static RanksDatabase RankDatabase => _rankDatabase;

    public static NotificationData Notification { get; private set; } = new();

    public static void InitRankDatabase(RanksDatabase ranks)
    {
        ArgumentNullException.ThrowIfNull(ranks);
        _ = _ranksResetHooked;
        _rankDatabase = ranks;
    }

    /// <summary>Takes the settings' achievements; settings without them get an empty list, reached by their load and reset.</summary>
    private static void InitMeta(Configuration.Settings settings)
    {
        settings.AchievementDatabase ??= new AchievementDatabase();
        AchievementDatabase = settings.AchievementDatabase as AchievementDatabase ?? new AchievementDatabase();
        Notification = new NotificationData();
    }

    private static bool HookRanksReset()
    {
        GameStatics.OnReset(static () => _rankDatabase = new RanksDatabase());
        return true;
    }
}
