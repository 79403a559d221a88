namespace ZombieRails.Engine;

public enum LogLevel
{
    Info,

    /// <summary>Something a user should know (no sound device, a missing feature), not a fault.</summary>
    Warning,
    Error,
}

/// <summary>
/// The engine's log: plain lines, warnings and errors. Every line goes to the listeners (the log
/// file); the console shows those at or above <see cref="ConsoleLevel"/>.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line; tests and the log file listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines are echoed to standard output / standard error.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The least level echoed to the console; the desktop game keeps plain lines in its log file.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static int ErrorCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    public static void Exception(Exception exception, string context) =>
        Error($"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        if (EchoToConsole && level >= ConsoleLevel)
        {
            if (level != LogLevel.Info) Console.Error.WriteLine(message);
            else Console.Out.WriteLine(message);
        }
        Written?.Invoke(level, message);
    }

    internal static void Reset()
    {
        ErrorCount = 0;
        Written = null;
    }
}
