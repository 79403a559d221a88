using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// Zombies parked for reuse, per template. Spawning takes the longest-parked one of its template
/// (in a fixed order, so seeded runs replay) and brings it back as new; with none parked it builds
/// one. Parking resets a zombie at once and keeps it switched off under an inactive holder that
/// outlives levels; one that cannot be reused is destroyed instead. Fill it while a level loads,
/// never in a fight: a spawn from the pool allocates next to nothing.
/// </summary>
public static class ZombiePool
{
    /// <summary>Most zombies of one template kept parked; more are destroyed.</summary>
    public const int MAX_PARKED = 40;

    // Looked up by reference in a short list: nothing here asks an object for its hash code.
    private static readonly List<(Template<Enemy> Template, Queue<Enemy> Queue)> _parked = new();
    private static readonly List<Enemy> _scratch = new();
    private static SceneObject? _holder;

    static ZombiePool() => GameStatics.OnReset(static () =>
    {
        _parked.Clear();
        _holder = null;
        Built = Reused = 0;
    });

    /// <summary>Zombies built since the run began, by spawns that found none parked and by filling.</summary>
    public static int Built { get; private set; }

    /// <summary>Spawns that brought a parked zombie back.</summary>
    public static int Reused { get; private set; }

    /// <summary>Zombies of the template parked now.</summary>
    public static int CountParked(Template<Enemy> template) => QueueOf(template, create: false)?.Count ?? 0;

    private static Queue<Enemy>? QueueOf(Template<Enemy> template, bool create)
    {
        for (var i = 0; i < _parked.Count; i++)
            if (ReferenceEquals(_parked[i].Template, template)) return _parked[i].Queue;
        if (!create) return null;
        var queue = new Queue<Enemy>();
        _parked.Add((template, queue));
        return queue;
    }

    private static Template<Enemy>? TemplateOf(Enemy enemy) => enemy.GetComponent<ZombieBody>()?.PoolTemplate;

    private static void Remember(Enemy enemy, Template<Enemy>? template)
    {
        if (enemy.GetComponent<ZombieBody>() is { } body) body.PoolTemplate = template;
    }

    /// <summary>A zombie of the template at the pose under the parent: a parked one brought back, else a new one.</summary>
    public static Enemy Spawn(Template<Enemy> template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (QueueOf(template, create: false) is not { } queue || !TryTake(queue, out var enemy))
        {
            var built = Objects.Instantiate(template, position, rotation, parent);
            Built++;
            if (ZombieReuse.CanReuse(built)) Remember(built, template);
            return built;
        }
        // Placed while still parked (the holder sits at the origin), so its bodies join the world where it stands.
        var root = enemy.Transform;
        root.SetPositionAndRotation(position, rotation);
        root.SetParent(parent, worldPositionStays: true);
        Reused++;
        return enemy;
    }

    /// <summary>Parks a zombie of the template, or destroys it at the end of the frame when it cannot be reused.</summary>
    public static void Park(Template<Enemy> template, Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (enemy == null || enemy.IsDestroyed) return;
        if (!ZombieReuse.CanReuse(enemy))
        {
            Forget(enemy);
            Objects.Destroy(enemy.SceneObject);
            return;
        }
        var queue = QueueOf(template, create: true)!;
        if (queue.Contains(enemy)) return;
        if (queue.Count >= MAX_PARKED)
        {
            Forget(enemy);
            Objects.Destroy(enemy.SceneObject);
            return;
        }
        Remember(enemy, template);
        enemy.Transform.SetParent(Holder().Transform, worldPositionStays: false);
        ZombieReuse.Reset(enemy);
        queue.Enqueue(enemy);
    }

    /// <summary>Parks every zombie under <paramref name="root"/> that this pool made, in hierarchy order; the others stay.</summary>
    public static void ParkAll(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _scratch.Clear();
        root.SceneObject.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var enemy in _scratch)
            if (TemplateOf(enemy) is { } template) Park(template, enemy);
        _scratch.Clear();
    }

    private static void Forget(Enemy enemy) => Remember(enemy, null);

    /// <summary>Builds zombies of the template until <paramref name="count"/> are parked: for loading, ahead of a fight.</summary>
    public static void Fill(Template<Enemy> template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        while (CountParked(template) < count)
        {
            // Built under the inactive holder it has never woken: it is new, with nothing to reset.
            var enemy = Objects.Instantiate(template, Holder().Transform);
            Built++;
            Remember(enemy, template);
            if (!ZombieReuse.CanReuse(enemy))
            {
                Objects.Destroy(enemy.SceneObject);
                return;
            }
            QueueOf(template, create: true)!.Enqueue(enemy);
        }
    }

    private static bool TryTake(Queue<Enemy> queue, out Enemy enemy)
    {
        while (queue.TryDequeue(out enemy!))
            if (!enemy.IsDestroyed && enemy.Transform.Parent == _holder?.Transform) return true;
        return false;
    }

    private static SceneObject Holder()
    {
        if (_holder is { IsDestroyed: false }) return _holder;
        _holder = new SceneObject("ZombiePool");
        _holder.SetActive(false);
        Objects.DontDestroyOnLoad(_holder);
        return _holder;
    }
}
