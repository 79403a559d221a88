/*
 * Pins how RankController turns an amount of experience into a current and a next rank, using a
 * ladder of four. Experience gets in either through Prefs before the controller is built or
 * through AddExpSignal afterwards. The host is reset for each test, and those that raise signals
 * count on starting from zero.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Content.Meta;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Meta;

public sealed class RankControllerTests
{
    // A's own climb is never read; D starts above C's end, so 250 to 299 lies in a gap.
    private const string RANKS = """
        { "ranks": [
          { "id": "a", "title": "A", "icon": "rank1", "intervalExp": { "x": 0, "y": 100 } },
          { "id": "b", "title": "B", "icon": "rank2", "intervalExp": { "x": 0, "y": 100 } },
          { "id": "c", "title": "C", "icon": "rank3", "intervalExp": { "x": 100, "y": 250 } },
          { "id": "d", "title": "D", "icon": "rank4", "intervalExp": { "x": 300, "y": 400 } }
        ] }
        """;

    private readonly GameHost _host = GameHost.Reset();
    private readonly SignalRecorder _signals = new SignalRecorder().Listen<AmountExpChangedSignal>();

    /// <summary>
    /// Built on call and not in a field, so that a test can store experience before the constructor
    /// reads it.
    /// </summary>
    private static RankController Ranks() => new(MetaContent.ParseRanks(RANKS));

    /// <summary>
    /// A climb includes its start and excludes its end: 99 is still in B's climb, so A is current,
    /// while 100 is in C's, so B is. At 400 the ladder ends and D is both current and next.
    /// </summary>
    [Theory]
    [InlineData(0, "A", "B")]
    [InlineData(99, "A", "B")]
    [InlineData(100, "B", "C")]
    [InlineData(249, "B", "C")]
    [InlineData(300, "C", "D")]
    [InlineData(399, "C", "D")]
    [InlineData(400, "D", "D")]
    [InlineData(1000, "D", "D")]
    public void The_current_rank_is_the_one_below_the_climb_the_experience_is_in(float exp, string current, string next)
    {
        Prefs.SetFloat(RankController.PREFS_EXP, exp);

        var ranks = Ranks();

        Assert.Equal((current, next), (ranks.GetCurrentRank()!.Title, ranks.GetNexRank()!.Title));
        Assert.Equal(exp >= 400, ranks.IsMaxRank);
    }

    [Fact]
    public void Experience_in_a_gap_between_climbs_keeps_the_ranks_it_had()
    {
        var ranks = Ranks();
        SignalBus.Default.Raise(new AddExpSignal(200));
        Assert.Equal("B", ranks.GetCurrentRank()!.Title);

        // 200 + 70 = 270 is past C's end at 250 and short of D's start at 300, so no climb matches
        // and the earlier pair stays.
        SignalBus.Default.Raise(new AddExpSignal(70));

        Assert.Equal(270f, ranks.AmountExp);
        Assert.Equal(("B", "C"), (ranks.GetCurrentRank()!.Title, ranks.GetNexRank()!.Title));
    }

    [Fact]
    public void Experience_stops_at_the_end_of_the_ladder_and_then_raises_nothing()
    {
        var ranks = Ranks();
        _signals.Clear();

        SignalBus.Default.Raise(new AddExpSignal(350));
        SignalBus.Default.Raise(new AddExpSignal(350));
        // The amounts go 350, then 700 cut to 400, then no change, which leaves two signals.
        SignalBus.Default.Raise(new AddExpSignal(5));

        Assert.Equal(400f, ranks.AmountExp);
        Assert.Equal(400f, Prefs.GetFloat(RankController.PREFS_EXP));
        Assert.Equal(2, _signals.Names.Count);
    }

    [Fact]
    public void A_game_reset_deletes_the_experience()
    {
        var ranks = Ranks();
        SignalBus.Default.Raise(new AddExpSignal(120));

        SignalBus.Default.Raise(new ResetGameStateSignal());

        Assert.Equal(0f, ranks.AmountExp);
        // The key itself must be gone; a stored zero would fail.
        Assert.False(Prefs.HasKey(RankController.PREFS_EXP));
        Assert.Equal("A", ranks.GetCurrentRank()!.Title);
    }
}
