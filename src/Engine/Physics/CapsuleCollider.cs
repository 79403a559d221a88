/*
 * Turns a radius, a total height and an axis into a capsule shape built along Y. PrimitiveRotation
 * gives the turn onto the chosen axis and CreatePrimitive picks the scale components for that same
 * axis, so their two switches must agree. A changed setting replaces the shape through
 * Collider.Rebuild, and only while it is in a world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> along
/// <see cref="Direction"/>. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set
        {
            var safe = MathF.Max(value, 0f);
            if (_height == safe) return;
            _height = safe;
            Rebuild();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            Rebuild();
        }
    }

    internal override Quaternion PrimitiveRotation => _direction switch
    {
        // Jitter capsules run along Y; turn Y onto the chosen axis.
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        // The cross-section must stay round, so the radius follows the larger of the two scales
        // across the axis: scale (1, 2, 3) along Y gives axisScale 2 and radiusScale 3.
        float axisScale, radiusScale;
        switch (_direction)
        {
            case CapsuleDirection.X: axisScale = Abs(scale.X); radiusScale = MathF.Max(Abs(scale.Y), Abs(scale.Z)); break;
            case CapsuleDirection.Z: axisScale = Abs(scale.Z); radiusScale = MathF.Max(Abs(scale.X), Abs(scale.Y)); break;
            default: axisScale = Abs(scale.Y); radiusScale = MathF.Max(Abs(scale.X), Abs(scale.Z)); break;
        }
        var radius = _radius * radiusScale;
        // Only the straight part between the caps is passed on: the defaults at scale one give 2 -
        // 2 * 0.5 = 1, while radius 1.5 would give -1 and is held at 0.
        var length = MathF.Max(_height * axisScale - 2f * radius, 0f);
        return new ColliderCapsuleShape(this, radius, length);
    }
}
