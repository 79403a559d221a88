using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.FightBench;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

// Scripted whole fight, headless: 20 zombies of the real content walk at a target and are shot at
// 5 shots a second, knock-downs on; the dead are replaced so 20 stay up. A timed frame holds what a
// fight frame holds: the shot, host.Step() and the spawns that replace the dead. The warm-up runs
// until the game thread has compiled nothing for a while after the first kills, so what is timed
// is the steady fight and not the JIT's first visits.
//   dotnet run -c Release --project bench/FightBench [-- --seconds 60 --warmup-quiet 600 --warmup-kills 6 --props]
// --props adds 30 damageable props and 4 gas barrels that are shot and blown up during the timed run.
// Zombies come from the pool, filled before the fight as a level's loading does, and a cleared
// body is parked for reuse; --no-pool builds every zombie anew and destroys the cleared ones.
// As the game's level loading does, the set-up's garbage is collected before the fight
// (--no-collect-at-load leaves it to land mid-fight).
const int ZOMBIES = 20;
const int SHOT_EVERY = 12;
const float DAMAGE = 12f;
const float CORPSE_SECONDS = 3f; // a fallen body stays a while as in a level, then is cleared
var seconds = 60f;
var quietFrames = 600;
var warmupKills = 6;
var maxWarmup = 60 * 120;
var knockDowns = true;
var jitWarmUp = false;
var detail = false;
var withProps = false;
var pooled = true;
var collectAtLoad = true;
var lowLatency = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds" when i + 1 < args.Length && float.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s): seconds = Math.Max(1f, s); i++; break;
        case "--warmup-quiet" when i + 1 < args.Length && int.TryParse(args[i + 1], out var q): quietFrames = Math.Max(0, q); i++; break;
        case "--warmup-kills" when i + 1 < args.Length && int.TryParse(args[i + 1], out var k): warmupKills = Math.Max(0, k); i++; break;
        case "--no-knockdowns": knockDowns = false; break;
        case "--jit-warmup": jitWarmUp = true; break;
        case "--detail": detail = true; break;
        case "--props": withProps = true; break;
        case "--no-pool": pooled = false; break;
        case "--no-collect-at-load": collectAtLoad = false; break;
        case "--low-latency": lowLatency = true; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --seconds S --warmup-quiet FRAMES --warmup-kills N --no-knockdowns --jit-warmup --detail --props --no-pool --no-collect-at-load --low-latency");
            return 2;
    }
}

Log.EchoToConsole = false;
// What the windowed game does while it loads: compile the physics, engine and game code up front.
if (jitWarmUp) Console.WriteLine($"jit warm-up: {JitWarmUp.Compile([typeof(Jitter2.World).Assembly, typeof(GameHost).Assembly, typeof(GameContent).Assembly])} methods compiled before the fight");
var content = GameContent.Load();
var host = new GameHost(new HostOptions { FrameDelta = 1f / 60f });
App.Init(content.Settings, content.PlayerState);
if (!knockDowns)
{
    App.LogicSettings.ParamsShortDistance.Chance = 0;
    App.LogicSettings.ParamsMiddleDistance.Chance = 0;
    App.LogicSettings.ParamsLongDistance.Chance = 0;
}

var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 120f);
var target = new SceneObject("Target").AddComponent<FightTarget>();
target.Transform.Position = new Vector3(0f, 0f, -40f);

string[] kinds = ["normal", "fat", "miner", "mechanic", "sheriff"];
var templates = kinds.Select(k => ZombieEnemyFactory.CreateTemplate(content.Zombies, k)).ToArray();
var random = new Random(7);
var alive = new List<Enemy>(ZOMBIES);
var kindOf = new Dictionary<Enemy, int>();
var corpses = new Queue<(Enemy Zombie, int Kind, float At)>();
// A level's peak: its zombies standing, and the dead lying until they are cleared.
const int POOL_PER_KIND = ZOMBIES / 5 + 4;
if (pooled) foreach (var template in templates) ZombiePool.Fill(template, POOL_PER_KIND);
var spawned = 0;

long spawnBytes = 0;
double spawnMilliseconds = 0;
Enemy Spawn()
{
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var started = Stopwatch.GetTimestamp();
    var position = new Vector3(random.NextSingle() * 16f - 8f, 0f, 10f + random.NextSingle() * 20f);
    var kind = spawned++ % templates.Length;
    var rotation = Rotations.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
    var zombie = pooled ? ZombiePool.Spawn(templates[kind], position, rotation) : Objects.Instantiate(templates[kind], position, rotation);
    kindOf[zombie] = kind;
    zombie.ActivateBehavior(target);
    spawnBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    spawnMilliseconds += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    return zombie;
}

void Shoot()
{
    var zombie = alive[random.Next(alive.Count)];
    var limbs = zombie.Ragdoll!.Limbs;
    var aim = limbs[random.Next(limbs.Count)];
    if (!aim.IsAlive) aim = limbs.FirstOrDefault(l => l.IsAlive) ?? aim;
    // From in front of the crowd, the way the player's camera sees them.
    var muzzle = new Vector3(0f, 1.4f, -5f);
    var direction = Vector3.Normalize(aim.Position - muzzle);
    var limb = Physics.Raycast(muzzle, direction, out var hit, 100f) && hit.SceneObject.GetComponent<Limb>() is { } struck ? struck : aim;
    limb.TakeDamage(DAMAGE, direction);
}

void Replace()
{
    for (var i = alive.Count - 1; i >= 0; i--)
    {
        if (alive[i].IsAlive) continue;
        if (pooled) corpses.Enqueue((alive[i], kindOf[alive[i]], Time.GameTime + CORPSE_SECONDS));
        else Objects.Destroy(alive[i].SceneObject, CORPSE_SECONDS);
        alive[i] = Spawn();
    }
    while (corpses.Count > 0 && corpses.Peek().At <= Time.GameTime)
    {
        var (corpse, kind, _) = corpses.Dequeue();
        ZombiePool.Park(templates[kind], corpse);
    }
}

for (var i = 0; i < ZOMBIES; i++) alive.Add(Spawn());
var arena = withProps ? PropArena.Build() : null;
// What the game does once a level is built: the loading's garbage is collected before the fight.
if (collectAtLoad) GC.Collect();

var frames = (int)MathF.Round(seconds * 60f);
var times = new double[frames];
var collections = new int[frames];
var spawns = new int[frames];
var phases = Enum.GetValues<FramePhase>();
var phaseTimes = new double[frames, phases.Length];
var jitTimes = new double[frames];
var phaseBytes = new long[phases.Length];
var frameStarts = new DateTime[frames + 1];
using var jitWatch = detail ? new JitWatch() : null;
using var allocations = detail ? new AllocationSampler() : null;
var jitMethods = new int[frames];
var gcPauses = new double[frames];
long allocated = 0;
var kills = 0;
long stepAllocated = 0;
int[] gcs = [0, 0, 0];
var clock = new Stopwatch();

// Warm-up: the same fight, untimed, until the first kills are behind and the game thread has gone
// quietFrames frames without compiling a method (or two minutes of fight have passed).
var warmupFrames = 0;
var lastCompiled = 0;
var compiledCount = JitInfo.GetCompiledMethodCount(currentThread: true);
while (warmupFrames < maxWarmup && (spawned - ZOMBIES < warmupKills || warmupFrames - lastCompiled < quietFrames))
{
    if (warmupFrames % SHOT_EVERY == 0) Shoot();
    host.Step();
    Replace();
    warmupFrames++;
    var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
    if (compiled != compiledCount) lastCompiled = warmupFrames;
    compiledCount = compiled;
}
var warmupKilled = spawned - ZOMBIES;

if (lowLatency) GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
allocated = GC.GetAllocatedBytesForCurrentThread();
spawnBytes = 0;
spawnMilliseconds = 0;
gcs = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
if (allocations != null) allocations.On = true;
for (var frame = 0; frame < frames; frame++)
{
    var gcBefore = GC.CollectionCount(0);
    var pauseBefore = GC.GetTotalPauseDuration();
    var jitBefore = JitInfo.GetCompilationTime(currentThread: true);
    var jitCountBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
    frameStarts[frame] = DateTime.UtcNow;
    var before = spawned;
    clock.Restart();
    if (frame % SHOT_EVERY == 0) Shoot();
    arena?.Frame(frame, frames);
    var stepBytes = GC.GetAllocatedBytesForCurrentThread();
    host.Step();
    stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepBytes;
    Replace();
    clock.Stop();
    frameStarts[frame + 1] = DateTime.UtcNow;
    times[frame] = clock.Elapsed.TotalMilliseconds;
    collections[frame] = GC.CollectionCount(0) - gcBefore;
    spawns[frame] = spawned - before;
    gcPauses[frame] = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
    jitTimes[frame] = (JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
    jitMethods[frame] = (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - jitCountBefore);
    for (var p = 0; p < phases.Length; p++) phaseBytes[p] += FrameProfile.AllocatedBytes(phases[p]);
    for (var p = 0; p < phases.Length; p++) phaseTimes[frame, p] = FrameProfile.Milliseconds(phases[p]);
    kills += spawned - before;
    stepAllocated += stepBytes;
}
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
if (allocations != null) allocations.On = false;

var sorted = times.Order().ToArray();
var line = string.Create(CultureInfo.InvariantCulture,
    $"fight: {frames} frames after {warmupFrames} warm-up ({warmupKilled} killed), {ZOMBIES} zombies, knock-downs {(knockDowns ? "on" : "off")}, {kills} killed, mean {times.Average():F3} ms, median {sorted[frames / 2]:F3} ms, " +
    $"p99 {sorted[Math.Min(frames - 1, (int)(frames * 0.99))]:F3} ms, worst {sorted[^1]:F3} ms, {allocated / frames} B/frame ({stepAllocated / frames} in Step), {(kills > 0 ? spawnBytes / kills : 0)} B a spawn{(pooled ? " (pooled)" : "")}, gc {GC.CollectionCount(0) - gcs[0]}/{GC.CollectionCount(1) - gcs[1]}/{GC.CollectionCount(2) - gcs[2]}, exceptions {host.ExceptionCount}");
Console.WriteLine(line);
if (arena != null) Console.WriteLine(arena.Describe());
if (detail)
{
    // Where a frame goes on average and at worst, then the slowest frames phase by phase, with the
    // collections they ran and the zombies they spawned.
    string Phases(Func<int, double> milliseconds) =>
        string.Join(", ", Enumerable.Range(0, phases.Length).Where(p => milliseconds(p) >= 0.05)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"{phases[p]} {milliseconds(p):F2}")));
    Console.WriteLine("  mean:  " + Phases(p => Enumerable.Range(0, frames).Average(f => phaseTimes[f, p])));
    Console.WriteLine("  bytes a frame: " + string.Join(", ", Enumerable.Range(0, phases.Length).Where(p => phaseBytes[p] >= frames)
        .Select(p => $"{phases[p]} {phaseBytes[p] / frames}")));
    if (kills > 0)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  a spawn: {spawnBytes / kills} B, {spawnMilliseconds / kills:F2} ms"));
    Console.WriteLine(allocations!.Describe(16));
    Console.WriteLine("  worst: " + Phases(p => Enumerable.Range(0, frames).Max(f => phaseTimes[f, p])));
    foreach (var f in Enumerable.Range(0, frames).OrderByDescending(f => times[f]).Take(8))
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frame {f}: {times[f]:F3} ms, gc0 {collections[f]} ({gcPauses[f]:F2} ms paused), spawned {spawns[f]}, jit {jitMethods[f]} methods {jitTimes[f]:F2} ms: ") + Phases(p => phaseTimes[f, p])
            + (jitMethods[f] > 0 ? "\n    compiled: " + string.Join(", ", jitWatch!.CompiledBetween(frameStarts[f], frameStarts[f + 1]).Take(12)) : ""));
}
return 0;
