using ZombieRails.Engine;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Startup;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.Scenes;

/// <summary>The templates of the scene controllers and the outside-service objects.</summary>
internal static class ControllerTemplates
{
    public static readonly Template<ButtonClickController> ButtonClickController = new(nameof(Core.PlayerInput.ButtonClickController),
        static root => root.AddComponent<ButtonClickController>());

    public static readonly Template<GameController> GameController = new(nameof(Levels.GameController),
        static root => root.AddComponent<GameController>());

    public static readonly Template<FpsAnalytics> FpsAnalytics = new(nameof(Core.Reporting.FpsAnalytics),
        static root => root.AddComponent<FpsAnalytics>());

    public static readonly Template<AnalyticsSdk> Analytics = new(nameof(AnalyticsSdk),
        static root => root.AddComponent<AnalyticsSdk>());

    public static readonly Template<AttributionSdk> Attribution = new(nameof(AttributionSdk),
        static root => root.AddComponent<AttributionSdk>());
}
