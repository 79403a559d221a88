namespace ZombieRails.Engine.Rendering;

/// <summary>Draws a mesh at its object, one material per sub-mesh (see <see cref="Renderer"/>).</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;
    private MeshFilter? _filter;

    /// <summary>The mesh drawn; falls back to the <see cref="MeshFilter"/> on the same object.</summary>
    public Mesh? Mesh
    {
        get => _mesh ?? FindFilter()?.SharedMesh;
        set => _mesh = value;
    }

    internal override Mesh? DrawnMesh => Mesh;

    private MeshFilter? FindFilter()
    {
        if (_filter == null || _filter.IsDestroyed) _filter = IsAwake ? SceneObject.GetComponent<MeshFilter>() : null;
        return _filter;
    }
}
