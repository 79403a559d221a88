using System.Diagnostics;
using System.Globalization;
using Jitter2;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Benchmarks;

/// <summary>
/// Our physics step against bare Jitter2 on the same moving world, interleaved step by step in
/// one process (the order swapped every step), so machine load falls on both alike. Besides the
/// totals it prints Jitter2's own step on each side stage by stage, with what the worlds held,
/// so a difference in the library's work shows apart from the cost of our own phases
/// (<see cref="LayoutComparison"/> measures how much of that is where the objects sit in memory).
/// The bare world drops the limb pairs of a ragdoll in Jitter2's tree as ours does;
/// <c>--bare-broadphase-filter</c> leaves that to its broad-phase filter instead, the usual way.
/// <c>--landing-debris</c> kicks each box every 2 s instead of every 0.4 s, so the debris lands and piles.
///   dotnet run -c Release --project bench/Benchmarks -- physics-compare [--steps N] [--warmup N] [--bare-broadphase-filter] [--landing-debris]
/// </summary>
public static class PhysicsComparison
{
    public const string VERB = "physics-compare";

    private static readonly FramePhase[] _physicsPhases =
        [FramePhase.PhysicsDrivers, FramePhase.PhysicsPush, FramePhase.PhysicsSolve, FramePhase.PhysicsPull, FramePhase.PhysicsEvents];

    public static int Run(string[] args)
    {
        var steps = 3000;
        var warmup = 500;
        var pairsInTree = true;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--steps" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s): steps = Math.Max(10, s); i++; break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var w): warmup = Math.Max(0, w); i++; break;
                case "--bare-broadphase-filter": pairsInTree = false; break;
                case "--landing-debris": MovingPhysicsScene.KicksPerStep = MovingPhysicsScene.LANDING_KICKS_PER_STEP; break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --steps N --warmup N --bare-broadphase-filter --landing-debris");
                    return 2;
            }
        }
        Log.EchoToConsole = false;
        var scene = new MovingPhysicsScene();
        using var bare = new BarePhysicsWorld(ragdollPairsInTree: pairsInTree);
        // Both worlds as a fight's first collections leave a level built at load: the building's
        // garbage gone and what lives compacted.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        for (var i = 0; i < warmup; i++)
        {
            scene.Step();
            bare.Prepare();
            bare.Step();
        }
        var frame = new double[steps];
        var physics = new double[steps];
        var solve = new double[steps];
        var phases = new double[_physicsPhases.Length];
        var plain = new double[steps];
        var plainSolve = new double[steps];
        var bareWorld = new WorldTally(bare.World);
        var ourWorld = new WorldTally(Physics.World.Jitter);
        long ourBytes = 0, bareBytes = 0;
        var contactsBefore = MovingPhysicsScene.Contacts;
        var collectionsBefore = GC.CollectionCount(0);
        var clock = new Stopwatch();
        for (var i = 0; i < steps; i++)
        {
            if (i % 2 == 0) Bare(i);
            Engine(i);
            if (i % 2 == 1) Bare(i);
        }
        var collections = GC.CollectionCount(0) - collectionsBefore;

        void Engine(int i)
        {
            clock.Restart();
            scene.Step();
            frame[i] = clock.Elapsed.TotalMilliseconds;
            for (var p = 0; p < _physicsPhases.Length; p++)
            {
                var ms = FrameProfile.Milliseconds(_physicsPhases[p]);
                physics[i] += ms;
                phases[p] += ms;
                ourBytes += FrameProfile.AllocatedBytes(_physicsPhases[p]);
            }
            solve[i] = FrameProfile.Milliseconds(FramePhase.PhysicsSolve);
            ourWorld.Add();
        }

        void Bare(int i)
        {
            bare.Prepare();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            bare.Step();
            plain[i] = clock.Elapsed.TotalMilliseconds;
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            plainSolve[i] = bare.SolveTicks * 1000.0 / Stopwatch.Frequency;
            bareWorld.Add();
        }

        var f = Figures(frame);
        var p = Figures(physics);
        var b = Figures(plain);
        var ourSolve = Figures(solve);
        var bareSolve = Figures(plainSolve);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics, {MovingPhysicsScene.PUPPETS} moving puppets and {MovingPhysicsScene.DEBRIS} debris kicked {MovingPhysicsScene.KicksPerStep} a step, {steps} interleaved steps after {warmup}: " +
            $"{MovingPhysicsScene.Contacts - contactsBefore} collisions raised to limbs; the bare world drops a ragdoll's limb pairs " +
            $"{(pairsInTree ? "in its tree, as ours does" : "in its broad-phase filter")}"));
        Console.WriteLine($"  bare Jitter2 step     {b}");
        Console.WriteLine($"  our physics step      {p}: {Ratio(p, b)}");
        Console.WriteLine($"  our whole frame       {f}: {Ratio(f, b)}");
        // Jitter2's own step on each side: the same world should cost the same.
        Console.WriteLine($"  Jitter2 inside bare   {bareSolve}");
        Console.WriteLine($"  Jitter2 inside ours   {ourSolve}: {Ratio(ourSolve, bareSolve)}");
        Console.WriteLine($"  Jitter2 stages, bare: {bareWorld.Describe(steps)}");
        Console.WriteLine($"  Jitter2 stages, ours: {ourWorld.Describe(steps)}");
        // Where our step's time goes; the solve is Jitter2's own step inside ours.
        Console.WriteLine("  our step by phase:    " + string.Join(", ", _physicsPhases.Select((p, k) =>
            string.Create(CultureInfo.InvariantCulture, $"{p} {phases[k] / steps:F3} ms"))));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated a step:     ours {ourBytes / steps} B, bare {bareBytes / steps} B; gen-0 collections during the run: {collections}"));
        return 0;
    }

    private static string Ratio(Stats ours, Stats bare) => string.Create(CultureInfo.InvariantCulture,
        $"{ours.Mean / bare.Mean:F2}x bare (median {ours.Median / bare.Median:F2}x, p99 {ours.P99 / bare.P99:F2}x)");

    private readonly record struct Stats(double Mean, double Median, double P90, double P99, double Max)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"mean {Mean:F3} ms, median {Median:F3}, p90 {P90:F3}, p99 {P99:F3}, max {Max:F3}");
    }

    private static Stats Figures(double[] values)
    {
        var sorted = values.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return new Stats(values.Average(), At(0.5), At(0.9), At(0.99), sorted[^1]);
    }

    /// <summary>Jitter2's own stage timings and what its world held, summed over the steps.</summary>
    private sealed class WorldTally(World world)
    {
        private readonly double[] _stages = new double[(int)World.Timings.Last];
        private long _awake, _constraints, _contacts, _moved, _islands;

        public void Add()
        {
            for (var k = 0; k < _stages.Length; k++) _stages[k] += world.DebugTimings[k];
            _awake += world.RigidBodies.Active.Length;
            _constraints += world.RawData.ActiveConstraints.Length;
            _contacts += world.RawData.ActiveContacts.Length;
            _moved += world.DynamicTree.UpdatedProxyCount;
            _islands += world.Islands.Count;
        }

        public string Describe(int steps)
        {
            var stages = Enumerable.Range(0, _stages.Length)
                .Where(k => _stages[k] / steps >= 0.001)
                .Select(k => string.Create(CultureInfo.InvariantCulture, $"{(World.Timings)k} {_stages[k] / steps:F3}"));
            return string.Join(", ", stages) + string.Create(CultureInfo.InvariantCulture,
                $" ms; a step: {_awake / steps} awake bodies, {_constraints / steps} constraints, {_contacts / steps} contacts, {_moved / steps} moved proxies, {_islands / steps} islands");
        }
    }
}
