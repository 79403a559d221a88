using System.Diagnostics;
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;

namespace ZombieRails.Benchmarks;

/// <summary>
/// How much of Jitter2's own step depends on where its objects sit in memory: the bare world
/// against the same bare world built with as many live bytes of other objects between its bodies
/// as our engine keeps per body (measured here on <see cref="MovingPhysicsScene"/>), interleaved.
///   dotnet run -c Release --project bench/Benchmarks -- physics-layout [--steps N]
/// </summary>
public static class LayoutComparison
{
    public const string VERB = "physics-layout";

    public static int Run(string[] args)
    {
        var steps = 3000;
        if (args.Length == 2 && args[0] == "--steps" && int.TryParse(args[1], out var s)) steps = Math.Max(10, s);
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("Options: --steps N");
            return 2;
        }
        Log.EchoToConsole = false;
        var bodies = MovingPhysicsScene.PUPPETS * HumanoidLayout.Limbs.Length + MovingPhysicsScene.DEBRIS;
        var start = GC.GetTotalMemory(true);
        _ = new MovingPhysicsScene();
        var ours = GC.GetTotalMemory(true) - start;
        start = GC.GetTotalMemory(true);
        using var plain = new BarePhysicsWorld();
        var bare = GC.GetTotalMemory(true) - start;
        var spacing = (int)Math.Max(0, (ours - bare) / bodies);
        using var spaced = new BarePhysicsWorld(spacing);

        for (var i = 0; i < 500; i++)
        {
            Step(plain);
            Step(spaced);
        }
        double plainMs = 0, spacedMs = 0;
        for (var i = 0; i < steps; i++)
        {
            if (i % 2 == 0) spacedMs += Step(spaced);
            plainMs += Step(plain);
            if (i % 2 == 1) spacedMs += Step(spaced);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare Jitter2 world, {steps} interleaved steps: plain {plainMs / steps:F3} ms; built with {spacing} live bytes of other objects a body " +
            $"(our engine's {ours / bodies} against bare's {bare / bodies}) {spacedMs / steps:F3} ms: {spacedMs / plainMs:F2}x"));
        return 0;
    }

    private static double Step(BarePhysicsWorld world)
    {
        world.Prepare();
        var start = Stopwatch.GetTimestamp();
        world.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
