using ZombieRails.Engine;

namespace ZombieRails.Desktop.Showcase;

/// <summary>Placeholder: an empty "showcase" scene until the window layer fills it in.</summary>
public static class ShowcaseScene
{
    public const string NAME = "showcase";

    public static void Register() => SceneManager.Register(NAME, static _ => { });
}
