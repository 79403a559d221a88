using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZombieRails.Engine.Raylib.Input;

/// <summary>
/// Sees every mouse button event as the window system delivers it. raylib keeps only the button
/// state of its last poll, so a press and release inside one frame (a fast click, a touchpad tap)
/// never shows there; this puts a callback of ours in front of raylib's own on its GLFW window,
/// writes each event down with the pointer position of that moment, and passes it on so raylib's
/// state stays as it was.
/// </summary>
internal static unsafe class MouseButtonRecorder
{
    private const int GLFW_RELEASE = 0;
    private const int GLFW_PRESS = 1;
    private const int MAX_EVENTS = 256;

    private static readonly List<ButtonEvent> _events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the callback on raylib's window; false when the GLFW functions cannot be found here.</summary>
    public static bool TryInstall()
    {
        if (IsInstalled) return true;
        var symbols = NativeSymbols.Find("glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols == null) return false;
        var window = ((delegate* unmanaged[Cdecl]<nint>)symbols["glfwGetCurrentContext"])();
        if (window == 0) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)symbols["glfwSetMouseButtonCallback"];
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        IsInstalled = true;
        return true;
    }

    /// <summary>Forgets the window, which is closing; a new one needs a new install.</summary>
    public static void Forget()
    {
        IsInstalled = false;
        _raylibCallback = null;
        _events.Clear();
    }

    /// <summary>Moves the events seen since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Take(List<ButtonEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        try
        {
            // GLFW numbers left, right, middle as 0, 1, 2, the engine's order.
            if (button is >= 0 and < InputFrame.BUTTON_COUNT && action is GLFW_PRESS or GLFW_RELEASE && _events.Count < MAX_EVENTS)
            {
                var at = Raylib_cs.Raylib.GetMousePosition();
                _events.Add(new ButtonEvent(button, action == GLFW_PRESS, new Vector2(at.X, at.Y)));
            }
        }
        catch
        {
            // Nothing may unwind into native code.
        }
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }
}
