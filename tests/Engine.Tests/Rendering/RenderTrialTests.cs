/*
 * Feeds a render trial made-up frame times in which a known saving hides under a steady slowdown,
 * then checks that the report recovers the saving exactly.
 */
using ZombieRails.Engine.Raylib.Diagnostics;

namespace ZombieRails.Engine.Tests.Graphics;

public class RenderTrialTests
{
    [Fact]
    public void Off_blocks_are_compared_with_their_neighbours_so_a_drifting_frame_time_cancels_out()
    {
        var trial = new RenderTrial("sky");
        var now = 0.0;
        var offFrames = 0;
        // The drift reaches 6.55 ms by the last frame, over three times the 2 ms saving, so plain
        // on and off averages would mislead.
        for (var frame = 0; frame < 16 * 41; frame++)
        {
            var off = trial.IsOff("sky");
            Assert.False(trial.IsOff("ui"));
            if (off) offFrames++;
            trial.FrameStarted(now);
            // The scene grows slower all run long; switching the part off saves 2 ms a frame.
            now += 10.0 + frame * 0.01 - (off ? 2.0 : 0.0);
        }
        Assert.Equal(16 * 20, offFrames);
        Assert.Contains("off -2.00 ms a frame (± 0.00)", trial.Describe());
        Assert.Contains("20 block pairs", trial.Describe());
    }
}
