using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>The "sky" record of a level file: a gradient from the zenith through the horizon to the ground.</summary>
public sealed class LevelSkyContent : IValidatable
{
    public string? Top { get; set; }
    public string? Horizon { get; set; }
    public string? Bottom { get; set; }

    public void Validate(ContentValidator validator)
    {
        LevelValues.RequireColor(validator, Top, "top", required: true);
        LevelValues.RequireColor(validator, Horizon, "horizon", required: true);
        LevelValues.RequireColor(validator, Bottom, "bottom", required: true);
    }
}
