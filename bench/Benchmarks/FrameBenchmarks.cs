using BenchmarkDotNet.Attributes;
using ZombieRails.Engine;

namespace ZombieRails.Benchmarks;

/// <summary>
/// One headless frame of a busy scene: 5,000 behaviours whose Update does a little arithmetic.
/// Goal: under 0.5 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost _host = null!;

    [Params(5_000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.Reset();
        for (var i = 0; i < Behaviours; i++) new SceneObject("Spinner").AddComponent<Spinner>();
        _host.StepFrames(3); // Start runs and lists settle before measuring
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected internal override void Update()
        {
            _angle += Time.DeltaTime * 90f;
            if (_angle > 360f) _angle -= 360f;
        }
    }
}
