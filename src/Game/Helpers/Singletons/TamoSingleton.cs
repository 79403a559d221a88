using ZombieRails.Engine;
using ZombieRails.Game.Core;

namespace ZombieRails.Game.Helpers.Singletons;

/// <summary>
/// Gives a component type one registered instance: the first to wake. Later ones log an error
/// and stay alive, unregistered. Subclasses that override Awake or OnDestroy call the base.
/// </summary>
public abstract class TamoSingleton<T> : Behaviour where T : TamoSingleton<T>
{
    private static T? _instance;

    static TamoSingleton() => GameStatics.OnReset(static () => _instance = null);

    public static T? Instance => _instance;

    public static bool IsInstantiated => _instance != null;

    protected override void Awake()
    {
        if (_instance != null)
        {
            Log.Error("[" + typeof(T).Name + "] '" + Name
                + "' trying to instantiate a second instance of singleton class previously created in '"
                + _instance.Name + "'");
            return;
        }
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
