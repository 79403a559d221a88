using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Engine.Physics;

/// <summary>Lets the pointer event system pick 3D colliders: the nearest collider under a screen ray.</summary>
public sealed class PhysicsPointerRaycaster : IWorldRaycaster
{
    /// <summary>Layers that receive pointer events.</summary>
    public int EventMask { get; set; } = Physics.DEFAULT_RAYCAST_LAYERS;

    public float MaxDistance { get; set; } = float.PositiveInfinity;

    public bool HitTriggers { get; set; }

    public bool Raycast(Ray ray, out SceneObject? hitObject, out Vector3 point, out float distance)
    {
        if (Physics.Raycast(ray, out var hit, MaxDistance, EventMask, HitTriggers))
        {
            hitObject = hit.Collider.SceneObject;
            point = hit.Point;
            distance = hit.Distance;
            return true;
        }
        hitObject = null;
        point = default;
        distance = 0f;
        return false;
    }
}
