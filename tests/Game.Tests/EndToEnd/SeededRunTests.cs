/*
 * Plays three levels in two processes at the same time with one seed, then compares what they
 * printed and what they saved. The printed speed figures are cut out first, because they differ
 * from run to run. Each process has its own data folder, and both are deleted at the end.
 */
using System.Text.RegularExpressions;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// The same seed, content and save play the same game: two processes of the built game, started
/// side by side, through three levels.
/// </summary>
public sealed class SeededRunTests
{
    // The summary's speed figures are the machine's, not the game's.
    private static readonly Regex Speed = new(@"; \d+ frames? in [\d.]+ s \(.*\)", RegexOptions.Multiline);

    [ExecutableFact("--autoplay")]
    public void Two_headless_runs_of_three_levels_with_one_seed_print_the_same_lines_and_save_the_same_state()
    {
        var folders = new[] { Folder(), Folder() };
        try
        {
            var runs = folders
                .Select(data => Task.Run(() => GameExecutable.RunHeadless(
                    ["--autoplay", "3", "--headless", "--seed", "7", "--data-dir", data], TimeSpan.FromMinutes(4))))
                .ToArray();
            // Result blocks until each run is over.
            var (first, second) = (runs[0].Result, runs[1].Result);

            Assert.True(first.ExitCode == 0, first.Output);
            Assert.True(second.ExitCode == 0, second.Output);
            // Without this count, two runs that both printed nothing would pass the comparison
            // below.
            Assert.Equal(3, Regex.Matches(first.Output, "^level ", RegexOptions.Multiline).Count);
            Assert.Equal(Speed.Replace(first.Output, ""), Speed.Replace(second.Output, ""));
            Assert.Equal(Saves(folders[0]), Saves(folders[1]));
        }
        finally
        {
            foreach (var f in folders)
                if (Directory.Exists(f)) Directory.Delete(f, recursive: true);
        }
    }

    private static string Folder() => Path.Combine(Path.GetTempPath(), $"zombierails-seeded-{Guid.NewGuid():N}");

    /// <summary>
    /// Maps file name to content, so the differing folder names play no part. A missing prefs.json
    /// throws, while a missing data folder just adds no entries.
    /// </summary>
    private static Dictionary<string, string> Saves(string folder)
    {
        var saves = new Dictionary<string, string> { ["prefs.json"] = File.ReadAllText(Path.Combine(folder, "prefs.json")) };
        var data = Path.Combine(folder, "data");
        if (Directory.Exists(data))
            foreach (var f in Directory.GetFiles(data)) saves[Path.GetFileName(f)] = File.ReadAllText(f);
        return saves;
    }
}
