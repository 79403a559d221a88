using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>
/// The shape of a hierarchy as it was built: every object's parent, place among its siblings,
/// local pose, active flag and layer. <see cref="Restore"/> brings a reused copy back to that
/// shape: objects that were carried off (torn pieces, flying hats) come home, and objects that
/// were attached later (a bolt in a limb) are taken off. Restoring allocates nothing.
/// </summary>
public sealed class HierarchyRecord
{
    private readonly Entry[] _entries;
    private readonly SceneObject _root;
    private readonly List<SceneObject> _foreign = new();

    private struct Entry
    {
        public Transform Transform;
        public Transform? Parent;
        public int SiblingIndex;
        public Vector3 LocalPosition;
        public Quaternion LocalRotation;
        public Vector3 LocalScale;
        public bool ActiveSelf;
        public int Layer;
    }

    /// <summary>Takes the record now, depth-first in child order.</summary>
    public HierarchyRecord(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = root;
        var list = new List<Entry>();
        Collect(root.Transform, list);
        _entries = list.ToArray();
    }

    public SceneObject Root => _root;

    public int Count => _entries.Length;

    private static void Collect(Transform t, List<Entry> into)
    {
        into.Add(new Entry
        {
            Transform = t,
            Parent = t.Parent,
            SiblingIndex = t.Parent != null ? t.GetSiblingIndex() : 0,
            LocalPosition = t.LocalPosition,
            LocalRotation = t.LocalRotation,
            LocalScale = t.LocalScale,
            ActiveSelf = t.SceneObject.ActiveSelf,
            Layer = t.SceneObject.Layer,
        });
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>Whether every recorded object still exists, so the hierarchy can be restored whole.</summary>
    public bool IsIntact
    {
        get
        {
            for (var i = 0; i < _entries.Length; i++)
                if (_entries[i].Transform.SceneObject.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>
    /// Brings every recorded object back under its own parent, in its own place, with its own pose,
    /// flag and layer; the root keeps its parent and pose. Objects found under recorded ones that
    /// the record does not hold are switched off, taken out and destroyed at the end of the frame.
    /// </summary>
    public void Restore()
    {
        // The root's own parent and pose belong to whoever reuses it.
        for (var i = 1; i < _entries.Length; i++)
        {
            ref var e = ref _entries[i];
            if (e.Transform.Parent != e.Parent) e.Transform.SetParent(e.Parent, worldPositionStays: false);
        }
        RemoveForeign();
        for (var i = 0; i < _entries.Length; i++)
        {
            ref var e = ref _entries[i];
            if (i > 0)
            {
                // Ascending order per parent: each child lands on its own index.
                if (e.Transform.GetSiblingIndex() != e.SiblingIndex) e.Transform.SetSiblingIndex(e.SiblingIndex);
                var t = e.Transform;
                if (t.LocalPosition != e.LocalPosition) t.LocalPosition = e.LocalPosition;
                if (t.LocalRotation != e.LocalRotation) t.LocalRotation = e.LocalRotation;
                if (t.LocalScale != e.LocalScale) t.LocalScale = e.LocalScale;
            }
            var o = e.Transform.SceneObject;
            o.Layer = e.Layer;
            if (i > 0) o.SetActive(e.ActiveSelf);
        }
    }

    private void RemoveForeign()
    {
        _foreign.Clear();
        for (var i = 0; i < _entries.Length; i++)
        {
            var children = _entries[i].Transform.Children;
            for (var c = 0; c < children.Count; c++)
                if (!Holds(children[c])) _foreign.Add(children[c].SceneObject);
        }
        for (var i = 0; i < _foreign.Count; i++)
        {
            var o = _foreign[i];
            o.SetActive(false);
            o.Transform.SetParent(null, worldPositionStays: true);
            Objects.Destroy(o);
        }
        _foreign.Clear();
    }

    // Foreign objects are rare and the record is short: a scan beats a set that would allocate.
    private bool Holds(Transform t)
    {
        for (var i = 0; i < _entries.Length; i++)
            if (_entries[i].Transform == t) return true;
        return false;
    }
}
