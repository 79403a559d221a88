using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ZombieRails.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; scaled by the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            var safe = MathF.Max(value, 1e-4f);
            if (_radius == safe) return;
            _radius = safe;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new ColliderSphereShape(this, _radius * MathF.Max(Abs(scale.X), MathF.Max(Abs(scale.Y), Abs(scale.Z))));
}
