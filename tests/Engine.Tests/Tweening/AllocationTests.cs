/*
 * Measures the memory allocated while 1000 looping tweens advance, 900 on plain floats and 100 on
 * rotations.
 */
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Engine.Tests.Tweening;

public class AllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var f = new TweenFixture();
        var values = new float[1000];
        var things = new Transform[100];
        for (var i = 0; i < 900; i++)
        {
            // A for loop shares one variable among its closures, so each tween needs its own copy
            // of the index.
            var k = i;
            Tweens.To(() => values[k], v => values[k] = v, 1f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        }
        for (var i = 0; i < 100; i++)
        {
            things[i] = new SceneObject("t" + i).Transform;
            things[i].TweenLocalRotate(new System.Numerics.Vector3(0f, 90f, 0f), 1f, RotateMode.FastBeyond360)
                .SetRelative().SetLoops(-1, LoopType.Incremental);
        }
        // Warms up first, so one-time costs such as starting the tweens fall outside the
        // measurement.
        for (var i = 0; i < 20; i++) TweenManager.Advance(TweenFixture.FRAME, TweenFixture.FRAME);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) TweenManager.Advance(TweenFixture.FRAME, TweenFixture.FRAME);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: tweens that had stopped would allocate nothing either.
        Assert.Equal(1000, Tweens.PlayingCount);
    }
}
