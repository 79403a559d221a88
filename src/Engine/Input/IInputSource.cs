namespace ZombieRails.Engine;

/// <summary>Where input comes from: a window backend, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    /// <summary>The pointer is a finger on a touch screen rather than a mouse.</summary>
    bool IsTouchScreen => false;

    void Poll(InputFrame frame);

    /// <summary>Moves the system pointer (a window's mouse); a scripted pointer stays where its script put it.</summary>
    void WarpPointer(System.Numerics.Vector2 position) { }
}
