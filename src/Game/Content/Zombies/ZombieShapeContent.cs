using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>One low-poly solid: a box, sphere, cylinder, capsule or cone, sized and placed in its owner's space (reference body, metres).</summary>
public sealed class ZombieShapeContent : IValidatable
{
    public string Shape { get; set; } = "box";

    /// <summary>Box: full edges. Sphere: radius in X. Cylinder, capsule and cone: radius in X, height in Y.</summary>
    public float[] Size { get; set; } = [0.1f, 0.1f, 0.1f];

    public float[] Offset { get; set; } = [0f, 0f, 0f];

    /// <summary>Euler degrees.</summary>
    public float[] Rotation { get; set; } = [0f, 0f, 0f];

    /// <summary>A colour slot of the skin or the body ("skin", "shirt", "bone"...), or a "#rrggbb" colour.</summary>
    public string Color { get; set; } = "skin";

    public static readonly string[] SHAPES = ["box", "sphere", "cylinder", "capsule", "cone"];

    public void Validate(ContentValidator validator)
    {
        validator.Require(Array.IndexOf(SHAPES, Shape) >= 0, "shape", $"must be one of {string.Join(", ", SHAPES)} (is '{Shape}')");
        // A sphere reads only x, the round shapes x and y: x is never unused, so it must be above 0.
        if (ZombieContentChecks.RequireVector(validator, Size, "size", positive: true))
            validator.Require(Size[0] > 0f, "size[0]", "must be above 0");
        ZombieContentChecks.RequireVector(validator, Offset, "offset");
        ZombieContentChecks.RequireVector(validator, Rotation, "rotation");
        validator.RequireNotEmpty(Color, "color");
    }
}
