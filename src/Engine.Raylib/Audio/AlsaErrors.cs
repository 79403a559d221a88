using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZombieRails.Engine.Raylib.Audio;

/// <summary>
/// ALSA prints some forty lines to the terminal while it looks for a sound card that is not
/// there. While the sound device opens, its error handler is ours and only counts; when no device
/// came of it, it stays quiet (nothing will use ALSA), otherwise ALSA's own handler comes back.
/// Nothing happens where libasound is missing.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string LIBRARY = "libasound.so.2";

    private static int _count;

    /// <summary>Runs the opening with ALSA quiet; returns how many errors ALSA reported meanwhile.</summary>
    public static int Quietly(Func<bool> open)
    {
        var quiet = OperatingSystem.IsLinux() && SetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Count);
        _count = 0;
        var opened = open();
        if (quiet && opened) SetHandler(0);
        return _count;
    }

    private static bool SetHandler(nint handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    // ALSA's handler takes a printf format and its arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(nint file, int line, nint function, int error, nint format) => _count++;

    [DllImport(LIBRARY)]
    private static extern int snd_lib_error_set_handler(nint handler);
}
