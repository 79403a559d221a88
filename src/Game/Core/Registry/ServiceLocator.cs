using ZombieRails.Engine;

namespace ZombieRails.Game.Core.Registry;

/// <summary>
/// The registry of scene controllers and services, keyed by the short name of the type argument
/// they were registered under (an interface name when registered as the interface).
/// </summary>
public sealed class ServiceLocator
{
    private static ServiceLocator? _current;

    private readonly Dictionary<string, IService?> _services = new(StringComparer.Ordinal);

    private ServiceLocator() { }

    public static ServiceLocator Current => _current ??= new ServiceLocator();

    /// <summary>Adds the service; a second registration of the same key is refused and the first one stays.</summary>
    public void Register<T>(T? service) where T : class, IService
    {
        var key = KeyOf<T>();
        if (_services.ContainsKey(key))
        {
            Log.Error(key + " сервис уже зарегистрирован!");
            return;
        }
        _services.Add(key, service);
    }

    /// <summary>
    /// The registered object. A missing key is logged and fails the caller; a service registered
    /// as null reads back as null.
    /// </summary>
    public T Get<T>() where T : class, IService
    {
        var key = KeyOf<T>();
        if (_services.TryGetValue(key, out var service)) return (T)service!;

        var message = key + " сервис не регистрировался!";
        Log.Error(message);
        throw new InvalidOperationException(message);
    }

    public bool CheckService<T>() where T : class, IService => _services.ContainsKey(KeyOf<T>());

    /// <summary>Removes the entry under the key of <typeparamref name="T"/>; the argument is not compared.</summary>
    public void Unregister<T>(T? service) where T : class, IService
    {
        var key = KeyOf<T>();
        if (!_services.Remove(key))
            Log.Error("Не возможно удалить " + key + ", такой сервис не регистрировался!");
    }

    private static string KeyOf<T>() => typeof(T).Name;

    /// <summary>Drops the registry; only between host runs.</summary>
    internal static void ResetCurrent() => _current = null;
}
