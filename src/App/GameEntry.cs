using ZombieRails.Desktop.Showcase;
using ZombieRails.Desktop.Showcase.Ragdoll;
using ZombieRails.Engine;
using ZombieRails.Game.Content.Props;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Scenes;

namespace ZombieRails.Desktop;

/// <summary>
/// Where the executable meets the game: the scenes it can start and the one it starts by default
/// (the game's "boot" scene).
/// </summary>
internal static class GameEntry
{
    public const string BOOT_SCENE = GameScenes.BOOT;

    /// <summary>Called once the host exists (a host reset clears the scene list).</summary>
    public static void RegisterScenes(GameContent content, SoundTable? sounds = null)
    {
        // The launcher renders the clips on a worker thread (see StartContent.SoundTakes).
        GameScenes.Register(GameSetup.From(content) with { Sounds = sounds });
        ShowcaseScene.Register();
        RagdollScene.Register();
        ZombieGallery.Register(content.Zombies);
        PropGallery.Register(content.Zombies);
    }

    /// <summary>The scene to load first: the one asked for, else "boot" when registered, else none.</summary>
    public static string? StartScene(string? requested) =>
        requested ?? (SceneManager.IsRegistered(BOOT_SCENE) ? BOOT_SCENE : null);
}
