/*
 * Checks a cell that shows a count and a coin reward, pops in, and sends its sum flying to a
 * target. Cell builds one by hand on a new canvas, and the tests step the host between calls
 * because the animations advance with it. The field initializer resets the host before a test body
 * runs, so the helper has a fresh scene to build in.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

public sealed class UIStateCellTests
{
    private readonly GameHost _host = GameHost.Reset();

    private static (UIStateCell Cell, RectTransform Strip) Cell()
    {
        var canvas = Canvas.Create().RectTransform;
        var strip = Content.Screens.UiKit.Rect("Strip", canvas, Vector2.Zero, new Vector2(100f, 100f), new Vector2(600f, 100f));
        var rect = Content.Screens.UiKit.Rect("Cell", strip, Vector2.Zero, new Vector2(20f, 10f), new Vector2(200f, 80f));
        var sum = Content.Screens.UiKit.Rect("Sum", rect, Vector2.Zero, Vector2.Zero, new Vector2(200f, 80f));
        var cell = rect.SceneObject.AddComponent<UIStateCell>();
        // The sum is a child of the cell and carries both labels, one on itself and one below it,
        // so they travel with it when it flies.
        cell.TransformSum = sum;
        cell.TextAmountAchievements = sum.SceneObject.AddComponent<Label>();
        cell.TextReward = new SceneObject("Reward", new RectTransform(), sum).AddComponent<Label>();
        return (cell, strip);
    }

    [Fact]
    public void A_cell_shows_its_count_and_coins_and_pops_in_only_with_something_to_show()
    {
        var (cell, _) = Cell();
        cell.TurnOff();
        // No SetInfo came before, so there is nothing to show and the scale must stay at 0.
        cell.Show();
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, cell.Transform.LocalScale.X);

        cell.SetInfo(3, 450);
        cell.Show();
        _host.StepSeconds(0.5f);
        Assert.Equal(("x3", "+450", 450), (cell.TextAmountAchievements!.Text, cell.TextReward!.Text, cell.RewardCoins));
        Assert.Equal(1f, cell.Transform.LocalScale.X, 3);

        cell.Clear();
        Assert.Equal(("0", "+0", 0), (cell.TextAmountAchievements.Text, cell.TextReward.Text, cell.RewardCoins));
    }

    [Fact]
    public void The_sum_flies_from_under_the_cell_to_the_target_shrinking_and_then_is_gone()
    {
        var (cell, _) = Cell();
        // The way up is cell, strip, canvas.
        var canvas = cell.Transform.Parent!.Parent!;
        var target = Content.Screens.UiKit.Rect("Coins", (RectTransform)canvas, Vector2.Zero, new Vector2(1500f, 900f), new Vector2(50f, 50f));
        _host.Step();
        var sum = cell.TransformSum!;
        var start = sum.Position;
        var arrived = 0;

        cell.MoveTarget(target, 0.5f, () => arrived++);
        // The sum is hung on the canvas without a jump: its position still equals the one read
        // before the call.
        Assert.Same(canvas, sum.Parent);
        Assert.Equal(start, sum.Position);
        _host.StepSeconds(0.25f);
        Assert.Equal(0, arrived);
        // Halfway through the 0.5 s flight, the shrinking must have begun but not ended.
        Assert.True(sum.LocalScale.X is < 1f and > 0.2f, $"scale {sum.LocalScale.X}");
        _host.StepSeconds(0.35f);

        // 0.25 s and 0.35 s make 0.6 s, past the end of the flight, and the callback has run
        // exactly once.
        Assert.Equal(1, arrived);
        Assert.True(Vector3.Distance(target.Position, sum.Position) < 0.01f, $"at {sum.Position}, target {target.Position}");
        Assert.Equal(Vector3.Zero, sum.LocalScale);
    }
}
