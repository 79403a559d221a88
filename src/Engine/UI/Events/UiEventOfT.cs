/*
 * Calls listeners in the order added, handing each the same value; an exception from one is
 * reported and the rest still run.
 */
namespace ZombieRails.Engine.UI;

/// <summary>A <see cref="UiEvent"/> that passes a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T>? listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    public void RemoveListener(Action<T>? listener)
    {
        // Drops every equal entry, so one call undoes repeated adds.
        if (listener != null) _listeners.RemoveAll(l => l == listener);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // The copy lets listeners add or remove during the loop; one removed midway still gets
        // this value.
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { GameHost.ReportException(e, "UiEvent listener"); }
        }
    }
}
