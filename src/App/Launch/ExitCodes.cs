namespace ZombieRails.Desktop.Launch;

/// <summary>Process exit codes of the executable.</summary>
internal static class ExitCodes
{
    public const int OK = 0;

    /// <summary>The run could not start or ended in failure (no window, an escaped exception, a missing screenshot).</summary>
    public const int RUN_FAILED = 1;

    /// <summary>The command line was wrong.</summary>
    public const int BAD_OPTIONS = 2;

    /// <summary>The data folder cannot be created, read or written.</summary>
    public const int DATA_FOLDER = 3;

    /// <summary>A content file is missing or wrong.</summary>
    public const int BAD_CONTENT = 4;
}
