using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>A piece of static geometry: a primitive mesh painted with one swatch of the world atlas.</summary>
public sealed class LevelGeometryContent : IValidatable
{
    public LevelGeometryKind? Kind { get; set; }
    public LevelShapeType Shape { get; set; } = LevelShapeType.Box;

    /// <summary>Centre of the shape; for a building, the middle of its base.</summary>
    public float[]? Position { get; set; }
    public float[]? Size { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public float[]? Rotation { get; set; }

    public AtlasSwatch Swatch { get; set; } = AtlasSwatch.Concrete;

    /// <summary>Buildings only: the roof slab's swatch.</summary>
    public AtlasSwatch RoofSwatch { get; set; } = AtlasSwatch.Roof;

    /// <summary>Buildings only: rows of windows on every side.</summary>
    public bool Windows { get; set; } = true;

    /// <summary>Overrides whether the piece gets a collider.</summary>
    public bool? Collider { get; set; }

    public void Validate(ContentValidator validator)
    {
        if (validator.Require(Kind != null, "kind", "is missing") && Kind is { } kind) LevelValues.RequireKnown(validator, kind, "kind");
        LevelValues.RequireKnown(validator, Shape, "shape");
        LevelValues.RequireVector(validator, Position, "position", required: true);
        LevelValues.RequireSize(validator, Size, "size", required: true);
        LevelValues.RequireVector(validator, Rotation, "rotation");
        LevelValues.RequireKnown(validator, Swatch, "swatch");
        LevelValues.RequireKnown(validator, RoofSwatch, "roofSwatch");
    }
}
