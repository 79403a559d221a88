/*
 * Runs the rank panel on the shipped ladder, from a raised AddExpSignal to the texts, bar and
 * animation on screen. The constructor registers a controller, builds the panel and steps two
 * frames; the tests then raise experience and step long enough for the animation to finish. The
 * expected titles and limits come from the ranks file and change with it.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Meta;

public sealed class UIRankPanelTests
{
    private readonly GameHost _host = GameHost.Reset();
    private readonly RankController _ranks;
    private readonly Game.UI.UIRankPanel _panel;

    public UIRankPanelTests()
    {
        _ranks = new RankController(MetaContent.ParseRanks(ContentFolder.Read(MetaContent.RANKS_FILE)));
        // Build takes no controller, so it has to be in the locator before the panel is made.
        ServiceLocator.Current.Register(_ranks);
        var canvas = Canvas.Create("Canvas", 0, null);
        _panel = RankPanelView.Build(canvas.RectTransform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1240f, 150f));
        _host.StepFrames(2);
    }

    [Fact]
    public void A_reward_inside_the_climb_only_moves_the_bar_and_one_across_it_plays_the_rank_up_once()
    {
        var width = _panel.RtRankPanel!.SizeDelta.X;
        SignalBus.Default.Raise(new AddExpSignal(30));
        _host.StepSeconds(1f);

        Assert.Equal(30f, _panel.SliderExp!.Value);
        Assert.Equal(0, _panel.RankUps);
        Assert.Equal("30/60", _panel.TextExpProgress!.Text);

        var (shrunk, bursts) = (0f, 0);
        // The narrow width and the burst exist just while the rank-up plays, so they are captured
        // inside the event; three seconds later both are gone.
        _panel.OnRankUp += () => (shrunk, bursts) = (_panel.RtRankPanel.SizeDelta.X, Objects.FindObjectsOfType<Game.UI.UIBurst>().Count);
        // 30 + 40 = 70 crosses the end of the first climb at 60 and lands in the next, which ends
        // at 150.
        SignalBus.Default.Raise(new AddExpSignal(40));
        _host.StepSeconds(3f);

        Assert.Equal(1, _panel.RankUps);
        Assert.Equal(Game.UI.UIRankPanel.RANK_UP_WIDTH, shrunk, 1f);
        Assert.Equal(width, _panel.RtRankPanel.SizeDelta.X, 1f);
        Assert.Equal(("Survivor", "Scavenger"), (_panel.TextCurrentRang!.Text, _panel.TextNextRang!.Text));
        Assert.Equal(70f, _panel.SliderExp.Value);
        Assert.Equal("70/150", _panel.TextExpProgress.Text);
        Assert.Equal(1, bursts);
        // Inactive objects are searched too, so a burst that is merely hidden and not destroyed
        // fails.
        Assert.Empty(Objects.FindObjectsOfType<Game.UI.UIBurst>(includeInactive: true));
    }

    [Fact]
    public void At_the_top_rank_the_panel_shows_the_top_rank_alone()
    {
        // Far more than the ladder holds, so the controller stops at its end whatever the shipped
        // limits are.
        SignalBus.Default.Raise(new AddExpSignal(1_000_000));
        _host.StepSeconds(3f);

        Assert.True(_ranks.IsMaxRank);
        Assert.True(_panel.TrPanelMaxRang!.ActiveSelf);
        Assert.False(_panel.TrContent!.ActiveSelf);
        Assert.Equal("Undying", _panel.TextMaxRang!.Text);
    }
}
