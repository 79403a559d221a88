using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Registry;

// The level list, shared with the root settings so their reset, load and save reach it.
public static partial class App
{
    public static LevelsData LevelsData { get; private set; } = new();

    /// <summary>Takes the settings' level list, giving the settings an empty one when they have none.</summary>
    private static void InitLevels(Configuration.Settings settings)
    {
        if (settings.LevelsData is not LevelsData levels)
        {
            levels = new LevelsData();
            settings.LevelsData = levels;
        }
        LevelsData = levels;
    }
}
