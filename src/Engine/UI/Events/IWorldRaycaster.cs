namespace ZombieRails.Engine.UI;

/// <summary>
/// Finds the 3D object under the pointer for the event system when no UI is hit: the nearest
/// collider along the camera ray, its scene object, hit point and distance.
/// </summary>
public interface IWorldRaycaster
{
    bool Raycast(Ray ray, out SceneObject? hitObject, out System.Numerics.Vector3 point, out float distance);
}
