/*
 * Plays two press-move-release rounds on the simulated pointer and compares what the input reader
 * reports through its events with what it returns when asked.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.PlayerInput;

namespace ZombieRails.Game.Tests.Input;

public sealed class MyInputTests
{
    [Fact]
    public void The_reader_reports_touches_and_the_sideways_offset_while_held()
    {
        var host = GameHost.Reset();
        var input = new SceneObject("MyInput").AddComponent<MyInput>();
        var (first, touches) = (0, 0);
        var offsets = new List<float>();
        input.OnFirstTouch.AddListener(() => first++);
        input.OnTouch.AddListener(() => touches++);
        input.OnMouseOffsetX += offsets.Add;
        var pointer = host.SimulatedInput!;
        host.Step();

        for (var tap = 0; tap < 2; tap++)
        {
            pointer.MoveTo(100, 100);
            pointer.Press();
            host.Step();
            pointer.MoveTo(150, 90);
            host.Step();
            // The pointer went 50 right and 10 along the other axis; only the sideways 50 counts,
            // and it reads as 0.5.
            Assert.Equal(0.5f, input.GetMouseOffsetX(), 0.0001f);
            pointer.Release();
            host.Step();
        }

        // Each press is held over two frames, yet OnTouch fires once per press, and OnFirstTouch
        // only for the first.
        Assert.Equal((1, 2), (first, touches));
        Assert.Equal([0f, 0.5f, 0f, 0.5f], offsets); // the press frame itself has no offset
        Assert.Equal(0f, input.GetMouseOffsetX());
        Assert.False(input.IsTouch);
    }
}
