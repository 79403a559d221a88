using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>The breakable door of a door checkpoint, standing across the path a little ahead of it.</summary>
public sealed class LevelDoorContent : IValidatable
{
    public const int MAX_PIECES_PER_SIDE = 8;

    /// <summary>Metres along the path from the checkpoint to the door.</summary>
    public float Distance { get; set; } = 3.5f;

    /// <summary>Width, height and thickness.</summary>
    public float[]? Size { get; set; }

    public int Columns { get; set; } = 3;
    public int Rows { get; set; } = 4;
    public float Force { get; set; } = 5f;
    public BehaviorCheckPointType Behaviour { get; set; } = BehaviorCheckPointType.AutoAction;
    public AtlasSwatch Swatch { get; set; } = AtlasSwatch.WoodDark;

    /// <summary>Where the pieces fly to; a few metres behind the door, a little up, when not set.</summary>
    public float[]? Target { get; set; }

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(Distance, 0.5f, 50f, "distance");
        LevelValues.RequireSize(validator, Size, "size");
        validator.RequireRange(Columns, 1, MAX_PIECES_PER_SIDE, "columns");
        validator.RequireRange(Rows, 1, MAX_PIECES_PER_SIDE, "rows");
        validator.RequireRange(Force, 0f, 100f, "force");
        LevelValues.RequireKnown(validator, Behaviour, "behaviour");
        LevelValues.RequireKnown(validator, Swatch, "swatch");
        LevelValues.RequireVector(validator, Target, "target");
    }
}
