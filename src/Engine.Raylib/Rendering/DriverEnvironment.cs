using System.Runtime.InteropServices;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>Driver switches that must be in the process environment before the GL context exists.</summary>
internal static class DriverEnvironment
{
    public const string MESA_GL_THREAD = "mesa_glthread";

    /// <summary>
    /// Asks Mesa to run the driver on its own thread, so the game's frame overlaps the driver's
    /// work; with the software rasteriser (as under Xvfb) that work is the whole vertex pipeline.
    /// Other drivers ignore the variable; a value the user set is left alone.
    /// </summary>
    public static void PreferThreadedMesa()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(MESA_GL_THREAD) != null) return;
        try
        {
            // .NET's own SetEnvironmentVariable does not reach the C environment the driver reads.
            if (setenv(MESA_GL_THREAD, "true", 0) == 0) Environment.SetEnvironmentVariable(MESA_GL_THREAD, "true");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
