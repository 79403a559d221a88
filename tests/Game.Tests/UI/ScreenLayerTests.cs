/*
 * Starts the game in the workshop, brings up screens of several kinds and compares the sort orders
 * of the canvases they draw on with the ScreenLayers constants. LayerOf finds the canvas that
 * decides a part's order, and the tests use it for the game's screens as well as the ad card. One
 * test works from the pointer's side instead and asks whether the buttons of the settings can be
 * reached.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

/// <summary>The one drawing order: tutorials over the workshop, screens over tutorials, pop-ups over screens, the ad card over all.</summary>
public sealed class ScreenLayerTests : IDisposable
{
    /// <summary>
    /// Runs for a fresh instance per test, so a test body finds the game already started.
    /// </summary>
    private readonly StartupHost _game = new StartupHost().Start();

    public void Dispose() => GameHost.Reset();

    private static Button Find(string name) => Objects.FindObjectsOfType<Button>().Single(b => b.Name == name);

    // The layer a screen object draws on: its nearest canvas that sorts on its own.
    private static int LayerOf(Component part)
    {
        // Starts at the part itself and climbs through its parents. A nested canvas without its
        // own sorting is passed over, because it draws in the order of the canvas above it.
        for (var t = part.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas && (canvas.OverrideSorting || canvas.IsRootCanvas)) return canvas.SortOrder;
        throw new InvalidOperationException($"'{part.Name}' is on no canvas");
    }

    [Fact]
    public void The_settings_panel_takes_the_pointer_over_the_first_merge_tutorials_hand_and_blockers()
    {
        // A fresh game shows the first merge tutorial over the workshop.
        Assert.NotNull(_game.UI.FirstTutorialMerge);
        _game.Click(Find("ButtonSettings"));
        _game.Host.StepSeconds(0.6f);
        foreach (var name in new[] { "ButtonPrivacyPolicy", "ButtonTermsOfUse", "ButtonClose" })
            Assert.True(Find(name).IsOnTopAtCentre(), $"{name} is covered");
    }

    [Fact]
    public void Each_kind_of_screen_draws_on_its_layer_in_the_one_order()
    {
        var ui = _game.UI;
        ui.ShowTutorial(GameType.Shooting);
        ui.ShowSecondTutorialMerge();
        ui.ShowLoseScreen();
        _game.Host.Step();

        var tutorial = Objects.FindObjectOfType<TutorialScreen>()!;
        var layers = new (string Kind, int Layer)[]
        {
            ("workshop", LayerOf(ui.MenuScreenCanvas)),
            ("first merge tutorial", LayerOf(ui.FirstTutorialMerge!)),
            ("second merge tutorial", LayerOf(ui.SecondTutorialMerge!.UI!)),
            ("fight hint", LayerOf(tutorial)),
            ("lose screen", LayerOf(ui.LoseScreen!)),
            ("settings", LayerOf(ui.SettingsMenu)),
            ("curtain", LayerOf(ui.Curtain)),
        };
        // Matched with the list above by position, so a screen added to one must be added at the
        // same place in the other; the Kind names are not compared.
        var expected = new[]
        {
            ScreenLayers.WORKSHOP, ScreenLayers.TUTORIAL, ScreenLayers.TUTORIAL, ScreenLayers.TUTORIAL,
            ScreenLayers.SCREEN, ScreenLayers.POP_UP, ScreenLayers.CURTAIN,
        };
        Assert.Equal(expected, layers.Select(l => l.Layer));
        // Checks the constants themselves: sorted upwards they must stay as listed. Equal
        // neighbours are allowed, as with the three tutorials.
        Assert.Equal(expected.Order(), expected);
    }

    [Fact]
    public void The_ad_card_draws_over_every_screen_of_the_game_but_the_notice()
    {
        var ads = (Engine.Services.LocalAds.LocalAdNetwork)PlatformServices.Ads!;
        Assert.True(_game.Host.StepUntil(() => ads.IsReady(AdKind.Rewarded), 600), "no rewarded ad loaded");
        App.ShowRewardedAd("test", null);
        _game.Host.Step();
        var card = ads.Card!;
        Assert.Equal(ScreenLayers.AD_CARD, LayerOf(card));

        // Inactive canvases are included, so a screen hidden at the moment counts as well.
        // Canvases that don't sort on their own are left out, as their SortOrder decides nothing.
        var others = Objects.FindObjectsOfType<Canvas>(includeInactive: true)
            .Where(c => (c.OverrideSorting || c.IsRootCanvas) && c.SceneObject != card.SceneObject && c.Name != NoticeScreen.NAME);
        // The comparison is strict: a canvas on the same number as the card would fail too.
        Assert.All(others, c => Assert.True(c.SortOrder < ScreenLayers.AD_CARD, $"'{c.Name}' sorts at {c.SortOrder}"));
    }
}
