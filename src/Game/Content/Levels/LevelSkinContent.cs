/*
 * Checks that a skin row names a defined kind and an atlas index from 0 to SKIN_COUNT - 1, which
 * LevelsContent then turns into an atlas offset.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>Which skin of the world atlas a skin kind shows.</summary>
public sealed class LevelSkinContent : IValidatable
{
    public SkinLevelType Type { get; set; }
    public int AtlasSkin { get; set; }

    public void Validate(ContentValidator validator)
    {
        LevelValues.RequireKnown(validator, Type, "type");
        validator.RequireRange(AtlasSkin, 0, WorldAtlas.SKIN_COUNT - 1, "atlasSkin");
    }
}
