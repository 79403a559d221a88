using BenchmarkDotNet.Attributes;

namespace ZombieRails.Benchmarks;

/// <summary>
/// One physics step of a moving fight world (<see cref="MovingPhysicsScene"/>): our engine's
/// headless frame holding exactly that step against the same world on bare Jitter2. BenchmarkDotNet
/// runs them apart; the ratio worth quoting comes from <see cref="PhysicsComparison"/>, which
/// interleaves them in one process.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private MovingPhysicsScene _scene = null!;
    private BarePhysicsWorld _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new MovingPhysicsScene();
        _bare = new BarePhysicsWorld();
        for (var i = 0; i < 100; i++)
        {
            _scene.Step();
            _bare.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark]
    public void EngineFrame() => _scene.Step();

    [Benchmark(Baseline = true)]
    public void BareStep() => _bare.Step();
}
