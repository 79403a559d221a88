using ZombieRails.Engine;
using ZombieRails.Game.Helpers.Singletons;

namespace ZombieRails.Game.Helpers.Pools;

/// <summary>
/// A scene-wide pool keyed by template, reached through static operations. Copies listed in
/// <see cref="TemplateDatas"/> are made up front; any other template gets its queue on first use.
/// Without a pool in the scene, copies are made and destroyed as usual.
/// </summary>
public sealed class TamoPool : TamoSingleton<TamoPool>
{
    /// <summary>A template and how many idle copies to make when the pool wakes.</summary>
    public sealed class TemplateData
    {
        public Template? Template { get; set; }
        public int InitPoolSize { get; set; }
    }

    // Idle copies by template, and the template of every copy the pool made (by object id).
    private readonly Dictionary<Template, Queue<SceneObject>> _pools = new();
    private readonly Dictionary<int, Template> _objectToPoolDict = new();

    public List<TemplateData> TemplateDatas { get; set; } = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (var data in TemplateDatas)
        {
            if (data?.Template == null) continue;
            var queue = QueueOf(data.Template);
            for (var i = 0; i < data.InitPoolSize; i++)
            {
                var copy = Objects.Instantiate(data.Template);
                copy.Transform.SetParent(Transform, worldPositionStays: true);
                _objectToPoolDict[copy.Id] = data.Template;
                queue.Enqueue(copy);
                copy.SetActive(false);
            }
        }
    }

    /// <summary>An idle copy (still inactive, under the pool: the caller places and activates it) or a new one.</summary>
    public static SceneObject GetObject(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = Instance;
        if (pool == null) return Objects.Instantiate(template);

        var queue = pool.QueueOf(template);
        while (queue.Count > 0)
        {
            var idle = queue.Dequeue();
            if (!idle.IsDestroyed) return idle;
        }
        var copy = Objects.Instantiate(template);
        pool._objectToPoolDict[copy.Id] = template;
        return copy;
    }

    /// <summary>Takes back a copy the pool made; anything else is destroyed.</summary>
    public static void ReturnObject(SceneObject? poolObject)
    {
        if (poolObject == null || poolObject.IsDestroyed) return;
        var pool = Instance;
        if (pool == null || !pool._objectToPoolDict.TryGetValue(poolObject.Id, out var template))
        {
            Objects.Destroy(poolObject);
            return;
        }
        var queue = pool.QueueOf(template);
        if (queue.Contains(poolObject)) return; // returned twice: keep one entry
        queue.Enqueue(poolObject);
        poolObject.Transform.SetParent(pool.Transform);
        poolObject.SetActive(false);
    }

    private Queue<SceneObject> QueueOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var queue))
        {
            queue = new Queue<SceneObject>();
            _pools.Add(template, queue);
        }
        return queue;
    }
}
