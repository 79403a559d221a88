using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace ZombieRails.Engine.Raylib.Diagnostics;

/// <summary>
/// Runs a native call with the process's standard error turned into a pipe, and hands back what
/// was written there: graphics drivers print their hints ("ATTENTION: default value of option
/// mesa_glthread overridden by environment") straight to the terminal while the window opens, and
/// those belong in the log file. POSIX only; elsewhere the call simply runs.
/// </summary>
internal static class NativeStderr
{
    private const int STDERR = 2;

    public static List<string> Capture(Action call)
    {
        var lines = new List<string>();
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) || !TryRedirect(out var saved, out var reader))
        {
            call();
            return lines;
        }
        var text = new StringBuilder();
        var drain = new Thread(() =>
        {
            try
            {
                using var stream = new FileStream(reader, FileAccess.Read);
                using var textReader = new StreamReader(stream);
                var all = textReader.ReadToEnd();
                lock (text) text.Append(all);
            }
            catch (IOException)
            {
            }
        }) { IsBackground = true, Name = "stderr capture" };
        drain.Start();
        try
        {
            call();
        }
        finally
        {
            // Puts the terminal back; that drops the pipe's last writer, so the reader ends.
            dup2(saved, STDERR);
            close(saved);
            drain.Join(TimeSpan.FromSeconds(2));
        }
        lock (text)
        {
            foreach (var line in text.ToString().Split('\n'))
                if (line.Trim().Length > 0) lines.Add(line.TrimEnd());
        }
        return lines;
    }

    private static bool TryRedirect(out int saved, out SafeFileHandle reader)
    {
        saved = -1;
        reader = new SafeFileHandle();
        try
        {
            var fds = new int[2];
            if (pipe(fds) != 0) return false;
            saved = dup(STDERR);
            if (saved < 0 || dup2(fds[1], STDERR) < 0)
            {
                close(fds[0]);
                close(fds[1]);
                if (saved >= 0) close(saved);
                return false;
            }
            close(fds[1]);
            reader = new SafeFileHandle(fds[0], ownsHandle: true);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int pipe(int[] fds);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int fd2);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
