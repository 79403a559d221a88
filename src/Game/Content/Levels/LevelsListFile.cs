using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>content/levels/levels.json: the level list in play order, where play resumes after the last entry, and the world skins.</summary>
public sealed class LevelsListFile : IValidatable
{
    public int NumberRepeatLevel { get; set; }
    public List<LevelEntryContent>? Levels { get; set; }
    public List<LevelSkinContent>? Skins { get; set; }

    public void Validate(ContentValidator validator)
    {
        if (!validator.Require(Levels is { Count: > 0 }, "levels", "must hold at least one level") || Levels == null) return;
        validator.Each("levels", Levels);
        validator.RequireRange(NumberRepeatLevel, 0, Levels.Count - 1, "numberRepeatLevel");
        validator.Each("skins", Skins);
    }
}
