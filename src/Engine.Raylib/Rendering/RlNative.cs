using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>rlgl entry points the C# binding leaves out, taken from the same native library.</summary>
internal static unsafe class RlNative
{
    private const string LIB = Raylib_cs.Raylib.NativeLibName;
    private const uint GL_DEPTH_BUFFER_BIT = 0x100;
    private const uint GL_STENCIL_BUFFER_BIT = 0x400;
    private const uint GL_COLOR_BUFFER_BIT = 0x4000;
    private const uint GL_TRIANGLES = 0x4;

    private static delegate* unmanaged<uint, void> _glClear;
    private static bool _glClearLooked;

    [DllImport(LIB, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlDrawVertexArray")]
    public static extern void DrawVertexArray(int offset, int count);

    // rlgl's instanced array draw drops its offset (it always starts at vertex 0).
    [DllImport(LIB, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlDrawVertexArrayInstanced")]
    private static extern void DrawVertexArrayInstancedFromStart(int offset, int count, int instances);

    private static delegate* unmanaged<uint, int, int, int, void> _glDrawArraysInstanced;
    private static bool _glDrawArraysInstancedLooked;

    /// <summary>
    /// Draws <paramref name="count"/> vertices from <paramref name="offset"/> of the bound array, for
    /// <paramref name="instances"/> instances whose attributes start at <paramref name="firstInstance"/>.
    /// </summary>
    public static void DrawVertexArrayInstanced(int offset, int count, int firstInstance, int instances)
    {
        if (offset == 0)
        {
            DrawVertexArrayInstancedFromStart(0, count, instances);
            return;
        }
        // One instance: a plain draw reads instance 0 of the per-instance attributes.
        if (instances == 1)
        {
            DrawVertexArray(offset, count);
            return;
        }
        if (!_glDrawArraysInstancedLooked)
        {
            _glDrawArraysInstancedLooked = true;
            _glDrawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)FindGl("glDrawArraysInstanced");
            if (_glDrawArraysInstanced == null) Log.Error("glDrawArraysInstanced not found: instanced parts past a mesh's first are drawn one by one");
        }
        if (_glDrawArraysInstanced != null) _glDrawArraysInstanced(GL_TRIANGLES, offset, count, instances);
        else
        {
            for (var i = 0; i < instances; i++)
            {
                VertexLayout.PointInstances(firstInstance + i);
                DrawVertexArray(offset, count);
            }
        }
    }

    /// <summary>Draws <paramref name="count"/> 16-bit indices starting at index <paramref name="offset"/> of the bound element buffer.</summary>
    [DllImport(LIB, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    public static extern void DrawVertexArrayElementsInstanced(int offset, int count, void* buffer, int instances);

    [DllImport(LIB, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlSetVertexAttributeDivisor")]
    public static extern void SetVertexAttributeDivisor(uint index, int divisor);

    [DllImport(LIB, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlUnloadVertexArray")]
    public static extern void UnloadVertexArray(uint vaoId);

    [DllImport(LIB, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlUnloadVertexBuffer")]
    public static extern void UnloadVertexBuffer(uint vboId);

    /// <summary>
    /// Clears the depth buffer, and the colour too when asked (to rlgl's clear colour), for the
    /// frame or for cameras drawn over others. The stencil is cleared with the depth although
    /// nothing draws into it: the window's depth and stencil share one 32-bit word a pixel, and
    /// clearing the depth alone makes a software rasteriser keep each pixel's stencil bits by a
    /// read, mask and write instead of filling the buffer. rlgl has no such call: use the GL
    /// pointer raylib loaded, or else the system GL library's own glClear (a GL 1.1 export
    /// everywhere). Returns false when neither is found.
    /// </summary>
    public static bool Clear(bool color, bool withStencil = true)
    {
        if (!_glClearLooked)
        {
            _glClearLooked = true;
            _glClear = (delegate* unmanaged<uint, void>)FindGl("glClear");
            if (_glClear == null) Log.Error("Direct clear unavailable: no glClear found; the frame clears through rlgl and over-drawn cameras draw without clearing");
        }
        if (_glClear == null) return false;
        Rlgl.DrawRenderBatchActive();
        _glClear(GL_DEPTH_BUFFER_BIT | (color ? GL_COLOR_BUFFER_BIT : 0) | (withStencil ? GL_STENCIL_BUFFER_BIT : 0));
        return true;
    }

    /// <summary>A GL entry point: the pointer raylib's loader found, or the system GL library's export.</summary>
    private static void* FindGl(string name)
    {
        try
        {
            var raylib = NativeLibrary.Load(LIB, typeof(Raylib_cs.Raylib).Assembly, null);
            if (NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && *(nint*)slot != 0)
                return (void*)*(nint*)slot;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
        }
        var system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, name, out var fn))
            return (void*)fn;
        return null;
    }
}
