using ZombieRails.Engine;

namespace ZombieRails.Game.Helpers.Pools;

/// <summary>
/// A pool component keyed by name. Returned objects are queued as they are: the caller
/// deactivates or moves them if it wants to. A name that was not configured is an error.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    /// <summary>A pool name and the template it makes copies of.</summary>
    public sealed class TemplateData
    {
        public string Name { get; set; } = "";
        public Template? Template { get; set; }
    }

    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<SceneObject>> _pools = new(StringComparer.Ordinal);

    /// <summary>Read when the pool wakes, then dropped.</summary>
    public List<TemplateData>? TemplateDatas { get; set; } = new();

    protected override void Awake()
    {
        foreach (var data in TemplateDatas ?? [])
        {
            if (data?.Template == null) continue;
            _templates[data.Name] = data.Template;
            _pools[data.Name] = new Queue<SceneObject>();
        }
        TemplateDatas = null;
    }

    public SceneObject GetObject(string poolName)
    {
        var queue = QueueOf(poolName);
        while (queue.Count > 0)
        {
            var idle = queue.Dequeue();
            if (!idle.IsDestroyed) return idle;
        }
        return Objects.Instantiate(_templates[poolName]);
    }

    public void ReturnObject(string poolName, SceneObject poolObject)
    {
        ArgumentNullException.ThrowIfNull(poolObject);
        QueueOf(poolName).Enqueue(poolObject);
    }

    private Queue<SceneObject> QueueOf(string poolName) =>
        _pools.TryGetValue(poolName, out var queue)
            ? queue
            : throw new KeyNotFoundException($"Pool '{poolName}' is not configured on '{Name}'");
}
