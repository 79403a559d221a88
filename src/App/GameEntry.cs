using ZombieRails.Desktop.Showcase;
using ZombieRails.Engine;

namespace ZombieRails.Desktop;

/// <summary>
/// Where the executable meets the game: the scenes it can start and the one it starts by default.
/// The game's start-up registers its scenes in <see cref="RegisterScenes"/>; until it registers a
/// "boot" scene the executable runs an empty host.
/// </summary>
internal static class GameEntry
{
    public const string BOOT_SCENE = "boot";

    /// <summary>Called once the host exists (a host reset clears the scene list).</summary>
    public static void RegisterScenes()
    {
        ShowcaseScene.Register();
    }

    /// <summary>The scene to load first: the one asked for, else "boot" when registered, else none.</summary>
    public static string? StartScene(string? requested) =>
        requested ?? (SceneManager.IsRegistered(BOOT_SCENE) ? BOOT_SCENE : null);
}
