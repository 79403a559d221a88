using ZombieRails.Engine;

namespace ZombieRails.Game.Levels;

/// <summary>
/// Marks the workshop's 3D room. The room stands at the world origin, where levels start too, so
/// the game controller hides it for a fight and brings it back with the workshop.
/// </summary>
public sealed class WorkshopRoom : Component
{
    /// <summary>Shows or hides the room of the scene, if there is one.</summary>
    public static void Show(bool isShown)
    {
        if (Objects.FindObjectOfType<WorkshopRoom>(includeInactive: true) is { IsDestroyed: false } room)
            room.SceneObject.SetActive(isShown);
    }
}
