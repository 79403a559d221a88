/*
 * Tests how the built game copes with damaged content and reports each outcome that is neither a
 * clear refusal nor a full play-through. It first picks a repeatable sample of mutations per file,
 * then gives each worker thread its own copy of the game. The workers take mutations from one
 * shared queue; each writes the broken file, runs the game, classifies the result and restores the
 * file. After all threads have joined, the results are grouped into a report. The exit code is 0
 * without findings, 1 with findings and 2 when there is no built game.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using ZombieRails.ContentMutations;

// Breaks every content file in every way ContentMutator knows and runs the built game on each
// broken copy: it must either refuse the content (exit 4, one line naming the file and the JSON
// path) or start and play its levels to the end (exit 0). Anything else is a finding.
//
//   dotnet run -c Release --project bench/ContentMutations -- [--app DIR] [--jobs N] [--per-file N] [--levels N]
//       [--files TEXT] [--report FILE]
// --per-file caps the mutations of one file (a seeded sample; default 200, 100000 runs them all),
// --files keeps the files whose path contains TEXT.
var options = Options.Parse(args);
var repository = Options.FindRepository();
var contentRoot = Path.Combine(repository, "content");
var app = options.App ?? Path.Combine(repository, "src", "App", "bin", "Release", "net10.0");
if (!File.Exists(Path.Combine(app, "ZombieRails.dll")))
{
    Console.Error.WriteLine($"content-mutations: no built game in '{app}' (dotnet build -c Release src/App, or pass --app)");
    return 2;
}

// Forward slashes let --files and the level pattern below match alike on each platform, and the
// sort fixes the order in which files draw from the random generator.
var files = Directory.EnumerateFiles(contentRoot, "*.json", SearchOption.AllDirectories)
    .Select(f => Path.GetRelativePath(contentRoot, f).Replace('\\', '/'))
    .Where(f => options.Files == null || f.Contains(options.Files, StringComparison.Ordinal)).Order().ToList();
// One generator serves all files in turn, so a file's sample also depends on the sampled files
// before it, and --files can change it.
var random = new Random(options.Seed);
// Drops array indices, so $.a[3].b and $.a[7].b both become $.a[].b and count as one place.
var shape = new Regex(@"\[\d+\]");
var mutations = new List<ContentMutation>();
foreach (var file in files)
{
    var text = File.ReadAllText(Path.Combine(contentRoot, file));
    // One of each kind per place of the file's shape, then a seeded sample if that is still many.
    var all = ContentMutator.Mutate(file, text).DistinctBy(m => m.Text).ToList();
    var perPlace = all.DistinctBy(m => (m.Kind, shape.Replace(m.Path, "[]"))).ToList();
    // Sorting by random keys and taking the first PerFile gives a sample without repeats.
    var chosen = perPlace.Count <= options.PerFile ? perPlace : perPlace.OrderBy(_ => random.Next()).Take(options.PerFile).ToList();
    Console.WriteLine($"{file}: {all.Count} mutations, {perPlace.Count} distinct places, {chosen.Count} run");
    mutations.AddRange(chosen);
}
// Counts the "file" keys in the raw text of the level list, one per level.
var levelCount = Regex.Matches(File.ReadAllText(Path.Combine(contentRoot, "levels", "levels.json")), "\"file\"").Count;
var levels = options.Levels ?? levelCount;

// Each worker has its own copy of the game, whose content folder it breaks one file at a time.
var work = Path.Combine(Path.GetTempPath(), "zr-content-mutations");
// Clears what an interrupted run left behind, including content files still broken. The folder
// name is fixed, so only one run at a time may use it.
if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
// ToArray forces the copying to finish here, before any thread starts.
var workers = Enumerable.Range(0, options.Jobs).Select(i =>
{
    var folder = Path.Combine(work, $"game{i}");
    Copy(app, folder);
    return folder;
}).ToArray();

var results = new ConcurrentBag<(ContentMutation Mutation, string Outcome, string Detail, double Seconds)>();
var queue = new ConcurrentQueue<ContentMutation>(mutations);
var done = 0;
var clock = Stopwatch.StartNew();
var threads = workers.Select((folder, index) => new Thread(() =>
{
    while (queue.TryDequeue(out var mutation))
    {
        var target = Path.Combine(folder, "content", mutation.File);
        File.WriteAllText(target, mutation.Text);
        // The shared counter gives each run a data folder of its own, so nothing saved by one run
        // reaches another.
        var data = Path.Combine(work, $"data{index}-{Interlocked.Increment(ref done)}");
        // A broken level file is reached after the levels before it; other files touch every level.
        var play = Regex.Match(mutation.File, @"levels/level_(\d+)") is { Success: true } m
            ? Math.Min(levels, int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)) : levels;
        var started = Stopwatch.StartNew();
        // The game's seed stays the same for each run, so outcomes differ by the mutation and not
        // by the dice.
        var (code, stdout, stderr) = Run(folder, ["--headless", "--autoplay", play.ToString(CultureInfo.InvariantCulture), "--consent", "accept", "--seed", "7", "--data-dir", data], TimeSpan.FromMinutes(15));
        // Arguments are evaluated left to right, so Classify has set detail before it is passed
        // on.
        results.Add((mutation, Classify(code, stdout, stderr, play, out var detail), detail, started.Elapsed.TotalSeconds));
        // Must come before the next dequeue, or the next run would meet two broken files at once.
        File.Copy(Path.Combine(contentRoot, mutation.File), target, overwrite: true);
        // A folder that can't be deleted yet is left for the final delete of the whole work
        // folder.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        var count = results.Count;
        if (count % 50 == 0) Console.WriteLine($"  {count} of {mutations.Count} run, {clock.Elapsed.TotalMinutes:0.0} min");
    }
})).ToList();
threads.ForEach(t => t.Start());
threads.ForEach(t => t.Join());

var report = new List<string>
{
    $"{results.Count} mutations of {files.Count} content files in {clock.Elapsed.TotalMinutes:0.0} min ({options.Jobs} at a time, {levels} levels played when the content was taken)",
};
foreach (var group in results.GroupBy(r => r.Outcome).OrderBy(g => g.Key))
    report.Add($"  {group.Key}: {group.Count()}");
report.Add("by kind:");
foreach (var kind in results.GroupBy(r => r.Mutation.Kind).OrderBy(g => g.Key))
    report.Add($"  {kind.Key}: " + string.Join(", ", kind.GroupBy(r => r.Outcome).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}")));
// "refused unclearly" and "played partly" count as findings too, along with timeouts, failures and
// crashes.
var findings = results.Where(r => r.Outcome is not ("refused" or "played")).OrderBy(r => r.Mutation.File).ToList();
report.Add($"findings: {findings.Count}");
foreach (var f in findings) report.Add($"  {f.Mutation}: {f.Outcome}: {f.Detail}");
foreach (var line in report) Console.WriteLine(line);
if (options.Report != null) File.WriteAllLines(options.Report, report);
Directory.Delete(work, recursive: true);
return findings.Count == 0 ? 0 : 1;

static string Classify(int code, string stdout, string stderr, int levels, out string detail)
{
    // Only lines with the game's own prefix count as error lines. Without one, detail falls back
    // to the last line of stderr, such as the end of a stack trace.
    var errorLines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("zombierails:", StringComparison.Ordinal)).ToList();
    detail = $"exit {code}: {string.Join(" | ", errorLines.DefaultIfEmpty(stderr.Trim().Split('\n').LastOrDefault() ?? ""))}";
    // A clear refusal is exactly one error line with a .json file and the start of a JSON path,
    // like "zombierails: bad content: levels/level_3.json: $.a".
    if (code == 4)
        return errorLines.Count == 1 && Regex.IsMatch(errorLines[0], @"^zombierails: bad content: [\w./-]+\.json: \$") ? "refused" : "refused unclearly";
    // Exit code 0 is not enough: the output must also confirm the number of levels asked for, such
    // as "3 of 3".
    if (code == 0)
        return Regex.IsMatch(stdout, $@"autoplay: {levels} of {levels} levels") ? "played" : "played partly";
    // -1 is the code Run returns when the time limit passes.
    return code switch
    {
        -1 => "timed out",
        1 => "autoplay failed (a soft-lock or an error)",
        _ => $"crashed",
    };
}

static (int Code, string Stdout, string Stderr) Run(string folder, string[] arguments, TimeSpan timeout)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
    start.ArgumentList.Add(Path.Combine(folder, "ZombieRails.dll"));
    foreach (var a in arguments) start.ArgumentList.Add(a);
    using var process = Process.Start(start)!;
    // Both streams are read while the game runs. Otherwise a full pipe would block the game, and
    // the wait would last until the timeout.
    var stdout = process.StandardOutput.ReadToEndAsync();
    var stderr = process.StandardError.ReadToEndAsync();
    if (!process.WaitForExit(timeout))
    {
        // Child processes may hold the same pipes, so the whole tree is killed to let both reads
        // end.
        process.Kill(entireProcessTree: true);
        return (-1, stdout.Result, stderr.Result);
    }
    return (process.ExitCode, stdout.Result, stderr.Result);
}

static void Copy(string from, string to)
{
    // The folders come first because File.Copy doesn't create them.
    foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
    Directory.CreateDirectory(to);
    foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
}

/// <summary>
/// Null means the built-in app folder for App, the full level count for Levels, no report file for
/// Report and no filter for Files.
/// </summary>
internal sealed record Options(string? App, int Jobs, int PerFile, int? Levels, string? Report, int Seed, string? Files)
{
    public static Options Parse(string[] args)
    {
        // The value is the argument after the first match of the name; a name that is missing or
        // stands last gives null, and so the default. Unknown options are ignored, and a number
        // that doesn't parse throws.
        string? Value(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        int? Number(string name) => Value(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : null;
        // Half the processors, but at least one job: 8 processors give 4, and 1 gives 0, raised to
        // 1.
        return new Options(Value("--app"), Number("--jobs") ?? Math.Max(1, Environment.ProcessorCount / 2), Number("--per-file") ?? 200,
            Number("--levels"), Value("--report"), Number("--seed") ?? 1, Value("--files"));
    }

    public static string FindRepository()
    {
        // Climbs from the program's own folder to the one holding the solution, so the start
        // directory matters only when none is found.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ZombieRails.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
