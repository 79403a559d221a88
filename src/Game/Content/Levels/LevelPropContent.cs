using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>A piece of street furniture standing on the ground at a position.</summary>
public sealed class LevelPropContent : IValidatable
{
    public const float MAX_RADIUS = 12f;
    public const float MAX_FORCE = 50f;
    public const float MAX_SIZE = 100f;

    public LevelPropType? Type { get; set; }

    /// <summary>Where it stands (the middle of its footprint, on the ground).</summary>
    public float[]? Position { get; set; }

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; set; }

    /// <summary>Overrides the main colour (a car's body, a crate's wood).</summary>
    public AtlasSwatch? Swatch { get; set; }

    /// <summary>The footprint and height of a roof or a death zone.</summary>
    public float[]? Size { get; set; }

    /// <summary>A gas barrel's blast radius, in metres.</summary>
    public float? Radius { get; set; }

    /// <summary>A gas barrel's push on what its blast reaches.</summary>
    public float? Force { get; set; }

    /// <summary>A TV whose screen is on until it breaks.</summary>
    public bool ScreenOn { get; set; }

    public void Validate(ContentValidator validator)
    {
        if (validator.Require(Type != null, "type", "is missing") && Type is { } type) LevelValues.RequireKnown(validator, type, "type");
        LevelValues.RequireVector(validator, Position, "position", required: true);
        validator.RequireRange(Yaw, -3600f, 3600f, "yaw");
        if (Swatch is { } swatch) LevelValues.RequireKnown(validator, swatch, "swatch");
        var sized = Type is LevelPropType.Roof or LevelPropType.DeathZone;
        LevelValues.RequireSize(validator, Size, "size", required: Type == LevelPropType.DeathZone);
        if (Size is { Length: 3 } s) validator.Require(s.All(static v => v <= MAX_SIZE), "size", $"must be at most {MAX_SIZE} m on every axis");
        validator.Require(Size == null || sized, "size", "is only for a Roof or a DeathZone");
        var barrel = Type == LevelPropType.GasBarrel;
        validator.Require(Radius == null || barrel, "radius", "is only for a GasBarrel");
        validator.Require(Force == null || barrel, "force", "is only for a GasBarrel");
        if (Radius is { } radius) validator.RequireRange(radius, 0.5f, MAX_RADIUS, "radius");
        if (Force is { } force) validator.RequireRange(force, 0f, MAX_FORCE, "force");
        validator.Require(!ScreenOn || Type == LevelPropType.Tv, "screenOn", "is only for a Tv");
    }
}
