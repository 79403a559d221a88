namespace ZombieRails.Engine.Persistence;

/// <summary>
/// Whether the game's state reached the disk. Every failed write of the preference store or of a
/// save file is counted here and announced, so a run that could not save says so (the window
/// shows a notice, an automated run counts it as an error, the process exit code tells).
/// </summary>
public static class SaveStatus
{
    /// <summary>Raised on every failed write with a short, readable reason.</summary>
    public static event Action<string>? Failed;

    /// <summary>Failed writes since the host started.</summary>
    public static int FailureCount { get; private set; }

    /// <summary>The reason of the last failed write; null while none failed.</summary>
    public static string? LastProblem { get; private set; }

    /// <summary>Changes that are still only in memory because their write failed.</summary>
    public static bool HasUnsavedChanges => Prefs.HasUnsavedChanges || SaveFiles.PendingCount > 0;

    public const string NOTICE = "Your progress could not be saved: {0}. The game keeps trying at every save.";

    internal static void ReportFailure(string problem)
    {
        FailureCount++;
        LastProblem = problem;
        // The player hears of it once a run; every failure is in the log.
        if (FailureCount == 1) UserNotices.Post(string.Format(System.Globalization.CultureInfo.InvariantCulture, NOTICE, problem));
        Failed?.Invoke(problem);
    }

    internal static void Reset()
    {
        FailureCount = 0;
        LastProblem = null;
        Failed = null;
    }
}
