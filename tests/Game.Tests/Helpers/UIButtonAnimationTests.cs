/*
 * Drives a ButtonAnimation with simulated pointer input and checks the button's scale as it is
 * pressed, left and released. The constructor builds a canvas with one button under the pointer,
 * and Press brings it to the fully pressed state from which each test goes on. Waits are chosen
 * around the tween lengths, so changing a duration means changing them too.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Helpers;

namespace ZombieRails.Game.Tests.Helpers;

public class UIButtonAnimationTests
{
    private readonly GameHost _host = GameHost.Reset();
    private readonly ButtonAnimation _animation;
    private readonly Transform _button;

    public UIButtonAnimationTests()
    {
        EventSystem.Install(_host);
        var canvas = Canvas.Create();
        var rect = new RectTransform();
        _ = new SceneObject("Button", rect, canvas.Transform);
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        _animation = rect.SceneObject.AddComponent<ButtonAnimation>();
        _button = rect;
        // The pointer is put over the button and the host stepped once, so a later press lands on
        // it.
        _host.SimulatedInput!.MoveTo(960, 540);
        _host.Step();
    }

    [Fact]
    public void Released_outside_it_springs_back_once_on_exit_and_not_again_on_release()
    {
        Press();
        Assert.Equal(ButtonAnimation.PRESSED_SCALE, _button.LocalScale.X, 3);

        _host.SimulatedInput!.MoveTo(100, 100); // slides off: the exit starts the way back
        _host.Step();
        Assert.False(_animation.IsDown);
        _host.StepSeconds(0.2f);
        _host.SimulatedInput.Release(); // mid-spring: must not restart it
        _host.Step();
        // About 0.43 s has passed since the exit, enough for even the 0.4 s elastic return. A
        // return restarted by the release would have had only 0.22 s and still be running.
        _host.StepSeconds(0.22f);

        Assert.Equal(Vector3.One, _button.LocalScale);
        Assert.False(Tweens.IsTweening(_button));
    }

    [Theory]
    [InlineData(ButtonAnimation.ButtonAnimationtype.None, 0.25f)]
    [InlineData(ButtonAnimation.ButtonAnimationtype.Back, 0.25f)]
    [InlineData(ButtonAnimation.ButtonAnimationtype.Elastic, 0.4f)]
    public void A_release_over_it_returns_to_full_size_in_unscaled_time(ButtonAnimation.ButtonAnimationtype type, float duration)
    {
        _animation.ButtonAnimType = type;
        Time.TimeScale = 0f; // slow motion or a pause does not hold the button down
        Press();
        _host.SimulatedInput!.Release();
        _host.Step();
        // Checks on both sides of the expected end: 0.05 s before it the tween still runs, and
        // 0.03 s after it the scale is back to one. For Elastic that is 0.35 s and 0.43 s.
        _host.StepSeconds(duration - 0.05f);
        Assert.True(Tweens.IsTweening(_button));

        _host.StepSeconds(0.08f);
        Assert.Equal(Vector3.One, _button.LocalScale);
    }

    private void Press()
    {
        _host.SimulatedInput!.Press();
        _host.Step();
        Assert.True(_animation.IsDown);
        // Lets the shrink finish, so a release starts from PRESSED_SCALE and not from somewhere on
        // the way.
        _host.StepSeconds(0.15f);
    }
}
