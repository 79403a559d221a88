/*
 * Each Listen call subscribes one handler to the default bus that adds a raised signal to two
 * parallel lists, its type name for order checks and the object itself for payload checks.
 */
using ZombieRails.Game.Core.Bus;

namespace ZombieRails.Game.Tests.Core;

/// <summary>Records, in order, the names of the signals raised on the default bus.</summary>
internal sealed class SignalRecorder
{
    private readonly List<string> _names = new();
    private readonly List<object> _signals = new();

    public IReadOnlyList<string> Names => _names;

    public SignalRecorder Listen<T>() where T : class
    {
        SignalBus.Default.SubscribeTo<T>(signal =>
        {
            // Logs the name of the type listened for, even when the object is of a derived type.
            _names.Add(typeof(T).Name);
            _signals.Add(signal);
        });
        return this;
    }

    public IEnumerable<T> Of<T>() => _signals.OfType<T>();

    public void Clear()
    {
        _names.Clear();
        _signals.Clear();
    }
}
