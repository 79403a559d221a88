namespace ZombieRails.Engine;

/// <summary>Where input comes from: a window backend, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    /// <summary>The pointer is a finger on a touch screen rather than a mouse.</summary>
    bool IsTouchScreen => false;

    void Poll(InputFrame frame);
}
