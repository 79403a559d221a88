using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ZombieRails.Engine;
using ZombieRails.Engine.Audio.Synthesis;
using ZombieRails.Game.Audio.Recipes;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Benchmarks;

/// <summary>
/// What the sounds cost: building the controller at start-up (no clip rendered), rendering every
/// short clip of the table at once (what the start's worker thread does), the slowest short clips
/// and a background loop on their own (the worst one-frame render), and one sound request.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*SoundBenchmarks*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class SoundBenchmarks
{
    private static readonly string CONTENT = FindContent();

    private SoundTable _table = null!;
    private AudioController? _controller;
    private readonly PlaySoundSignal _shot = new(NameSoundType.ShotAK, PlaySoundSignal.DEFAULT_PITCH, 2f);

    [IterationSetup]
    public void FreshTable()
    {
        GameHost.Reset();
        _table = SoundTable.Load(new ContentLoader(CONTENT), GameSounds.CreateLibrary());
    }

    [IterationSetup(Target = nameof(ThousandShotRequests))]
    public void ReadyController()
    {
        FreshTable();
        _table.Library.RenderInBackground(ShortTakes()).Join();
        _controller = AudioController.Create(null, _table);
        GameHost.Current.Step();
    }

    [Benchmark]
    public AudioController StartUp()
    {
        GameHost.Reset();
        return AudioController.Create(null, SoundTable.Load(new ContentLoader(CONTENT), GameSounds.CreateLibrary()));
    }

    [Benchmark]
    public int RenderEveryShortClip()
    {
        var takes = ShortTakes().ToList();
        _table.Library.RenderInBackground(takes).Join();
        return takes.Count;
    }

    private IEnumerable<(string Recipe, int Variant)> ShortTakes() => _table.WarmUpOrder.SelectMany(c => c.Takes);

    [Benchmark]
    public object? RenderGasTankExplosion() => _table.Effects.GetByType(NameSoundType.GasTankExplosion)!.Clips.Get(0);

    [Benchmark]
    public object? RenderShotShotgun() => _table.Effects.GetByType(NameSoundType.ShotShotgun)!.Clips.Get(0);

    [Benchmark]
    public object? RenderForestLoop() => _table.Backgrounds.GetByType(NameSoundType.ForestAmbience)!.Clips.Get(0);

    /// <summary>Thousand shot requests through the bus into the pool, clips already rendered.</summary>
    [Benchmark]
    public void ThousandShotRequests()
    {
        for (var i = 0; i < 1000; i++) SignalBus.Default.Raise(_shot);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ZombieRails.sln"))) return Path.Combine(dir.FullName, "content");
        return ContentLoader.DefaultRoot;
    }
}
