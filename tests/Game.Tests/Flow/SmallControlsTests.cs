/*
 * Covers the small controls of the workshop and the settings in a started game: the start area,
 * the coin buttons that pay for a watched ad, and the developer's progress reset. The tests set
 * the game state or wait for an ad, trigger the control, and then compare the state, the coins and
 * the stored counters. Coins are mostly measured against the balance read just before, so the
 * payment alone is tested.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Flow;

public sealed class SmallControlsTests
{
    private readonly StartupHost _game = new StartupHost().Start();

    [Theory]
    [InlineData(StateScreen.Main, true)]
    [InlineData(StateScreen.Settings, false)]
    public void The_start_area_acts_only_from_the_workshop(StateScreen state, bool acts)
    {
        var area = new SceneObject("StartArea").AddComponent<ButtonStartLevel>();
        var touches = 0;
        area.OnTouch.AddListener(() => touches++);
        _game.Game.State = state;

        // The handler is called directly and needs no pointer data, hence the null.
        area.OnPointerDown(null!);
        Assert.Equal(acts ? 1 : 0, touches);
        // Acting switches the area off and starts play. A refused touch leaves the area active and
        // the state unchanged.
        Assert.Equal(!acts, area.SceneObject.ActiveSelf);
        Assert.Equal(acts ? StateScreen.GamePlay : state, _game.Game.State);
    }

    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 0)]
    public void The_coin_button_pays_only_for_a_watched_ad(bool watch, int paid)
    {
        _game.Host.StepSeconds(2f); // the ads load
        var button = new SceneObject("GetMoney").AddComponent<ButtonGetMoney>();
        button.SetReward(300);
        var before = App.PlayerState.AmountCoins;

        button.ClickButton();
        Assert.True(_game.Ads.IsShowing);
        // Only the watched row outlasts the rewarded time. The other closes the card at once,
        // which must pay nothing and leave the ad counter at 0.
        if (watch) _game.Host.StepSeconds(_game.Ads.Options.RewardedSeconds + 0.2f);
        _game.Ads.Card!.Close();
        _game.Host.Step();
        Assert.Equal(before + paid, App.PlayerState.AmountCoins);
        Assert.Equal(watch ? 1 : 0, _game.Game.CounterShowRewardedAd);
    }

    [Fact]
    public void The_workshop_coin_button_shows_when_an_ad_is_ready_and_pays_for_a_watched_one()
    {
        var button = Objects.FindObjectOfType<ButtonGetMoney>()!;
        var adBadge = button.Transform.Find("AdBadge")!.SceneObject;
        var waitBadge = button.Transform.Find("WaitBadge")!.SceneObject;
        // Both badges are checked, so a button showing both or neither does not count as offering.
        bool Offers() => adBadge.ActiveSelf && !waitBadge.ActiveSelf;
        Assert.True(_game.Host.StepUntil(Offers, 300), "the ready ad never reached the button");
        Assert.Equal("+300", button.TextMoney!.Text);
        var before = App.PlayerState.AmountCoins;

        _game.Click(button);
        Assert.True(_game.Ads.IsShowing);
        _game.Host.StepSeconds(_game.Ads.Options.RewardedSeconds + 0.2f);
        _game.Ads.Card!.Close();
        _game.Host.Step();
        Assert.Equal(before + 300, App.PlayerState.AmountCoins);

        // The shown ad is gone until the next one loads: the button waits, then offers again.
        Assert.True(_game.Host.StepUntil(() => !Offers(), 120), "the button kept offering a spent ad");
        Assert.True(_game.Host.StepUntil(Offers, 300), "the next ad never reached the button");
    }

    [Fact]
    public void The_developer_reset_puts_every_counter_back_from_the_workshop_only()
    {
        // Moves the stored level number to 1, so the reset has something to clear.
        _game.Game.NextLevel();
        _game.Game.State = StateScreen.GamePlay;
        _game.Game.ButtonResetProgress();
        // The reset was refused during play. The default of 0 makes a dropped key fail here as
        // well.
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));

        _game.Host.StepSeconds(0.3f);
        _game.Game.State = StateScreen.Main;
        _game.Game.ButtonResetProgress();
        // The settings' reset drops the stored counters: they read as a fresh game's.
        Assert.False(Prefs.HasKey(PrefsKeys.LEVEL_NUMBER));
        Assert.False(Prefs.HasKey(PrefsKeys.LEVEL));
        // The values in memory must go back too, not only the stored keys. CurrentLevel counts
        // from 0, the loop and the level number from 1.
        Assert.Equal(0, _game.Game.CurrentLevel);
        Assert.Equal(1, _game.Game.LevelLoop);
        Assert.Equal(1, _game.Game.CurrentLevelNumber);
        Assert.Equal(170f, App.PlayerState.AmountCoins);
    }
}
