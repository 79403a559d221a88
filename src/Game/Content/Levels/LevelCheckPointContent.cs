using ZombieRails.Engine.Content;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>One checkpoint of a level file, placed by its distance along the path or at an explicit position.</summary>
public sealed class LevelCheckPointContent : IValidatable
{
    public CheckPointType? Kind { get; set; }

    /// <summary>Metres along the path from its first point.</summary>
    public float? At { get; set; }

    /// <summary>An explicit position in level coordinates, instead of <see cref="At"/>.</summary>
    public float[]? Position { get; set; }

    /// <summary>Least trigger size on each axis, in metres.</summary>
    public const float MIN_SIZE = 0.5f;

    /// <summary>The trigger when a file gives none: across the path, height, along the path.</summary>
    public static readonly float[] DEFAULT_SIZE = [5f, 4f, 1f];

    /// <summary>Size of the trigger volume.</summary>
    public float[]? Size { get; set; }

    /// <summary>Seconds from the visit to the tutorial and the checkpoint's event.</summary>
    public float Delay { get; set; }

    public bool Tutorial { get; set; }

    /// <summary>Where the player looks after this checkpoint, in level coordinates.</summary>
    public float[]? ViewPoint { get; set; }

    public List<LevelEnemyContent>? Enemies { get; set; }

    public LevelDoorContent? Door { get; set; }

    public void Validate(ContentValidator validator)
    {
        if (validator.Require(Kind != null, "kind", "is missing") && Kind is { } kind)
        {
            LevelValues.RequireKnown(validator, kind, "kind");
            validator.Require(kind != CheckPointType.DestructibleDoor || Door != null, "door", "is missing (a door checkpoint needs its door)");
            validator.Require(kind == CheckPointType.DestructibleDoor || Door == null, "door", $"belongs to door checkpoints only (this one is {kind})");
            validator.Require(kind == CheckPointType.Enemies || Enemies == null, "enemies", $"belong to enemy checkpoints only (this one is {kind})");
            // A fight with nobody in it never ends: the walk would wait there for ever.
            validator.Require(kind != CheckPointType.Enemies || Enemies is { Count: > 0 }, "enemies", "an enemy checkpoint needs at least one zombie");
        }
        validator.Require(At != null || Position != null, "at", "is missing (give \"at\" or \"position\")");
        validator.Require(At == null || Position == null, "position", "cannot be given together with \"at\"");
        LevelValues.RequireVector(validator, Position, "position");
        // The trigger volume is what the player walks into: one too small for him to meet never fires.
        if (LevelValues.RequireVector(validator, Size, "size") && Size != null)
            validator.Require(Size.All(static v => v >= MIN_SIZE), "size", $"must be at least {MIN_SIZE} m on every axis");
        validator.RequireRange(Delay, 0f, 60f, "delay");
        LevelValues.RequireVector(validator, ViewPoint, "viewPoint");
        validator.Each("enemies", Enemies);
        validator.Nested("door", Door);
    }
}
