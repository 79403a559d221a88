namespace ZombieRails.Engine.UI;

/// <summary>
/// A list of callbacks wired to a control (a button's click). Listeners run in the order added;
/// one that throws is reported and the rest still run. Adding or removing during a call takes
/// effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action? listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    public void RemoveListener(Action? listener)
    {
        if (listener != null) _listeners.RemoveAll(l => l == listener);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { GameHost.ReportException(e, "UiEvent listener"); }
        }
    }
}
