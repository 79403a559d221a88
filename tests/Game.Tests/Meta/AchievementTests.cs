/*
 * Covers the life of an achievement: counting signals, completion, claim, saving, restart and
 * reset. Tests raise signals on the shared bus, then read the achievement by its id from MetaBed,
 * the values in Prefs, and the signals the recorder caught. Completing and claiming are separate
 * steps: GetReward pays out, sets IsCompleted and frees achievements that depend on this one.
 * Calling _bed.Start() again stands for a restart, so achievements are looked up anew after it.
 */
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Meta;

public sealed class AchievementTests
{
    private readonly MetaBed _bed = new();
    /// <summary>
    /// Fields are initialised in the order they are written, so the recorder subscribes after the
    /// bed has been built and hears only what is raised later.
    /// </summary>
    private readonly SignalRecorder _signals = new SignalRecorder().Listen<AchievementCompletedSignal>()
        .Listen<AddMoneySignal>().Listen<AddExpSignal>();

    /// <summary>
    /// Raises separate signals, each built with its default constructor, so n kills reach the
    /// counters as n steps and not as one sum.
    /// </summary>
    private static void Raise<T>(int times) where T : new()
    {
        for (var i = 0; i < times; i++) SignalBus.Default.Raise(new T());
    }

    [Fact]
    public void The_fifth_kill_completes_the_first_tier_once_and_the_sixth_changes_nothing()
    {
        Raise<KillZombiesSignal>(4);
        Assert.Empty(_signals.Of<AchievementCompletedSignal>());

        // Kills five and six: the fifth completes the tier and ends its subscription, so the sixth
        // leaves its amount at 5.
        Raise<KillZombiesSignal>(2);

        var kill5 = _bed["kill_zombies_5"];
        Assert.Same(kill5, Assert.Single(_signals.Of<AchievementCompletedSignal>()).Achievement);
        Assert.Equal(5, kill5.Amount);
        Assert.Equal(5, Prefs.GetInt("kill_zombies_5_amount"));
        Assert.False(kill5.IsSubscribed);
        Assert.True(kill5.CanGetReward);
        // The next tier counts in the background while its dependence is unclaimed.
        Assert.Equal(6, _bed["kill_zombies_15"].Amount);
    }

    [Fact]
    public void A_payment_above_the_coin_target_completes_it_at_once_and_saves_the_whole_payment()
    {
        SignalBus.Default.Raise(new AddMoneySignal(1500));

        var coins = _bed["get_coins_1000"];
        // The amount is not cut off at the target of 1000; the whole 1500 is kept and saved.
        Assert.Equal(1500, coins.Amount);
        Assert.Equal(1500, Prefs.GetInt("get_coins_1000_amount"));
        Assert.Same(coins, Assert.Single(_signals.Of<AchievementCompletedSignal>()).Achievement);
    }

    [Fact]
    public void A_claim_pays_coins_and_experience_is_saved_and_never_counts_again_after_a_restart()
    {
        Raise<KillZombiesSignal>(5);
        _bed["kill_zombies_5"].GetReward();
        Assert.Equal(50, Assert.Single(_signals.Of<AddMoneySignal>()).Amount);
        Assert.Equal(20, Assert.Single(_signals.Of<AddExpSignal>()).Amount);

        // Loads the achievements again from the saved values, so what follows rests on Prefs and
        // not on the objects used above.
        _bed.Start();

        var kill5 = _bed["kill_zombies_5"];
        Assert.True(kill5.IsCompleted);
        Assert.Equal(1, Prefs.GetInt("kill_zombies_5_completed"));
        Assert.False(kill5.IsSubscribed);
        Assert.False(kill5.IsActive || kill5.CanGetReward);
        Raise<KillZombiesSignal>(3);
        Assert.Equal(5, kill5.Amount);
        // The claimed tier stays at 5 while the next one goes on from its saved amount: 5 + 3 = 8.
        Assert.Equal(8, _bed["kill_zombies_15"].Amount);
    }

    [Fact]
    public void Resetting_the_game_deletes_both_keys_of_every_achievement_and_subscribes_them_again()
    {
        Raise<KillZombiesSignal>(5);
        _bed["kill_zombies_5"].GetReward();

        // The achievements are not reset directly: resetting the settings has to reach them.
        App.Settings.Reset();

        foreach (var achievement in _bed.Database.Achievements)
        {
            Assert.False(Prefs.HasKey(achievement.PREFS_AMOUNT) || Prefs.HasKey(achievement.PREFS_COMPLETED), achievement.Id);
            Assert.Equal(0, achievement.Amount);
            Assert.False(achievement.IsCompleted);
        }
        Raise<KillZombiesSignal>(1);
        // The claimed tier had stopped listening, so a count of 1 shows that the reset subscribed
        // it again.
        Assert.Equal(1, _bed["kill_zombies_5"].Amount);
    }

    [Fact]
    public void Completion_counters_count_the_other_completions_but_not_their_own_kind()
    {
        Raise<KillZombiesSignal>(5);
        SignalBus.Default.Raise(new AddMoneySignal(1000));

        // complete_all_2 completes on the first completion without announcing itself, so
        // complete_all saw two completions, neither of them a completion counter.
        Assert.Equal(1, _bed["complete_all_2"].Amount);
        Assert.Equal(2, _bed["complete_all"].Amount);
        Assert.DoesNotContain(_signals.Of<AchievementCompletedSignal>(), s => s.Achievement.Id.StartsWith("complete_all"));
        Assert.Equal(0, _bed["upgrade_m4"].Amount);
    }

    [Fact]
    public void An_unclaimed_dependence_hides_a_completed_tier_until_it_is_claimed()
    {
        // Completes both kill tiers. The second is announced, but it is neither active nor
        // claimable while the first is unclaimed.
        Raise<KillZombiesSignal>(15);
        var kill15 = _bed["kill_zombies_15"];
        Assert.Contains(_signals.Of<AchievementCompletedSignal>(), s => s.Achievement == kill15);
        Assert.False(kill15.IsActive);
        Assert.False(kill15.CanGetReward);
        Assert.DoesNotContain(kill15, _bed.Database.GetActiveAchievements());

        _bed["kill_zombies_5"].GetReward();

        // Claiming the first tier is enough; no further kill is needed to free the second.
        Assert.True(kill15.CanGetReward);
        Assert.Contains(kill15, _bed.Database.GetActiveAchievements());
        // A claimed achievement leaves the active list, so the next tier takes its place.
        Assert.DoesNotContain(_bed["kill_zombies_5"], _bed.Database.GetActiveAchievements());
    }

    [Fact]
    public void Loading_lights_the_badge_only_for_something_claimable_and_test_achievements_are_never_listed()
    {
        Assert.False(App.Notification.Achievements);
        // Completes two tiers and claims neither; the restart that follows has to light the badge
        // from the saved state.
        Raise<KillZombiesSignal>(15);
        _bed.Start();
        Assert.True(App.Notification.Achievements);

        while (_bed.Database.Achievements.FirstOrDefault(a => a.CanGetReward) is { } claimable) claimable.GetReward();
        // The loop asks again after each claim, because claiming kill_zombies_5 makes
        // kill_zombies_15 claimable. With nothing left to claim, this check has to put the badge
        // out.
        _bed.Database.CheckAchievementsCompleted();

        Assert.False(App.Notification.Achievements);
        Assert.DoesNotContain(_bed.Database.GetAllAchievements(), a => a.IsTest);
        Assert.Equal(0, _bed["test"].Amount);
        // An unknown id gives 0 and does not throw.
        Assert.Equal(0, _bed.Database.GetAchievementTypeById("nobody"));
        Assert.Equal(2, _bed.Database.GetAchievementTypeById("get_coins_1000"));
    }
}
