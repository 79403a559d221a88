/*
 * Turns edge lengths into a box shape; a changed size goes through Collider.Rebuild, which swaps
 * the shape only while it is in a world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ZombieRails.Engine.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Clamping comes before the comparison, so setting an edge to 0 twice rebuilds only
            // once.
            var safe = new Vector3(MathF.Max(value.X, 1e-4f), MathF.Max(value.Y, 1e-4f), MathF.Max(value.Z, 1e-4f));
            if (_size == safe) return;
            _size = safe;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new ColliderBoxShape(this, new Vector3(_size.X * Abs(scale.X), _size.Y * Abs(scale.Y), _size.Z * Abs(scale.Z)));
}
