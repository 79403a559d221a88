/*
 * Checks how the controller queues completion pop-ups. Signals on the shared bus complete
 * achievements, the controller shows the first and queues the rest, and the fixture notes the
 * achievement and the time whenever the Message sound is played. The tests then compare the order
 * and spacing of these notes and look at the badge flag, which depends on whether something can be
 * claimed.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Meta;

/// <summary>The pop-up queue: completions are announced one at a time, each after the previous pop-up has gone.</summary>
public sealed class AchievementControllerTests
{
    private readonly MetaBed _bed;
    private readonly UINotificationAchievement _popup;
    private readonly AchievementController _controller;
    private readonly List<(string Id, float Time)> _shown = new();

    public AchievementControllerTests() : this(MetaBed.ACHIEVEMENTS) { }

    /// <summary>
    /// The public constructor passes the standard achievements; this one lets a test build a second
    /// fixture from its own JSON.
    /// </summary>
    private AchievementControllerTests(string json)
    {
        _bed = new MetaBed(json);
        _popup = new SceneObject("Popup").AddComponent<UINotificationAchievement>();
        _controller = new SceneObject("Achievements").AddComponent<AchievementController>();
        SignalBus.Default.SubscribeTo<PlaySoundSignal>(s =>
        {
            // The sound marks the moment a pop-up appears, and the pop-up already holds its
            // achievement by then.
            if (s.NameSound == ZombieRails.Game.Audio.NameSoundType.Message) _shown.Add((_popup.Achievement!.Id, Time.UnscaledTime));
        });
    }

    [Fact]
    public void Three_completions_in_one_frame_are_shown_one_after_the_other()
    {
        // Fifteen kills complete the tiers at 5 and 15, and the payment completes the coin target.
        // One pop-up shows at once, so two are queued.
        for (var i = 0; i < 15; i++) SignalBus.Default.Raise(new KillZombiesSignal());
        SignalBus.Default.Raise(new AddMoneySignal(1000));

        Assert.True(_popup.SceneObject.ActiveSelf);
        Assert.Equal(2, _controller.QueuedNotifications);
        _bed.Host.StepSeconds(3f * UINotificationAchievement.DURATION + 0.5f);

        Assert.Equal(["kill_zombies_5", "kill_zombies_15", "get_coins_1000"], _shown.Select(s => s.Id));
        // Allows 0.02 seconds of slack, as time advances in whole frames.
        Assert.True(_shown[1].Time - _shown[0].Time >= UINotificationAchievement.DURATION - 0.02f);
        Assert.True(_shown[2].Time - _shown[1].Time >= UINotificationAchievement.DURATION - 0.02f);
        Assert.False(_popup.SceneObject.ActiveSelf);
        Assert.False(_controller.IsShowNotification);
        Assert.True(App.Notification.Achievements);
    }

    [Fact]
    public void A_completion_behind_an_unclaimed_dependence_shows_its_pop_up_but_lights_no_badge()
    {
        var test = new AchievementControllerTests("""
            { "achievements": [
              { "id": "kill_zombies_5", "title": "Kill 5", "icon": "kill", "eventType": "OnKillZombies", "interval": { "x": 0, "y": 5 } },
              { "id": "get_coins_1000", "title": "Coins", "icon": "coins", "eventType": "OnGetCoins", "interval": { "x": 0, "y": 1000 }, "dependence": "kill_zombies_5" }
            ] }
            """);

        SignalBus.Default.Raise(new AddMoneySignal(1000));

        // The completion is announced although kill_zombies_5 is unclaimed, but it cannot be
        // claimed yet, so the badge stays off.
        Assert.Equal("get_coins_1000", Assert.Single(test._shown).Id);
        Assert.False(App.Notification.Achievements);
    }
}
