using Raylib_cs;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>Fills what the opaque pass left empty with the current sky gradient.</summary>
internal sealed unsafe class SkyPainter : IDisposable
{
    private readonly GpuProgram _program = new("sky", ShaderSources.SKY_VERTEX, ShaderSources.SKY_FRAGMENT);
    private readonly uint _vao;
    private readonly uint _vbo;

    public SkyPainter()
    {
        // One triangle that covers the whole screen.
        var corners = stackalloc float[] { -1f, -1f, 0f, 3f, -1f, 0f, -1f, 3f, 0f };
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(corners, 9 * sizeof(float), false);
        Rlgl.SetVertexAttribute(VertexLayout.POSITION, 3, Rlgl.FLOAT, false, 3 * sizeof(float), 0);
        Rlgl.EnableVertexAttribute(VertexLayout.POSITION);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Draw(Camera camera)
    {
        var sky = RenderSettings.CurrentSky;
        var t = camera.Transform;
        var tan = MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad / 2f);
        var extent = camera.Orthographic ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(tan * camera.Aspect, tan);
        _program.Use();
        _program.Set("cameraRight", t.Right);
        _program.Set("cameraUp", t.Up);
        _program.Set("cameraForward", t.Forward);
        _program.Set("viewExtent", extent);
        _program.Set("topColor", sky.Top);
        _program.Set("horizonColor", sky.Horizon);
        _program.Set("bottomColor", sky.Bottom);
        _program.Set("fogColor", RenderSettings.FogColor);
        _program.Set("fogAmount", RenderSettings.Fog ? 1f : 0f);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_vao);
        RlNative.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        RlNative.UnloadVertexArray(_vao);
        RlNative.UnloadVertexBuffer(_vbo);
        _program.Dispose();
    }
}
