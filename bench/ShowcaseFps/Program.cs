/*
 * Steps one scene in an uncapped window, first for the warm-up frames and then for the measured
 * ones, and prints frame rate, frame times and the backend's own timings averaged over the
 * measured frames. The scenes are registered and the chosen one loaded before the loop, and
 * closing the window ends the run early.
 */
using System.Diagnostics;
using ZombieRails.Desktop.Showcase;
using ZombieRails.Engine;
using ZombieRails.Engine.Raylib;

// Frame-rate run of the showcase in a real window (use xvfb-run on a machine without a display).
// Prints frames per second and the CPU cost of the 3D draw submission; see bench/Scripts/showcase-fps.sh.
var scene = ShowcaseScene.STRESS_NAME;
var frames = 600;
var warmup = 120;
var msaa = true;
string? screenshot = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
        // A value that does not parse fails the guard, falls to the default case and ends the run
        // with code 2. A number below 1 is raised to 1.
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f): frames = Math.Max(1, f); i++; break;
        case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var w): warmup = Math.Max(0, w); i++; break;
        case "--no-msaa": msaa = false; break;
        case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --scene NAME --frames N --warmup N --no-msaa --screenshot PATH");
            return 2;
    }
}

Log.EchoToConsole = false;
var backend = new RaylibBackend(new RaylibWindowOptions { VSync = false, Msaa = msaa, Title = "ZombieRails showcase fps" });
var host = new GameHost(new HostOptions(), backend);
Application.TargetFrameRate = -1; // uncapped: measure what the machine can do
ShowcaseScene.Register();
SceneManager.LoadScene(scene);

var frameMs = new List<double>();
double submit = 0, collect = 0, present = 0;
var clock = Stopwatch.StartNew();
var last = clock.Elapsed.TotalMilliseconds;
var measuredFrom = 0.0;
for (var frame = 0; frame < warmup + frames && !backend.ShouldClose; frame++)
{
    // The frame rate is counted from the start of the first measured frame, which keeps warm-up
    // time out of it.
    if (frame == warmup) measuredFrom = clock.Elapsed.TotalMilliseconds;
    // Asked for before the step that draws the last frame: with the defaults that is frame 719.
    if (screenshot != null && frame == warmup + frames - 1) backend.RequestScreenshot(screenshot);
    host.Step();
    var now = clock.Elapsed.TotalMilliseconds;
    if (frame >= warmup)
    {
        // The time runs from the end of the previous step to the end of this one.
        frameMs.Add(now - last);
        submit += backend.Stats.SubmitMilliseconds;
        collect += backend.Stats.CollectMilliseconds;
        present += backend.Stats.PresentMilliseconds;
    }
    last = now;
}
var seconds = (clock.Elapsed.TotalMilliseconds - measuredFrom) / 1000.0;
var n = frameMs.Count;
var stats = backend.Stats;
// Sorting turns positions into percentiles: of 600 frames, the median is item 300 and p95 is item
// 570.
frameMs.Sort();
Console.WriteLine($"scene {scene}, {backend.Width}x{backend.Height}, msaa {(msaa ? "4x" : "off")}, {n} frames after {warmup} warm-up");
Console.WriteLine($"fps {n / seconds:F1}  frame ms median {frameMs[n / 2]:F2}  p95 {frameMs[(int)(n * 0.95)]:F2}");
Console.WriteLine($"3D submission ms {submit / n:F2} (of which collecting and sorting {collect / n:F2}); end of frame (raster, swap) ms {present / n:F2}");
Console.WriteLine($"per frame: {stats.DrawCalls} draw calls, {stats.Instances} instances, {stats.Triangles} triangles, {stats.Culled} culled");
host.Shutdown();
return 0;
