/*
 * Measures one TweenManager.Advance call of a sixtieth of a second while the tweens that Setup
 * built once are running. 700 value tweens and 100 sequences write to separate slots of one float
 * array, and 200 more act on the transforms of scene objects.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Benchmarks;

/// <summary>One frame of 1,000 running tweens: value tweens, transform moves and rotations, sequences.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float FRAME = 1f / 60f;
    private readonly float[] _values = new float[1000];

    [GlobalSetup]
    public void Setup()
    {
        GameHost.Reset();
        Log.EchoToConsole = false;
        for (var i = 0; i < 700; i++)
        {
            var k = i;
            // Spreads durations, eases and loop types over the tweens: i = 23 gives 0.5 + 3 * 0.1
            // = 0.8 s, ease 24 and loop type 2.
            Tweens.To(() => _values[k], v => _values[k] = v, 1f, 0.5f + i % 10 * 0.1f)
                .SetEase((Ease)(1 + i % 31))
                .SetLoops(-1, (LoopType)(i % 3));
        }
        for (var i = 0; i < 200; i++)
        {
            var t = new SceneObject("thing" + i).Transform;
            if (i % 2 == 0) t.TweenLocalMove(new Vector3(1f, 2f, 3f), 1f).SetLoops(-1, LoopType.Yoyo);
            else t.TweenLocalRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.FastBeyond360).SetRelative().SetLoops(-1, LoopType.Incremental);
        }
        for (var i = 0; i < 100; i++)
        {
            // Slots 700 to 799, clear of the 700 value tweens above.
            var k = 700 + i;
            Tweens.Sequence()
                .Append(Tweens.To(() => _values[k], v => _values[k] = v, 1f, 0.4f))
                .AppendInterval(0.2f)
                .AppendCallback(static () => { })
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Let every tween start, so what is measured is the steady state.
        for (var i = 0; i < 10; i++) TweenManager.Advance(FRAME, FRAME);
    }

    [Benchmark]
    public void AdvanceOneFrame() => TweenManager.Advance(FRAME, FRAME);
}
