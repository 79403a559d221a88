/*
 * Drives the button gate on controlled game time and checks when it refuses a press, when it
 * reopens, and how a press delivered through Deliver passes it. xUnit builds the class anew for
 * each test, so each one starts from a reset host and its own gate.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Tests.Input;

public sealed class ButtonClickControllerTests
{
    /// <summary>
    /// Fields initialise from top to bottom, so the host is reset before the gate's object is
    /// created.
    /// </summary>
    private readonly GameHost _host = GameHost.Reset();
    private readonly ButtonClickController _gate = new SceneObject("ButtonClickController").AddComponent<ButtonClickController>();

    // Presses at these times (game time), each TryButtonPress(true, 0.15).
    [Theory]
    [InlineData(1f, new[] { 0f, 0.1f, 0.15f }, new[] { true, false, true })]
    [InlineData(1f, new[] { 0f, 0.05f, 0.1f, 0.2f }, new[] { true, false, false, true })] // refused presses do not hold it shut
    [InlineData(0.5f, new[] { 0f, 0.2f, 0.32f }, new[] { true, false, true })]           // half speed: 0.3 s of real time
    [InlineData(0f, new[] { 0f, 0.1f, 0.16f }, new[] { true, false, true })]             // a frozen fight counts real time
    public void The_gate_takes_one_press_per_0_15_seconds_of_game_time(float timeScale, float[] times, bool[] expected)
    {
        Time.TimeScale = timeScale;
        var start = Time.UnscaledTime;
        var accepted = new List<bool>();
        foreach (var t in times)
        {
            // Steps only the time still missing to the target: 0, 0.1, 0.15 become steps of about
            // 0, 0.1 and 0.05, and any overshoot is taken off the next one.
            _host.StepSeconds(start + t - Time.UnscaledTime);
            accepted.Add(_gate.TryButtonPress(true, 0.15f));
        }
        Assert.Equal(expected, accepted);
    }

    [Fact]
    public void A_press_without_reset_keeps_the_gate_shut_until_someone_reopens_it()
    {
        Assert.True(_gate.TryButtonPress(true, 0.15f));
        Assert.False(_gate.TryButtonPress(false, 0.15f));
        _host.StepSeconds(0.2f);
        Assert.True(_gate.TryButtonPress(false, 0.15f));

        // The press accepted just above passed false, so nothing reopens the gate: it is still
        // shut after 2 s, until ResetButtonPress and its own 0.15 s delay.
        _host.StepSeconds(2f);
        Assert.True(ButtonClickController.IsButtonClick);
        _gate.ResetButtonPress(0.15f);
        _host.StepSeconds(0.2f);
        Assert.False(ButtonClickController.IsButtonClick);
    }

    [Fact]
    public void A_handler_of_an_accepted_press_passes_the_gate_again_and_a_second_press_does_not()
    {
        ServiceLocator.Current.Register(_gate);
        var inner = new List<bool>();
        Assert.True(ButtonClickController.Deliver(() => inner.Add(_gate.TryButtonPress(true, 0.15f))));
        Assert.Equal(new[] { true }, inner);
        // The refused delivery must not run its handler at all, which is why the list still holds
        // one entry at the end.
        Assert.False(ButtonClickController.Deliver(() => inner.Add(true)));
        Assert.False(_gate.TryButtonPress(true, 0.15f));
        Assert.Single(inner);
    }
}
