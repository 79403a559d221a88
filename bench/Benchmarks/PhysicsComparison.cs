using System.Diagnostics;
using System.Globalization;
using ZombieRails.Engine;

namespace ZombieRails.Benchmarks;

/// <summary>
/// Our physics step against bare Jitter2 on the same moving world, interleaved step by step in
/// one process (the order swapped every step), so machine load falls on both alike.
///   dotnet run -c Release --project bench/Benchmarks -- physics-compare [--steps N] [--warmup N]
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
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--steps" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s): steps = Math.Max(10, s); i++; break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var w): warmup = Math.Max(0, w); i++; break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --steps N --warmup N");
                    return 2;
            }
        }
        Log.EchoToConsole = false;
        var scene = new MovingPhysicsScene();
        using var bare = new BarePhysicsWorld();
        for (var i = 0; i < warmup; i++)
        {
            scene.Step();
            bare.Step();
        }
        var frame = new double[steps];
        var physics = new double[steps];
        var phases = new double[_physicsPhases.Length];
        var plain = new double[steps];
        var contactsBefore = MovingPhysicsScene.Contacts;
        long bareContacts = 0;
        var clock = new Stopwatch();
        for (var i = 0; i < steps; i++)
        {
            if (i % 2 == 0) Bare(i);
            Engine(i);
            if (i % 2 == 1) Bare(i);
            bareContacts += bare.ContactCount;
        }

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
            }
        }

        void Bare(int i)
        {
            clock.Restart();
            bare.Step();
            plain[i] = clock.Elapsed.TotalMilliseconds;
        }

        var f = Figures(frame);
        var p = Figures(physics);
        var b = Figures(plain);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics, {MovingPhysicsScene.PUPPETS} moving puppets and {MovingPhysicsScene.DEBRIS} kicked debris, {steps} interleaved steps after {warmup}: " +
            $"{MovingPhysicsScene.Contacts - contactsBefore} collisions raised to limbs, {bareContacts / steps} contacts a step in the bare world"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare Jitter2 step     mean {b.Mean:F3} ms, median {b.Median:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  our physics step      mean {p.Mean:F3} ms, median {p.Median:F3} ms: {p.Mean / b.Mean:F2}x bare (median {p.Median / b.Median:F2}x)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  our whole frame       mean {f.Mean:F3} ms, median {f.Median:F3} ms: {f.Mean / b.Mean:F2}x bare (median {f.Median / b.Median:F2}x)"));
        // Where our step's time goes; the solve is Jitter2's own step inside ours.
        Console.WriteLine("  our step by phase:    " + string.Join(", ", _physicsPhases.Select((p, k) =>
            string.Create(CultureInfo.InvariantCulture, $"{p} {phases[k] / steps:F3} ms"))));
        return 0;
    }

    private static (double Mean, double Median) Figures(double[] values)
    {
        var sorted = values.Order().ToArray();
        return (values.Average(), sorted[sorted.Length / 2]);
    }
}
