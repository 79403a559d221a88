/*
 * Holds a level's fog settings, with a default for everything but the colour, which Validate
 * therefore demands. The checks run whatever Enabled and Mode say, so even a disabled fog needs a
 * colour.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>The "fog" record of a level file.</summary>
public sealed class LevelFogContent : IValidatable
{
    public bool Enabled { get; set; } = true;
    public FogMode Mode { get; set; } = FogMode.Linear;
    public string? Color { get; set; }
    public float Density { get; set; } = 0.02f;
    public float Start { get; set; } = 10f;
    public float End { get; set; } = 80f;

    public void Validate(ContentValidator validator)
    {
        LevelValues.RequireKnown(validator, Mode, "mode");
        LevelValues.RequireColor(validator, Color, "color", required: true);
        validator.RequireRange(Density, 0f, 10f, "density");
        validator.RequireRange(Start, 0f, LevelValues.MAX_COORDINATE, "start");
        validator.RequireRange(End, 0f, LevelValues.MAX_COORDINATE, "end");
        // Equal values pass. A file that sets only start, to 90, fails here because end keeps its
        // default of 80.
        validator.Require(End >= Start, "end", $"must not be below start ({Start})");
    }
}
