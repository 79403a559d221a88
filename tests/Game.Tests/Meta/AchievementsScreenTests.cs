/*
 * Exercises the achievements screen against the small list that MetaBed loads. A test raises
 * progress signals first, then Open optionally registers a controller, instantiates the screen and
 * steps past its start, and the test clicks rows or the close button. Payments are read from the
 * recorder _paid, the badge from App.Notification. The signal bus, locator and App are static, so
 * progress has to be raised before the screen opens to be in its first list.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Meta;

public sealed class AchievementsScreenTests
{
    private readonly MetaBed _bed = new();
    private readonly SignalRecorder _paid = new SignalRecorder().Listen<AddMoneySignal>();

    private AchievementsScreen Open(bool withController)
    {
        // Registered before the screen exists, because Initiation is not handed a controller and
        // the list differs with and without one.
        if (withController)
            ServiceLocator.Current.Register(new SceneObject("Achievements").AddComponent<AchievementController>());
        var screen = Objects.Instantiate(AchievementsScreenView.Template);
        screen.Initiation();
        _bed.Host.StepSeconds(1f);
        // Drops the 1000 coins that TwoClaimable raised as progress, since they travel as the same
        // signal as a claim's payment.
        _paid.Clear();
        return screen;
    }

    private static string[] Rows(AchievementsScreen screen) => screen.Items.Select(i => i.Achievement!.Id).ToArray();

    // Two claimable achievements, the first kill tier and the coins, loaded by the next run (which lights the badge).
    private void TwoClaimable()
    {
        for (var i = 0; i < 5; i++) SignalBus.Default.Raise(new KillZombiesSignal());
        SignalBus.Default.Raise(new AddMoneySignal(1000));
        _bed.Start();
    }

    [Fact]
    public void A_claim_pays_and_rebuilds_the_list_without_it_and_the_badge_waits_for_the_close()
    {
        TwoClaimable();
        var screen = Open(withController: true);
        Assert.Equal(["kill_zombies_5", "get_coins_1000", "complete_all_2"], Rows(screen)[..3]);
        Assert.True(App.Notification.Achievements);
        // The header cell sums up what waits to be claimed.
        var waiting = screen.Items.Select(i => i.Achievement!).Where(a => a.CanGetReward).ToList();
        var cell = screen.StateCell!;
        Assert.True(waiting.Count >= 2);
        // The expected texts are summed from the rows themselves: two waiting rows of 50 gold
        // would read "x2" and "+100".
        Assert.Equal(("x" + waiting.Count, "+" + waiting.Sum(a => a.RewardGold)), (cell.TextAmountAchievements!.Text, cell.TextReward!.Text));
        Assert.Equal(1f, cell.Transform.LocalScale.X, 3);

        screen.Items[0].ButtonClaimClick();
        _bed.Host.StepFrames(2);

        Assert.Equal(50, Assert.Single(_paid.Of<AddMoneySignal>()).Amount);
        Assert.DoesNotContain("kill_zombies_5", Rows(screen));
        // Counts the live row objects in the scene, so a row left behind by the rebuild fails
        // here.
        Assert.Equal(screen.Items.Count, Objects.FindObjectsOfType<UIAchievementItem>().Count);
        Assert.True(App.Notification.Achievements);

        // The first claimable row is looked up afresh on every pass, because a claim rebuilds the
        // list and may complete one of the completion counters. A click swallowed by the lock is
        // tried again on the next pass.
        while (screen.Items.FirstOrDefault(i => i.Achievement!.CanGetReward) is { } row)
        {
            row.ButtonClaimClick();
            _bed.Host.StepSeconds(0.3f);
        }
        Assert.True(App.Notification.Achievements);
        Assert.Equal((0f, "+0"), (cell.Transform.LocalScale.X, cell.TextReward.Text));
        screen.ExitButton();
        Assert.False(App.Notification.Achievements);
    }

    [Fact]
    public void Claims_within_the_click_lock_pay_only_the_first_on_the_same_row_or_another()
    {
        TwoClaimable();
        var screen = Open(withController: true);
        var first = screen.Items[0];
        var second = screen.Items[1];

        first.ButtonClaimClick();
        first.ButtonClaimClick();
        second.ButtonClaimClick();
        _bed.Host.StepSeconds(AchievementsScreen.CLICK_LOCK_SECONDS + 0.05f);
        // The lock has run out by now, so what stops a second payment is the row's own collected
        // flag.
        first.ButtonClaimClick();

        Assert.Single(_paid.Of<AddMoneySignal>());
        Assert.False(second.Achievement!.IsCompleted);
        Assert.True(first.IsRewardCollected);
    }

    [Fact]
    public void Without_a_controller_every_achievement_is_listed_and_a_bar_starts_at_its_interval()
    {
        // Three kills fall short of the 5 where kill_zombies_15 begins, so its bar is held at 5
        // and reads "5/15".
        for (var i = 0; i < 3; i++) SignalBus.Default.Raise(new KillZombiesSignal());

        var screen = Open(withController: false);

        // Six of the seven entries: the one marked isTest is left out.
        Assert.Equal(6, screen.Items.Count);
        var kill15 = screen.Items.Single(i => i.Achievement!.Id == "kill_zombies_15");
        Assert.Equal(5f, kill15.Slider!.Value);
        Assert.Equal("5/15", kill15.TextProgress!.Text);
        Assert.False(kill15.UnlockedButtonClaim!.SceneObject.ActiveSelf);
        Assert.True(kill15.LockedButtonClaim!.ActiveSelf);
    }

    [Fact]
    public void Esc_then_the_close_button_close_the_screen_once()
    {
        var screen = Open(withController: true);
        // Listens from after the opening, so the single signal counted below belongs to the close.
        var checks = new SignalRecorder().Listen<NotificationChangedSignal>();

        _bed.Host.SimulatedInput!.KeyDown(Key.Escape);
        _bed.Host.Step();
        screen.ExitButton();
        _bed.Host.StepSeconds(1f);

        Assert.Single(checks.Names);
        Assert.True(screen.IsDestroyed);
        Assert.Null(AchievementsScreen.Instance);
    }
}
