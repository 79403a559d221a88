namespace ZombieRails.Engine;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>The engine's two log levels. Lines go to the console sink and to any listener.</summary>
public static class Log
{
    /// <summary>Raised for every line; tests and the log file listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines are echoed to standard output / standard error.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static int ErrorCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    public static void Exception(Exception exception, string context) =>
        Error($"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        if (EchoToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(message);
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
