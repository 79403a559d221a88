using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Registry;

// The level list, shared with the root settings so their reset, load and save reach it.
public static partial class App
{
    public static LevelsData LevelsData { get; private set; } = new();

    /// <summary>
    /// Takes the settings' level list. Settings without one get an empty list, so their reset,
    /// load and save reach the same list the game reads; another progress keeper stays theirs.
    /// </summary>
    private static void InitLevels(Configuration.Settings settings)
    {
        settings.LevelsData ??= new LevelsData();
        LevelsData = settings.LevelsData as LevelsData ?? new LevelsData();
    }
}
