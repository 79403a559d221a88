/*
 * Checks two level helpers by stepping a fresh host through simulated time: a coin marker that
 * hides its model until shown, and a component that destroys itself after a delay.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Props;

namespace ZombieRails.Game.Tests.Props;

public sealed class LevelHelperTests
{
    private readonly GameHost _host = GameHost.Reset();

    [Fact]
    public void A_coin_marker_is_hidden_until_shown_and_then_pops_up_to_full_size_in_a_second()
    {
        var marker = new SceneObject("Coins").AddComponent<PointMoney>();
        var model = new SceneObject("Coin", parent: marker.Transform);
        marker.Model = model;
        _host.Step();
        Assert.False(model.ActiveSelf);

        marker.Show();
        Assert.True(model.ActiveSelf);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
        _host.StepSeconds(1.1f);

        Assert.Equal(1f, model.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Zero and negative arguments fall back to the component's own 5 seconds, while 1.5 is used as
    /// given.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(-2f, 5f)]
    [InlineData(1.5f, 1.5f)]
    public void Delayed_self_destruction_waits_its_own_delay_unless_a_positive_one_is_given(float given, float expected)
    {
        var doomed = new SceneObject("Doomed").AddComponent<DestroyObjectAfterTime>();
        _host.Step();

        doomed.Activate(given);
        // The two steps bracket the deadline: with 1.5 the object must still live at 1.3 s and be
        // gone by 1.7 s.
        _host.StepSeconds(expected - 0.2f);
        Assert.False(doomed.SceneObject.IsDestroyed);
        _host.StepSeconds(0.4f);

        Assert.True(doomed.IsDestroyed);
    }
}
