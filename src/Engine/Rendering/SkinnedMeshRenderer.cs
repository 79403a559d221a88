namespace ZombieRails.Engine.Rendering;

/// <summary>
/// A body part's mesh that rides on a bone and can swell by blend shapes. The mesh is drawn at
/// <see cref="RootBone"/> (its own object when none) — rigid skinning, one bone per piece, which
/// is what cut-up ragdoll bodies need — with the mesh's blend shapes mixed in by their weights
/// (0 to 100, as designers set them).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly List<float> _weights = new();
    private Mesh? _baked;
    private int _bakedSourceId;
    private int _bakedSourceVersion = -1;
    private int _weightsVersion;
    private int _bakedWeightsVersion = -1;

    public Mesh? SharedMesh { get; set; }

    /// <summary>The bone the mesh follows.</summary>
    public Transform? RootBone { get; set; }

    /// <summary>The skeleton's bones, kept for the code that walks them.</summary>
    public Transform[] Bones { get; set; } = [];

    public float GetBlendShapeWeight(int index) => index >= 0 && index < _weights.Count ? _weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || float.IsNaN(weight)) return;
        while (_weights.Count <= index) _weights.Add(0f);
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        _weightsVersion++;
    }

    internal override Transform DrawnTransform => RootBone != null && !RootBone.SceneObject.IsDestroyed ? RootBone : Transform;

    /// <summary>The shared mesh, or a copy with the weighted blend shapes added to its vertices.</summary>
    internal override Mesh? DrawnMesh
    {
        get
        {
            var source = SharedMesh;
            if (source == null || source.BlendShapeCount == 0 || !HasWeight()) return source;
            if (_baked != null && _bakedSourceId == source.Id && _bakedSourceVersion == source.Version && _bakedWeightsVersion == _weightsVersion)
                return _baked;
            _baked ??= source.Clone(source.Name + " (Blended)");
            var vertices = source.Vertices;
            for (var s = 0; s < source.BlendShapeCount && s < _weights.Count; s++)
            {
                var w = _weights[s] / 100f;
                if (w == 0f) continue;
                var deltas = source.BlendShapeDeltas(s);
                for (var i = 0; i < vertices.Length && i < deltas.Length; i++) vertices[i] += deltas[i] * w;
            }
            if (_bakedSourceId != source.Id || _bakedSourceVersion != source.Version) _baked.CopyFrom(source);
            _baked.Vertices = vertices;
            _bakedSourceId = source.Id;
            _bakedSourceVersion = source.Version;
            _bakedWeightsVersion = _weightsVersion;
            return _baked;
        }
    }

    private bool HasWeight()
    {
        foreach (var w in _weights)
            if (w != 0f) return true;
        return false;
    }
}
