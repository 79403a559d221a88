namespace ZombieRails.Engine;

/// <summary>Sends this frame's pointer events to UI and 3D targets; runs after the fixed steps.</summary>
public interface IPointerDispatcher
{
    void DispatchPointerEvents();
}
