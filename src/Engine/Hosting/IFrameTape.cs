namespace ZombieRails.Engine;

/// <summary>
/// Sits between the platform and the game at the start of every frame: a recorder writes down
/// what came in, a player puts what was written in its place, so a run can be played again.
/// </summary>
public interface IFrameTape
{
    /// <summary>
    /// Called once per frame after the backend and the input source were read and before the game
    /// sees either. The state of the game is still the one the previous frame left.
    /// </summary>
    void Pass(ref PlatformFrame frame, InputFrame input);
}
