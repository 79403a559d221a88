namespace ZombieRails.Engine.Services;

/// <summary>Keeps every event in memory; the default sink and the one tests read.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly List<(string Name, Dictionary<string, object> Parameters)> _events = new();

    public IReadOnlyList<(string Name, Dictionary<string, object> Parameters)> Events => _events;
    public int FlushCount { get; private set; }

    public void Report(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        _events.Add((eventName, new Dictionary<string, object>(parameters)));

    public void Flush() => FlushCount++;
}
