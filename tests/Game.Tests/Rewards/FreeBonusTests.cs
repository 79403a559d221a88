/*
 * Plays the free-bonus ladder screen over the local ad network and checks payouts, saved progress,
 * row states and the notification badge. A bed sets up the host, ads, ladder and signal recorder;
 * Open shows the screen, Claim presses a row and waits out the click lock, and CloseAd ends the ad
 * that the later rows need. Progress lives in Prefs as a current row and a day, so tests that
 * start midway write both before opening the screen.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.UI;
using Off = ZombieRails.Game.UI.FreeBonusScreen.RowStateType;

namespace ZombieRails.Game.Tests.Rewards;

public sealed class FreeBonusTests
{
    private static Off[] States(FreeBonusScreen screen) => screen.Rows.Select(r => r.State).ToArray();

    [Fact]
    public void A_fresh_player_claims_row_0_for_free_and_row_1_only_after_a_watched_ad()
    {
        var bed = new FreeBonusBed();
        var screen = bed.Open();
        Assert.Equal([Off.On, Off.Off, Off.Off], States(screen));
        Assert.Equal(["100 Gold", "2 Grenade", "5 Energy"], screen.Rows.Select(r => r.Text!.Text));
        // The badge is lit while the free row can be claimed; it goes out below, when the next row
        // needs an ad.
        Assert.True(App.Notification.FreeBonus);

        bed.Claim(screen.Rows[0]);
        Assert.Equal(100, Assert.Single(bed.Paid.Of<AddMoneySignal>()).Amount);
        Assert.Null(bed.Network.Card);
        Assert.Equal([Off.Off, Off.On, Off.Off], States(screen));
        Assert.True(screen.Rows[0].ClaimedMark!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(FreeBonusLadder.PREFS_CURRENT_ROW));
        Assert.False(App.Notification.FreeBonus);

        bed.Claim(screen.Rows[1]);
        Assert.Equal("RowGetFreeBonus_1", bed.Network.Card!.Placement);
        // Pressing row 1 only brings up the ad card; the grenades are paid after the card is
        // watched and closed.
        Assert.Empty(bed.Paid.Of<AddHandGrenadeSignal>());
        bed.CloseAd();

        Assert.Equal(2, Assert.Single(bed.Paid.Of<AddHandGrenadeSignal>()).Amount);
        Assert.Equal([RewardItemType.Gold, RewardItemType.HandGrenade], bed.Paid.Of<ReceivedFreeBonusSignal>().Select(s => s.ItemType));
        Assert.Equal(2, Prefs.GetInt(FreeBonusLadder.PREFS_CURRENT_ROW));
        Assert.Equal([0, 1], bed.Ads.Analytics.Events.Where(e => e.Name == "row_get_free_bonus").Select(e => (int)e.Parameters["row_number"]));
    }

    [Fact]
    public void Taps_within_the_click_lock_claim_once_and_rows_out_of_turn_never()
    {
        var bed = new FreeBonusBed();
        var screen = bed.Open();

        // Row 2 is out of turn and must do nothing, so row 0 can still be claimed after the pause.
        screen.Rows[2].ButtonClick();
        bed.Host.StepSeconds(0.3f);
        screen.Rows[0].ButtonClick();
        screen.Rows[0].ButtonClick();
        screen.Rows[1].ButtonClick();
        // Only 0.1 s after row 0 was claimed the lock still holds, so row 1 is current but its tap
        // opens no ad.
        bed.Host.StepSeconds(0.1f);
        screen.Rows[1].ButtonClick();

        Assert.Single(bed.Paid.Of<AddMoneySignal>());
        Assert.Null(bed.Network.Card);
        Assert.Equal(1, screen.CurrentRow);
    }

    /// <summary>
    /// The first case has a working network and closes the card early; in the other two no ad can
    /// load, so the bed skips its wait for a ready one.
    /// </summary>
    public static TheoryData<string, LocalAdNetworkOptions> FailedAds => new()
    {
        { "closed before its countdown", FreeBonusBed.Quick },
        { "every load failing (ads.json failLoads)", new LocalAdNetworkOptions { LoadDelay = 0.2f, FailLoads = true } },
        { "no fill", new LocalAdNetworkOptions { LoadDelay = 0.2f, FillRate = 0f } },
    };

    [Theory]
    [MemberData(nameof(FailedAds))]
    public void An_ad_that_fails_pays_nothing_and_leaves_the_row_and_the_reset_as_they_were(string why, LocalAdNetworkOptions ads)
    {
        var bed = new FreeBonusBed(ads: ads);
        Prefs.SetInt(FreeBonusLadder.PREFS_CURRENT_ROW, 1);
        // Today's date is stored with the row because a ladder saved on an earlier day starts over
        // at row 0.
        Prefs.SetString(FreeBonusLadder.PREFS_DAY, LocalClock.Now.ToString("yyyy-MM-dd"));
        var screen = bed.Open();

        bed.Claim(screen.Rows[1]);
        // A card is up only where an ad could load; the other cases have nothing to close.
        if (bed.Network.IsShowing) bed.CloseAd(watch: false);

        Assert.True(bed.Paid.Names.Count == 0, why);
        Assert.Equal(1, Prefs.GetInt(FreeBonusLadder.PREFS_CURRENT_ROW));
        Assert.Equal([Off.Off, Off.On, Off.Off], States(screen));

        // Nothing waits on the failed ad: the row can be tried again at once.
        bed.Claim(screen.Rows[1]);
        if (bed.Network.IsShowing) bed.CloseAd(watch: false);
        Assert.Empty(bed.Paid.Names);
    }

    /// <summary>
    /// A null payment means the row raises none of the recorded payment signals, only the general
    /// received one.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.Gold, "AddMoneySignal")]
    [InlineData(RewardItemType.HandGrenade, "AddHandGrenadeSignal")]
    [InlineData(RewardItemType.Energy, null)]
    [InlineData(RewardItemType.Gem, null)]
    public void Each_kind_of_row_pays_its_own_way_and_every_kind_moves_the_ladder_on(RewardItemType type, string? payment)
    {
        // The second row is there so that the ladder has somewhere to move after the first claim.
        var bed = new FreeBonusBed($$"""{ "rows": [ { "itemType": "{{type}}", "amount": 3 }, { "itemType": "Gold", "amount": 1 } ] }""");
        var screen = bed.Open();

        bed.Claim(screen.Rows[0]);

        // The order counts too: the payment signal must come before ReceivedFreeBonusSignal.
        Assert.Equal(payment == null ? ["ReceivedFreeBonusSignal"] : [payment, "ReceivedFreeBonusSignal"], bed.Paid.Names);
        Assert.Equal(type, Assert.Single(bed.Paid.Of<ReceivedFreeBonusSignal>()).ItemType);
        Assert.Equal([Off.Off, Off.On], States(screen));
    }

    [Fact]
    public void The_last_row_brings_the_reset_button_at_once_and_again_after_the_panel_on_reopening()
    {
        var bed = new FreeBonusBed();
        var screen = bed.Open();
        Assert.False(screen.IsButtonResetShown);
        bed.Claim(screen.Rows[0]);
        bed.Claim(screen.Rows[1]);
        bed.CloseAd();
        bed.Claim(screen.Rows[2]);
        // The press on the last row has only opened an ad, so the ladder is not finished yet.
        Assert.False(screen.IsButtonResetShown);
        bed.Network.Card!.Close(); // skipped first: nothing moves
        bed.Host.StepSeconds(0.3f);
        Assert.False(screen.IsButtonResetShown);

        bed.Claim(screen.Rows[2]);
        // The card is closed by hand because CloseAd steps another 0.3 s, which would hide whether
        // the reset button appears at once.
        var card = bed.Network.Card!;
        Assert.True(bed.Host.StepUntil(() => card.IsCountdownOver, 600));
        card.Close();
        Assert.True(screen.IsButtonResetShown);
        Assert.True(screen.ButtonReset!.SceneObject.ActiveSelf);

        screen.ExitButton();
        bed.Host.StepSeconds(1f);
        Assert.True(screen.IsDestroyed);
        Assert.Null(FreeBonusScreen.Instance);

        var again = Objects.Instantiate(Content.Rewards.FreeBonusViews.Screen);
        again.Initiation();
        // On reopening, the button is absent right after Initiation and must appear within the
        // second in which the panel comes in.
        Assert.False(again.IsButtonResetShown);
        bed.Host.StepSeconds(1f);
        Assert.True(again.IsButtonResetShown);
        Assert.All(again.Rows, r => Assert.Equal(Off.Off, r.State));
    }

    [Fact]
    public void A_reset_paid_with_an_ad_starts_over_at_row_0_and_survives_a_restart()
    {
        var data = Startup.StartupHost.NewDataFolder();
        try
        {
            var bed = new FreeBonusBed(options: new HostOptions { DataDirectory = data });
            // The ladder has rows 0 to 2, so a current row of 3 means all are claimed and the
            // reset is on offer.
            Prefs.SetInt(FreeBonusLadder.PREFS_CURRENT_ROW, 3);
            Prefs.SetString(FreeBonusLadder.PREFS_DAY, LocalClock.Now.ToString("yyyy-MM-dd"));
            var screen = bed.Open();
            Assert.True(screen.IsButtonResetShown);

            screen.ButtonResetFreeBonus();
            Assert.Equal("ButtonResetFreeBonus", bed.Network.Card!.Placement);
            bed.CloseAd();

            Assert.Single(bed.Paid.Of<ResetFreeBonusSignal>());
            Assert.Equal([Off.On, Off.Off, Off.Off], States(screen));
            Assert.False(screen.IsButtonResetShown);
            Assert.True(App.Notification.FreeBonus);
            bed.Host.SetPaused(true); // the game goes away and saves

            // The second bed resets the host but uses the same data folder, so it stands for a
            // restart that reads what the pause saved.
            var next = new FreeBonusBed(options: new HostOptions { DataDirectory = data });
            // An empty store would also open at row 0, so the key is checked to prove that the
            // saved data was read.
            Assert.True(Prefs.HasKey(FreeBonusLadder.PREFS_DAY), "the restart did not read the saved store");
            Assert.Equal([Off.On, Off.Off, Off.Off], States(next.Open()));
        }
        finally
        {
            // Replaces the host that was using the folder before the folder is deleted.
            GameHost.Reset();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_clock_line_counts_to_local_midnight_every_3_seconds()
    {
        var bed = new FreeBonusBed();
        var now = new DateTime(2026, 12, 26, 18, 25, 40);
        // The lambda captures the variable, so assigning to now later moves the game's clock.
        LocalClock.Source = () => now;
        var screen = bed.Open();
        // From 18:25:40 a little over 5 h 34 min remain, and the seconds are not shown.
        Assert.Equal("Time Left : 5h 34m", screen.TextTimer!.Text);

        now = new DateTime(2026, 12, 26, 23, 59, 0);
        // Opening took 1 s and this adds another, short of the 3 s refresh, so the old text must
        // still stand; the next 2.1 s pass it.
        bed.Host.StepSeconds(1f);
        Assert.Equal("Time Left : 5h 34m", screen.TextTimer.Text);
        bed.Host.StepSeconds(2.1f);
        // At 23:59:00 the line is expected to read 0h 0m, not 0h 1m.
        Assert.Equal("Time Left : 0h 0m", screen.TextTimer.Text);
    }

    [Fact]
    public void A_later_local_day_starts_the_ladder_over_and_lights_the_badge()
    {
        var bed = new FreeBonusBed();
        var day = new DateTime(2026, 12, 26, 23, 50, 0);
        LocalClock.Source = () => day;
        var screen = bed.Open();
        bed.Claim(screen.Rows[0]);
        screen.ExitButton();
        bed.Host.StepSeconds(1f);

        // Loading again on the same day keeps the progress, and the badge stays off because row 1
        // needs an ad.
        App.FreeBonus.Load();
        Assert.Equal(1, App.FreeBonus.CurrentRow);
        Assert.False(App.Notification.FreeBonus);

        // 23:50 plus 15 minutes is 00:05 on the next date, so a change of date is enough and no 24
        // hours need to pass.
        day = day.AddMinutes(15);
        App.FreeBonus.Load();
        Assert.Equal(0, App.FreeBonus.CurrentRow);
        Assert.Equal(0, Prefs.GetInt(FreeBonusLadder.PREFS_CURRENT_ROW));
        Assert.True(App.Notification.FreeBonus);
    }
}
