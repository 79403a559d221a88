namespace ZombieRails.Game.Core.Reporting;

/// <summary>
/// The developer log: lines wrapped in rich-text colour tags, written only while
/// <see cref="IsEnable"/> is set (start-up sets it from the system settings' debug switch).
/// </summary>
public static class InfoDebug
{
    public const string ERROR_COLOR = "Red";

    public static bool IsEnable { get; set; } = true;

    public static void Log(string str, ColorType color)
    {
        if (!IsEnable) return;
        Engine.Log.Info(Colorize(str, color.ToString(), false));
    }

    public static void LogInfo(string str) => Log(str, ColorType.yellow);

    public static void LogBold(string str, ColorType color)
    {
        if (!IsEnable) return;
        Engine.Log.Info(Colorize(str, color.ToString(), true));
    }

    public static void LogError(string str, bool bold = false)
    {
        if (!IsEnable) return;
        Engine.Log.Error(Colorize(str, ERROR_COLOR, bold));
    }

    public static string Colorize(string text, string color, bool bold) =>
        "<color=" + color + ">" + (bold ? "<b>" : "") + text + (bold ? "</b>" : "") + "</color>";

    internal static void Reset() => IsEnable = true;
}
