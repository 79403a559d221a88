using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>A piece of street furniture standing on the ground at a position.</summary>
public sealed class LevelPropContent : IValidatable
{
    public LevelPropType? Type { get; set; }

    /// <summary>Where it stands (the middle of its footprint, on the ground).</summary>
    public float[]? Position { get; set; }

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; set; }

    /// <summary>Overrides the main colour (a car's body, a crate's wood).</summary>
    public AtlasSwatch? Swatch { get; set; }

    public void Validate(ContentValidator validator)
    {
        if (validator.Require(Type != null, "type", "is missing") && Type is { } type) LevelValues.RequireKnown(validator, type, "type");
        LevelValues.RequireVector(validator, Position, "position", required: true);
        validator.RequireRange(Yaw, -3600f, 3600f, "yaw");
        if (Swatch is { } swatch) LevelValues.RequireKnown(validator, swatch, "swatch");
    }
}
