namespace ZombieRails.Engine.Physics;

/// <summary>Which colliders may touch: the layer matrix, pairs told to ignore each other, joints and body groups.</summary>
internal sealed class CollisionRules
{
    // Bit b of _layerMasks[a] set: layers a and b collide.
    private readonly int[] _layerMasks = new int[Layers.COUNT];
    private readonly HashSet<long> _ignoredPairs = new();

    public CollisionRules() => Reset();

    public void Reset()
    {
        Array.Fill(_layerMasks, -1);
        _ignoredPairs.Clear();
    }

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        if (a is < 0 or >= Layers.COUNT || b is < 0 or >= Layers.COUNT)
        {
            Log.Error($"IgnoreLayerCollision: layers {a} and {b} must be within 0..{Layers.COUNT - 1}");
            return;
        }
        if (ignore)
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
        else
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
    }

    public bool LayersCollide(int a, int b) =>
        a is < 0 or >= Layers.COUNT || b is < 0 or >= Layers.COUNT || (_layerMasks[a] & (1 << b)) != 0;

    /// <summary>The layers that collide with the given one, as a mask.</summary>
    public int MaskFor(int layer) => layer is >= 0 and < Layers.COUNT ? _layerMasks[layer] : -1;

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        var key = PairKey(a, b);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public bool IsPairIgnored(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b));

    /// <summary>True when the two colliders may produce contacts or trigger events.</summary>
    public bool CanInteract(Collider a, Collider b) => BodiesMayTouch(a.Attached, b.Attached) && LayersAllow(a, b);

    /// <summary>
    /// The part of <see cref="CanInteract"/> about bodies: one body, one group with its own contacts
    /// off, jointed neighbours. It changes only through the calls that ask the world to look for the
    /// pairs of a body again, so the broad phase may drop such pairs for good.
    /// </summary>
    /// <remarks>Runs for every candidate pair every step: reference compares, no look-ups.</remarks>
    public static bool BodiesMayTouch(Rigidbody? ra, Rigidbody? rb)
    {
        if (ra == null || rb == null) return true;
        if (ra == rb) return false;
        var group = ra.Group;
        if (group != null && group == rb.Group && !group.InternalCollisions) return false;
        return !ra.IgnoresCollisionWith(rb);
    }

    /// <summary>The part of <see cref="CanInteract"/> that may change at any moment: the layer matrix and pairs told to ignore each other.</summary>
    public bool LayersAllow(Collider a, Collider b) =>
        LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer) && !IsPairIgnored(a, b);

    public static long PairKey(Collider a, Collider b)
    {
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
