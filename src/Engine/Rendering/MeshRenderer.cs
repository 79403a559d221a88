namespace ZombieRails.Engine.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh while its object is active and it is enabled, on
/// cameras whose culling mask holds the object's layer. <see cref="Material"/> and
/// <see cref="Materials"/> hand out copies owned by this renderer (made on first use), so changing
/// them leaves the shared materials alone; <see cref="SharedMaterial"/> is the shared one.
/// </summary>
public sealed class MeshRenderer : Component, ILiveSlot
{
    private static readonly LiveRegistry<MeshRenderer> _live = new();

    private Mesh? _mesh;
    private MeshFilter? _filter;
    private Material?[] _materials = [null];
    private bool[] _owned = [false];

    int ILiveSlot.LiveSlot { get; set; } = -1;

    /// <summary>Every renderer that is live now, in no particular order.</summary>
    public static IReadOnlyList<MeshRenderer> AllRenderers => _live.Items;

    /// <summary>The mesh drawn; falls back to the <see cref="MeshFilter"/> on the same object.</summary>
    public Mesh? Mesh
    {
        get => _mesh ?? FindFilter()?.SharedMesh;
        set => _mesh = value;
    }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    public Material? SharedMaterial
    {
        get => _materials[0];
        set => SetShared(0, value);
    }

    /// <summary>This renderer's own copy of the first material (made from the shared one on first use).</summary>
    public Material Material
    {
        get => Owned(0);
        set => SetShared(0, value);
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            var m = value is { Length: > 0 } ? (Material?[])value.Clone() : [null];
            _materials = m;
            _owned = new bool[m.Length];
        }
    }

    /// <summary>Own copies of every material slot.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_materials.Length];
            for (var i = 0; i < result.Length; i++) result[i] = Owned(i);
            return result;
        }
        set => SharedMaterials = value;
    }

    /// <summary>The material of a slot for drawing: the slot's, else the last one set, else null.</summary>
    internal Material? MaterialForSubMesh(int subMesh) =>
        subMesh < _materials.Length ? _materials[subMesh] : _materials[^1];

    private MeshFilter? FindFilter()
    {
        if (_filter == null || _filter.IsDestroyed) _filter = IsAwake ? SceneObject.GetComponent<MeshFilter>() : null;
        return _filter;
    }

    internal override void OnWentLive() => _live.Add(this);

    internal override void OnWentDead() => _live.Remove(this);

    internal static void Reset() => _live.Clear();

    private Material Owned(int index)
    {
        if (_owned[index] && _materials[index] != null) return _materials[index]!;
        var source = _materials[index];
        var copy = source != null ? new Material(source) { Name = source.Name + " (Instance)" } : new Material("Default (Instance)");
        _materials[index] = copy;
        _owned[index] = true;
        return copy;
    }

    private void SetShared(int index, Material? material)
    {
        _materials[index] = material;
        _owned[index] = false;
    }
}
