namespace ZombieRails.Engine.Services;

/// <summary>Receives analytics events with their string-keyed parameters.</summary>
public interface IAnalyticsSink
{
    void Report(string eventName, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends whatever is buffered.</summary>
    void Flush();
}
