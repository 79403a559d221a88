/*
 * Follows the win screen from the finish of a level back to the workshop. The player either stops
 * the moving multiplier arrow and watches an ad for more coins, or declines and takes the base
 * amount; both set IsContinue, after which the screen closes and the state returns to Main.
 * StartAtFinish prepares the shared starting point, and the tests wait for the arrow to move
 * before they choose. A separate theory tests the multiplier arithmetic on a bare bar.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Flow;

public sealed class WinScreenTests
{
    [Theory]
    [InlineData(0f, 75, 150)] // centre: the first point's factor
    [InlineData(20f, 75, 150)] // exactly on a point: the point before it still counts
    [InlineData(20.5f, 75, 188)] // 187.5 rounds to the even 188
    [InlineData(-20.5f, 73, 182)] // the scale is symmetric; 182.5 rounds to the even 182
    [InlineData(50f, 10, 40)] // the outermost point passed wins
    public void The_arrow_picks_the_factor_of_the_outermost_point_it_is_beyond(float angle, int baseCoins, int expected)
    {
        GameHost.Reset();
        var bar = new SceneObject("Bar").AddComponent<MultiplierBar>();
        // The distance from the centre must be strictly greater than a point's position: 20 still
        // pays 75 × 2 = 150, while 20.5 pays 75 × 2.5.
        bar.Points = [new(0f, 2f), new(20f, 2.5f), new(40f, 4f)];
        // With no speed the arrow stays where the test puts it.
        bar.Speed = 0f;
        bar.MaxPosition = 60f;
        bar.StartMultiplierBar(baseCoins, (_, _) => { });
        bar.CurrentPosition = angle;
        // The coins are worked out in the step, so setting the position alone would not update
        // them.
        bar.Step(0f);
        Assert.Equal(expected, bar.CurrentCoins);
    }

    [Fact]
    public void Multiplying_pays_the_frozen_factor_after_the_ad_and_a_later_continue_is_ignored()
    {
        var game = StartAtFinish();
        var screen = game.UI.WinScreen!;
        var bar = screen.MultiplierBar!;
        // The arrow starts only some time after the screen appears, and a choice made while it
        // stands still is ignored.
        Assert.True(game.Host.StepUntil(() => bar.IsMoving, 200));
        Assert.InRange(screen.Coins, 70, 79);
        Assert.Equal(screen.Coins.ToString(), screen.BagMoneyPanel!.TextCoins!.Text);

        // Stops the arrow beyond the centre so the payout is known before the button is pressed.
        // The next frame brings the coins and the button text up to date.
        bar.Speed = 0f;
        bar.CurrentPosition = 50f;
        game.Host.Step();
        var multiplied = bar.CurrentCoins;
        Assert.True(multiplied > screen.Coins);
        Assert.Equal("+" + multiplied, bar.TextButton!.Text);

        bar.ButtonStopArrow();
        bar.ButtonCancelMultiplier(); // the arrow no longer moves: ignored
        Assert.True(game.Ads.IsShowing);
        // Nothing is settled while the ad is showing; the payment comes after the card closes.
        Assert.False(screen.IsContinue);
        game.Host.StepSeconds(game.Ads.Options.RewardedSeconds + 0.2f);
        game.Ads.Card!.Close();
        game.Host.Step();
        Assert.True(screen.IsContinue);
        // The multiplied amount replaces the base coins instead of being added to them, and the
        // ignored cancel pays nothing.
        Assert.Equal(170f + multiplied, App.PlayerState.AmountCoins);

        // The screen closes, the level advances and the curtain takes the player back.
        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen == null, 600));
        Assert.Equal(StateScreen.Main, game.Game.State);
        // The stored number counts from 0 and CurrentLevelNumber from 1, so both mean the second
        // level.
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(2, game.Game.CurrentLevelNumber);
    }

    [Fact]
    public void Declining_pays_the_base_and_the_continue_button_appears_only_while_the_choice_is_open()
    {
        var game = StartAtFinish();
        var screen = game.UI.WinScreen!;
        var bar = screen.MultiplierBar!;
        Assert.True(game.Host.StepUntil(() => bar.IsMoving, 200));
        // The choice is already open, but the continue button stays at scale 0 until its delay is
        // over. The extra 0.3 s below lets it grow.
        Assert.Equal(0f, screen.RectTransformButtonContinue!.LocalScale.X);
        game.Host.StepSeconds(screen.DelayShowButtonContinue + 0.3f);
        Assert.Equal(1f, screen.RectTransformButtonContinue.LocalScale.X, 2);

        var coins = screen.Coins;
        game.Click(screen.RectTransformButtonContinue.SceneObject.GetComponent<Button>()!);
        Assert.True(screen.IsContinue);
        Assert.False(game.Ads.IsShowing); // before the third level no interstitial
        Assert.Equal(170f + coins, App.PlayerState.AmountCoins);
        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen == null, 600));
    }

    [Fact]
    public void A_quick_choice_never_shows_continue_and_an_unfinished_level_returns_without_advancing()
    {
        var game = StartAtFinish();
        // Overrides what StartAtFinish has set. The flag is changed after the screen opened and
        // still counts, so the level number stays at 1 below.
        GameController.IsLevelComplete = false;
        var screen = game.UI.WinScreen!;
        var bar = screen.MultiplierBar!;
        Assert.True(game.Host.StepUntil(() => bar.IsMoving, 200));
        bar.ButtonCancelMultiplier();
        // Chosen within the delay: the continue button never comes.
        game.Host.StepSeconds(screen.DelayShowButtonContinue + 0.5f);
        Assert.Equal(0f, screen.RectTransformButtonContinue!.LocalScale.X);
        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen == null, 600));
        Assert.Equal(1, game.Game.CurrentLevelNumber);
        Assert.Equal(StateScreen.Main, game.Game.State);
    }

    // The workshop after start-up, with ads loaded, as the finish checkpoint leaves it.
    private static StartupHost StartAtFinish()
    {
        var game = new StartupHost().Start();
        game.Host.StepSeconds(2f);
        game.Game.State = StateScreen.GamePlay;
        // The flag is static and outlives a test, so it is set here every time.
        GameController.IsLevelComplete = true;
        game.UI.ShowWinScreen();
        Assert.NotNull(game.UI.WinScreen);
        return game;
    }
}
