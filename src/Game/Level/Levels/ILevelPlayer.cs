using ZombieRails.Engine.Paths;

namespace ZombieRails.Game.Levels;

/// <summary>What the level and its checkpoints ask of the player: the player component implements it.</summary>
public interface ILevelPlayer
{
    /// <summary>Keeps the checkpoints and the path, and stands the player at the first checkpoint.</summary>
    void SetTo(Spline spline, IReadOnlyList<CheckPoint> checkPoints);

    /// <summary>Shakes the player camera (a door being kicked in).</summary>
    void ShakeCamera(float decayStart, float intensityStart);
}
