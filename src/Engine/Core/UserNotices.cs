namespace ZombieRails.Engine;

/// <summary>
/// Short messages for the player about something that went wrong outside the game's own rules (a
/// save that failed, a link nothing could open). The engine posts them; the game shows them in
/// the window. Each one is also in the log.
/// </summary>
public static class UserNotices
{
    private static readonly List<string> _posted = new();

    /// <summary>Raised for every notice, in the order posted.</summary>
    public static event Action<string>? Posted;

    /// <summary>Every notice of this run, oldest first.</summary>
    public static IReadOnlyList<string> All => _posted;

    public static void Post(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        _posted.Add(text);
        Log.Info($"Notice: {text}");
        Posted?.Invoke(text);
    }

    internal static void Reset()
    {
        _posted.Clear();
        Posted = null;
    }
}
