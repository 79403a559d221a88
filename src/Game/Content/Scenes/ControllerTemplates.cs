/*
 * Holds shared templates, each of which names an object and adds its controller to the root when
 * built. GameScenes hands them to the bootstrapper and the main scene's initialiser. The player
 * and critical-hits templates are private, as they travel inside the GameController template.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Startup;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Scenes;

/// <summary>The templates of the scene controllers and the outside-service objects.</summary>
internal static class ControllerTemplates
{
    /// <summary>
    /// The longer path in nameof points at the type and not at this field of the same name; nameof
    /// keeps the last part, so the object is called "ButtonClickController".
    /// </summary>
    public static readonly Template<ButtonClickController> ButtonClickController = new(nameof(Core.PlayerInput.ButtonClickController),
        static root =>
        {
            // The keys that work on every screen live with the click gate, for the whole run.
            root.AddComponent<GlobalKeys>();
            root.AddComponent<ButtonClickController>();
        });

    private static readonly Template<Player> _player = PlayerTemplate.Create();

    public static readonly Template<GameController> GameController = new(nameof(Levels.GameController),
        static root =>
        {
            var game = root.AddComponent<GameController>();
            game.PlayerTemplate = _player;
            // Must be read inside the lambda: static fields are initialised in textual order and
            // _criticalHits comes later, so passing it as a constructor argument above would hand
            // over null.
            game.CriticalHitsControllerTemplate = _criticalHits;
        });

    private static readonly Template<CriticalHitsController> _criticalHits = new(nameof(CriticalHitsController),
        static root => root.AddComponent<CriticalHitsController>());

    public static readonly Template<LevelSkinManager> LevelSkinManager = new(nameof(Levels.LevelSkinManager),
        static root => root.AddComponent<LevelSkinManager>());

    public static readonly Template<FpsAnalytics> FpsAnalytics = new(nameof(Core.Reporting.FpsAnalytics),
        static root => root.AddComponent<FpsAnalytics>());

    public static readonly Template<AnalyticsSdk> Analytics = new(nameof(AnalyticsSdk),
        static root => root.AddComponent<AnalyticsSdk>());

    public static readonly Template<AttributionSdk> Attribution = new(nameof(AttributionSdk),
        static root => root.AddComponent<AttributionSdk>());
}
