using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// The convex hull of a vertex list in local space. Fewer than four points, or points that span
/// no volume, fall back to a small box around their bounds with an error in the log.
/// </summary>
public sealed class ConvexCollider : Collider
{
    private const int MAX_STACK_POINTS = 256;

    private Vector3[] _vertices = [];
    private RigidBodyShape? _unitShape;

    // Hulls are the costly shapes to build, and torn pieces scale in and shrink away.
    internal override bool ScalesInPlace => true;

    internal override RigidBodyShape UnitPrimitive() => _unitShape ??= CreatePrimitive(Vector3.One);

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public void SetVertices(IEnumerable<Vector3> vertices)
    {
        _vertices = vertices?.ToArray() ?? [];
        _unitShape = null;
        Rebuild();
    }

    /// <summary>The hull of a mesh's corners, sharing the mesh's cached point list instead of copying it.</summary>
    public void SetVertices(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _vertices = mesh.DistinctPositions is Vector3[] shared ? shared : mesh.DistinctPositions.ToArray();
        _unitShape = null;
        Rebuild();
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        // Scaled pieces rebuild every frame they scale; the shape copies the points, so they stay on the stack.
        Span<JVector> points = _vertices.Length <= MAX_STACK_POINTS ? stackalloc JVector[_vertices.Length] : new JVector[_vertices.Length];
        for (var i = 0; i < points.Length; i++) points[i] = _vertices[i] * scale;
        if (points.Length >= 4)
        {
            try
            {
                return new ColliderPointCloudShape(this, points);
            }
            catch (Exception)
            {
                // a flat or degenerate cloud: fall through to the bounds box
            }
        }
        // An empty list is a collider not filled in yet; a degenerate one is a content error.
        if (points.Length > 0) Log.Error($"ConvexCollider on '{Name}': {points.Length} vertices span no volume; using their bounds");
        return new ColliderBoxShape(this, BoundsSize(points));
    }

    private static JVector BoundsSize(ReadOnlySpan<JVector> points)
    {
        if (points.Length == 0) return new JVector(0.01f, 0.01f, 0.01f);
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Vector3.Max(max - min, new Vector3(0.01f));
    }
}
