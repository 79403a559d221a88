using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Startup;
using ZombieRails.Game.Levels;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Startup;

/// <summary>
/// A headless host with the game's scenes registered and the event system installed, a log of
/// every line, and a way to run the start-up from the boot scene to the initialised workshop.
/// </summary>
internal sealed class StartupHost
{
    public const string INITIALIZATION_COMPLETED = "<color=cyan>Initialization completed</color>";

    private readonly List<string> _log = new();

    public GameHost Host { get; }
    public Settings Settings { get; }
    public PlayerState PlayerState { get; }
    public FixedReachability Network { get; } = new();
    public IReadOnlyList<string> Log => _log;
    public SimulatedInput Pointer => Host.SimulatedInput!;

    public LocalAdNetwork Ads { get; } = new();

    /// <param name="consent">The answer the consent window gets in advance; null leaves the window to the player.</param>
    public StartupHost(string? dataDirectory = null, Action<Settings>? configure = null, bool? consent = true,
        Func<GameSetup, GameSetup>? setup = null, int screenWidth = 1920, int screenHeight = 1080)
    {
        Host = GameHost.Reset(new HostOptions { DataDirectory = dataDirectory, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Engine.Log.EchoToConsole = false;
        Engine.Log.Written += (_, line) => _log.Add(line);
        PlatformServices.Reachability = Network;
        PlatformServices.Ads = Ads;
        if (consent is { } answer) UserConsentManager.PresetAnswer(answer);
        EventSystem.Install(Host).WorldRaycaster = new Engine.Physics.PhysicsPointerRaycaster();
        Settings = new Settings();
        configure?.Invoke(Settings);
        PlayerState = new PlayerState();
        var gameSetup = new GameSetup(Settings, PlayerState) { Arsenal = new Arsenal([new WeaponData { Id = "revolver_1", Type = WeaponType.Revolver }]) };
        GameScenes.Register(setup?.Invoke(gameSetup) ?? gameSetup);
    }

    public GameController Game => Controllers.Game;
    public UIController UI => Controllers.UI;

    public bool IsInitialized =>
        ServiceLocator.Current.CheckService<GameController>() && !Controllers.Game.IsBlocked;

    /// <summary>Loads the boot scene and steps until the workshop is initialised and the curtain is gone.</summary>
    public StartupHost Start()
    {
        SceneManager.LoadScene(GameScenes.BOOT);
        Assert.True(Host.StepUntil(() => IsInitialized && !UI.Curtain.IsShown, 2000), "start-up did not finish");
        return this;
    }

    public int IndexOfLine(string text)
    {
        for (var i = 0; i < _log.Count; i++)
            if (_log[i].Contains(text, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Presses and releases the pointer over the middle of a UI object.</summary>
    public void Click(Component target)
    {
        var rect = (RectTransform)target.Transform;
        var centre = rect.GetScreenRect().Center;
        Pointer.MoveTo(centre);
        Host.Step();
        Pointer.Press();
        Host.Step();
        Pointer.Release();
        Host.Step();
    }

    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "zr-startup-" + Guid.NewGuid().ToString("N"));
}
