namespace ZombieRails.Engine;

/// <summary>Where input comes from: a window backend, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
