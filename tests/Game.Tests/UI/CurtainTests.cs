/*
 * Checks the timing of the loading curtain: fade-in, the callback once it covers the screen, the
 * hold, and the clearing. The constructor builds a curtain and brings it to its hidden state; each
 * test then shows it and steps the host to moments just before or after a change. The Show helper
 * counts the callbacks in _covered, which tells a single cover from a repeated one.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

public sealed class CurtainTests
{
    private readonly GameHost _host = GameHost.Reset();
    private readonly Curtain _curtain;
    private int _covered;

    public CurtainTests()
    {
        _curtain = CurtainScreen.Build(new SceneObject("UI").Transform);
        _curtain.Hide();
        // Clearing takes at most 0.3 + 1 = 1.3 s, so after 2 s the curtain is hidden and each test
        // starts from there.
        _host.StepSeconds(2f);
        Assert.False(_curtain.IsShown);
    }

    private void Show(bool pingpong, float delayPingpong, bool isFirstLoad, bool isLoad) =>
        _curtain.Show(pingpong, delayPingpong, isFirstLoad, isLoad, () => _covered++);

    // Fade-in 0.45 s; hold 0.2 s with the loading group (0.1 s without); ping-pong delay;
    // then 0.3 s for the loading group and 1 s for the curtain to clear.
    [Theory]
    [InlineData(true, 0.1f, false, true, 0.45f + 0.2f + 0.1f)]    // fight button, win screen
    [InlineData(true, 2.5f, true, true, 0.45f + 0.2f + 2.5f)]     // level creation before the game is ready
    [InlineData(true, 0.1f, false, false, 0.45f + 0.1f + 0.1f)]
    public void A_ping_pong_covers_calls_back_once_then_lifts_by_itself(bool pingpong, float delay, bool isFirstLoad, bool isLoad, float heldUntil)
    {
        Show(pingpong, delay, isFirstLoad, isLoad);
        Assert.True(_curtain.IsShown);
        // On a first load the curtain is opaque at once; otherwise it fades in from 0.
        Assert.Equal(isFirstLoad ? 1f : 0f, _curtain.CanvasGroup.Alpha);
        Assert.Equal(isLoad ? 1f : 0f, _curtain.GroupLoad.Alpha);
        // The pointer is blocked from the start, even while the curtain is still transparent.
        Assert.True(_curtain.CanvasGroup.BlocksRaycasts);

        // The fade-in ends at 0.45 s, so at 0.5 s the callback must have run.
        _host.StepSeconds(0.5f);
        Assert.Equal(1, _covered);
        Assert.Equal(1f, _curtain.CanvasGroup.Alpha);

        // Stops 0.05 s before the lift: in the first row that is 0.75 s, so this steps 0.2 s and
        // ends at 0.7 s.
        _host.StepSeconds(heldUntil - 0.5f - 0.05f);
        Assert.Equal(1f, _curtain.CanvasGroup.Alpha);
        Assert.Equal(isLoad ? 1f : 0f, _curtain.GroupLoad.Alpha);

        // The rest of the hold, both fades and 0.1 s to spare.
        _host.StepSeconds(0.05f + 0.3f + 1f + 0.1f);
        Assert.False(_curtain.IsShown);
        Assert.Equal(0f, _curtain.CanvasGroup.Alpha);
        Assert.False(_curtain.CanvasGroup.BlocksRaycasts);
        Assert.Equal(1, _covered);
    }

    [Fact]
    public void Without_ping_pong_the_curtain_stays_until_hidden()
    {
        Show(false, 0.1f, false, true);
        _host.StepSeconds(10f);
        Assert.True(_curtain.IsShown);
        Assert.Equal(1f, _curtain.CanvasGroup.Alpha);

        var cleared = 0;
        _curtain.Hide(() => cleared++);
        _host.StepSeconds(1.5f);
        Assert.Equal(1, cleared);
        Assert.False(_curtain.IsShown);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0f)]
    public void Input_passes_once_the_loading_indicator_is_gone(bool isLoad, float blockedFor)
    {
        Show(false, 0f, true, isLoad);
        _host.StepSeconds(1f);
        _curtain.Hide();

        if (blockedFor > 0f)
        {
            // With the loading group input is still blocked at 0.25 s and free at 0.35 s, on
            // either side of the 0.3 s it takes to go.
            _host.StepSeconds(blockedFor - 0.05f);
            Assert.True(_curtain.CanvasGroup.BlocksRaycasts);
        }
        _host.StepSeconds(0.1f);
        Assert.False(_curtain.CanvasGroup.BlocksRaycasts);
        Assert.True(_curtain.IsShown); // still fading out over the workshop
        Assert.True(_curtain.CanvasGroup.Alpha > 0.8f);
    }

    [Fact]
    public void The_last_show_wins_over_a_running_ping_pong()
    {
        Show(true, 0.1f, false, true);
        // At 0.6 s the first callback has run, at 0.45 s, and the lift due at 0.75 s has not
        // begun; the second Show must cancel it.
        _host.StepSeconds(0.6f);
        Show(false, 0f, false, false);
        _host.StepSeconds(5f);

        Assert.True(_curtain.IsShown);
        Assert.Equal(1f, _curtain.CanvasGroup.Alpha);
        Assert.Equal(0f, _curtain.GroupLoad.Alpha);
        Assert.Equal(2, _covered);
    }

    [Fact]
    public void The_curtain_runs_on_unscaled_time()
    {
        Time.TimeScale = 0.1f;
        Show(false, 0f, false, false);
        // At this scale 0.5 s of real steps is only 0.05 s of game time, too short for the 0.45 s
        // fade-in if it were scaled.
        _host.StepSeconds(0.5f);
        Assert.Equal(1, _covered);
    }
}
