using BenchmarkDotNet.Attributes;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;

namespace ZombieRails.Benchmarks;

/// <summary>
/// One signal raised to ten handlers, as a shot or a kill is. Each raise copies the handler list
/// into a snapshot array on purpose, so handlers may unsubscribe while it runs.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*SignalBus*' --inProcess
/// </summary>
[MemoryDiagnoser]
public class SignalBusBenchmarks
{
    private sealed class HitSignal
    {
        public int Damage { get; init; }
    }

    private sealed class Unheard { }

    private sealed class Listener
    {
        public int Total;
        public void OnHit(HitSignal signal) => Total += signal.Damage;
    }

    private readonly HitSignal _signal = new() { Damage = 1 };
    private readonly Unheard _unheard = new();
    private readonly Listener _extra = new();
    private SignalBus _bus = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameHost.Reset();
        _bus = SignalBus.GetBus("bench");
        for (var i = 0; i < 10; i++) _bus.SubscribeTo<HitSignal>(new Listener().OnHit);
    }

    [Benchmark(Baseline = true)]
    public void RaiseToTenHandlers() => _bus.Raise(_signal);

    [Benchmark]
    public void RaiseWithNoHandlers() => _bus.Raise(_unheard);

    /// <summary>A component's subscribe on creation and unsubscribe on destroy, with fresh delegates as callers make them.</summary>
    [Benchmark]
    public void SubscribeThenUnsubscribe()
    {
        _bus.SubscribeTo<HitSignal>(_extra.OnHit);
        _bus.UnsubscribeFrom<HitSignal>(_extra.OnHit);
    }
}
