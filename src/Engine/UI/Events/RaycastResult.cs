using System.Numerics;

namespace ZombieRails.Engine.UI;

/// <summary>
/// What lies under the pointer: a UI graphic (<see cref="Graphic"/> set, <see cref="WorldPosition"/>
/// the screen point) or a 3D object (the hit point in the world and its distance from the camera).
/// </summary>
public readonly record struct RaycastResult(SceneObject? Object, Graphic? Graphic, Vector3 WorldPosition, float Distance)
{
    public static RaycastResult None => default;

    public bool IsValid => Object != null;
    public bool IsUi => Graphic != null;
    public bool IsWorld => Object != null && Graphic == null;
}
