namespace ZombieRails.Engine.Rendering;

/// <summary>
/// Something drawn with materials while its object is active and it is enabled, on cameras whose
/// culling mask holds the object's layer. <see cref="Material"/> and <see cref="Materials"/> hand
/// out copies owned by this renderer (made on first use), so changing them leaves the shared
/// materials alone; <see cref="SharedMaterial"/> is the shared one.
/// </summary>
public abstract class Renderer : Component, ILiveSlot
{
    private static readonly LiveRegistry<Renderer> _live = new();

    private Material?[] _materials = [null];
    private bool[] _owned = [false];

    int ILiveSlot.LiveSlot { get; set; } = -1;

    /// <summary>Every renderer that is live now (plain and skinned), in no particular order.</summary>
    public static IReadOnlyList<Renderer> AllRenderers => _live.Items;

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

    /// <summary>The mesh to draw this frame, or null for nothing.</summary>
    internal abstract Mesh? DrawnMesh { get; }

    /// <summary>Where the mesh is drawn.</summary>
    internal virtual Transform DrawnTransform => Transform;

    /// <summary>The material of a slot for drawing: the slot's, else the last one set, else null.</summary>
    internal Material? MaterialForSubMesh(int subMesh) =>
        subMesh < _materials.Length ? _materials[subMesh] : _materials[^1];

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
