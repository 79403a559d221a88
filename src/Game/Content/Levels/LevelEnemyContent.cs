using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>A zombie of an enemy checkpoint, by reference, with where it stands and how fast it goes.</summary>
public sealed class LevelEnemyContent : IValidatable
{
    public const float MIN_SPEED = 0.2f;
    public const float MAX_SPEED = 4f;

    public string? Id { get; set; }

    /// <summary>Where it stands, in the level's space (a roof zombie on a roof edge); none places it in its group's line.</summary>
    public float[]? Position { get; set; }

    /// <summary>Scales the kind's walking and running speed.</summary>
    public float Speed { get; set; } = 1f;

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Id, "id");
        LevelValues.RequireVector(validator, Position, "position");
        validator.RequireRange(Speed, MIN_SPEED, MAX_SPEED, "speed");
    }
}
