/*
 * Runs the built game as a child process with its display variables removed, then checks the exit
 * code and the one error line, keeping its saves in a throwaway folder.
 */
using System.Diagnostics;

namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>The built game started for a window where there is no display: one line and exit 1, not a crash.</summary>
public sealed class NoDisplayRunTests
{
    [ExecutableFact("--headless")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        // On other systems the test returns here and passes without starting a process.
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(Path.GetTempPath(), "zr-nodisplay-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameExecutable.Path!, "--frames", "3", "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        try
        {
            using var process = Process.Start(start)!;
            // Both pipes are read while the game runs, because a child that fills an unread pipe
            // blocks and would not exit before the timeout.
            var stderr = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(120)));

            Assert.Equal(1, process.ExitCode);
            Assert.Equal("zombierails: cannot open a window: no display; try --headless", stderr.Result.Trim());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
