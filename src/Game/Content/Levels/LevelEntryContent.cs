using ZombieRails.Engine.Content;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>One entry of the level list: the level file and the world skin it shows.</summary>
public sealed class LevelEntryContent : IValidatable
{
    /// <summary>The level file, relative to content/levels/.</summary>
    public string? File { get; set; }

    public SkinLevelType Skin { get; set; } = SkinLevelType.Default;
    public SkinLevelType? CurrentStage { get; set; }
    public SkinLevelType? NextStage { get; set; }

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(File, "file");
        if (File != null)
            validator.Require(File.EndsWith(".json", StringComparison.Ordinal) && !File.Contains("..", StringComparison.Ordinal), "file", "must name a .json file in the levels folder");
        LevelValues.RequireKnown(validator, Skin, "skin");
        if (CurrentStage is { } current) LevelValues.RequireKnown(validator, current, "currentStage");
        if (NextStage is { } next) LevelValues.RequireKnown(validator, next, "nextStage");
    }
}
