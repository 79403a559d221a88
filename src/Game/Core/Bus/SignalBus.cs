namespace ZombieRails.Game.Core.Bus;

/// <summary>
/// Publish/subscribe by signal type. Handlers run synchronously in subscription order before
/// <see cref="Raise{T}"/> returns; each raise works on a snapshot of the handler list, so handlers
/// may subscribe, unsubscribe or raise again without disturbing the raise in progress.
/// Nothing is caught: a throwing handler ends that raise and reaches the raiser.
/// </summary>
public sealed class SignalBus
{
    public const string DEFAULT = "default";

    private static readonly Dictionary<string, SignalBus> _buses = new(StringComparer.Ordinal);

    private readonly Dictionary<Type, List<Action<object?>>> _declarationMap = new();
    private readonly Dictionary<SubscriptionId, Action<object?>> _subscriptionMap = new();

    private SignalBus() { }

    /// <summary>The bus the whole game uses.</summary>
    public static SignalBus Default => GetBus(DEFAULT);

    /// <summary>The bus of that name, made empty on first request and kept for the run.</summary>
    public static SignalBus GetBus(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!_buses.TryGetValue(id, out var bus))
        {
            bus = new SignalBus();
            _buses.Add(id, bus);
        }
        return bus;
    }

    public void SubscribeTo<T>(Action<T>? callback)
    {
        if (callback == null) return;
        var key = new SubscriptionId(typeof(T), callback);
        if (_subscriptionMap.ContainsKey(key)) return;

        // A null signal passes through as null; a signal of another type fails the cast.
        Action<object?> wrapper = signal => callback((T)signal!);
        _subscriptionMap.Add(key, wrapper);
        if (!_declarationMap.TryGetValue(typeof(T), out var list))
        {
            list = new List<Action<object?>>();
            _declarationMap.Add(typeof(T), list);
        }
        list.Add(wrapper);
    }

    public void UnsubscribeFrom<T>(Action<T>? callback)
    {
        if (callback == null) return;
        var key = new SubscriptionId(typeof(T), callback);
        if (!_subscriptionMap.TryGetValue(key, out var wrapper)) return;
        if (!_declarationMap.TryGetValue(typeof(T), out var list)) return;
        if (!list.Remove(wrapper)) return;

        _subscriptionMap.Remove(key);
        if (list.Count == 0) _declarationMap.Remove(typeof(T));
    }

    /// <summary>Calls the handlers of <typeparamref name="T"/> as named at the call, not the signal's run-time class.</summary>
    public void Raise<T>(T signal)
    {
        if (!_declarationMap.TryGetValue(typeof(T), out var list)) return;
        var snapshot = list.ToArray();
        for (var i = 0; i < snapshot.Length; i++)
            snapshot[i]?.Invoke(signal);
    }

    /// <summary>Empties this bus.</summary>
    public void Reset()
    {
        _declarationMap.Clear();
        _subscriptionMap.Clear();
    }

    /// <summary>Whether any handler listens to <typeparamref name="T"/> (a type with none has no list).</summary>
    internal bool HasList<T>() => _declarationMap.ContainsKey(typeof(T));

    /// <summary>Forgets every bus; only between host runs.</summary>
    internal static void ResetAll() => _buses.Clear();
}
