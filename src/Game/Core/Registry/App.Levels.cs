using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Registry;

// The level list, shared with the root settings so their reset, load and save reach it.
public static partial class App
{
    public static LevelsData LevelsData { get; private set; } = new();

    /// <summary>Takes the settings' level list, giving the settings an empty one when they have none.</summary>
    private static void InitLevels(Configuration.Settings settings)
    {
        // Another keeper of the saved entries (a test's) stays the settings' own.
        LevelsData = settings.LevelsData as LevelsData ?? new LevelsData();
        settings.LevelsData ??= LevelsData;
    }
}
