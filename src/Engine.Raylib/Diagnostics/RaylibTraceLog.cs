using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Diagnostics;

/// <summary>
/// raylib's own messages go to the game's log instead of straight to the terminal: its warnings
/// as plain lines of the log file (a missing sound device is reported by the game itself), its
/// errors as errors. A message from another thread (the audio thread) waits for the next frame.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private static readonly ConcurrentQueue<(LogLevel Level, string Text)> _fromOtherThreads = new();
    private static int _mainThread;

    public static void Install()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Writes out what other threads sent; called on the main thread each frame.</summary>
    public static void Flush()
    {
        while (_fromOtherThreads.TryDequeue(out var line)) Write(line.Level, line.Text);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            var ours = (TraceLogLevel)level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Info;
            if (Environment.CurrentManagedThreadId == _mainThread) Write(ours, message);
            else _fromOtherThreads.Enqueue((ours, message));
        }
        catch
        {
            // Nothing may unwind into native code.
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Log.Error(message);
        else Log.Info(message);
    }
}
