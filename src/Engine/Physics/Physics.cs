using System.Numerics;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Scene queries and the physics world of the host. The world is made on first use and steps
/// in the host's fixed step at <see cref="Time.FixedDeltaTime"/>; the layer matrix and ignored
/// pairs are project settings that last until the host is reset.
/// </summary>
public static class Physics
{
    public static readonly Vector3 DEFAULT_GRAVITY = new(0f, -9.81f, 0f);

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~(1 << Layers.IGNORE_RAYCAST);

    private static readonly CollisionRules _rules = new();
    private static PhysicsWorld? _world;
    private static Vector3 _gravity = DEFAULT_GRAVITY;

    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!PoseMath.IsFinite(value)) return;
            _gravity = value;
            if (_world != null) _world.Jitter.Gravity = value;
        }
    }

    internal static PhysicsWorld World
    {
        get
        {
            if (_world != null && !_world.IsDisposed) return _world;
            // The host first: making one resets the statics, this world included.
            var host = GameHost.Current;
            var world = new PhysicsWorld(_rules, _gravity);
            host.AddFixedStepSystem(world);
            _world = world;
            return world;
        }
    }

    internal static PhysicsWorld? ExistingWorld => _world is { IsDisposed: false } w ? w : null;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> on the mask's layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false)
    {
        hit = default;
        return ExistingWorld is { } w && w.Queries.Raycast(ray, maxDistance, layerMask, hitTriggers, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false) =>
        Raycast(ray, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false)
    {
        var list = new List<RaycastHit>();
        RaycastAll(ray, list, maxDistance, layerMask, hitTriggers);
        return list.ToArray();
    }

    /// <summary>Appends every hit along the ray to <paramref name="results"/>, nearest first; returns how many.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false) =>
        ExistingWorld is { } w ? w.Queries.RaycastAll(ray, maxDistance, layerMask, hitTriggers, results) : 0;

    /// <summary>Every collider touching the sphere, in the order the world's tree gives them.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.EVERYTHING, bool hitTriggers = true)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, hitTriggers);
        return list.ToArray();
    }

    /// <summary>Appends the colliders touching the sphere to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.EVERYTHING, bool hitTriggers = true) =>
        ExistingWorld is { } w ? w.Queries.OverlapSphere(center, radius, layerMask, hitTriggers, results) : 0;

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _rules.IgnoreLayers(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !_rules.LayersCollide(layerA, layerB);

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => _rules.MaskFor(layer);

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null || a == b) return;
        _rules.IgnorePair(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => a != null && b != null && _rules.IsPairIgnored(a, b);

    /// <summary>Moves static colliders whose transforms were moved by code, so queries see them before the next step.</summary>
    public static void SyncTransforms() => ExistingWorld?.SyncStatics();

    /// <summary>Runs one physics step now (tools and tests; the host steps the world by itself).</summary>
    public static void Simulate(float deltaTime) => World.FixedStep(deltaTime);

    /// <summary>Adds every body's pose and motion, in the world's own order, to a state checksum.</summary>
    public static void AddState(StateHash hash) => ExistingWorld?.AddState(hash);

    internal static void Reset()
    {
        _world?.Dispose();
        _world = null;
        _rules.Reset();
        _gravity = DEFAULT_GRAVITY;
        Layers.Reset();
    }
}
