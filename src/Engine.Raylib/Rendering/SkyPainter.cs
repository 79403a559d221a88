using System.Numerics;
using Raylib_cs;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// Fills what the opaque pass left empty with the current sky gradient: a dome around the camera
/// at the far plane whose rings carry the gradient's colours, blended between rings by the
/// rasteriser. Drawn after the opaque pass with the depth test, so covered pixels cost nothing and
/// the uncovered ones only a copied colour. An orthographic camera looks one way only: it gets
/// the colour straight ahead as its clear (<see cref="ClearColor"/>).
/// </summary>
internal sealed unsafe class SkyPainter : IDisposable
{
    private readonly GpuProgram _program = new("sky",
        ShaderSources.SKY_VERTEX.Replace("RING_COUNT", SkyBands.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ShaderSources.SKY_FRAGMENT);
    private readonly Color[] _ringColors = new Color[SkyBands.Count];
    private readonly Vector3[] _ringUniform = new Vector3[SkyBands.Count];
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private readonly int _indexCount;
    private readonly int _aboveHorizonFirst;

    public SkyPainter()
    {
        // Per vertex: the direction and its ring.
        var heights = SkyBands.Heights;
        var slices = SkyBands.SLICES;
        var vertices = new float[heights.Length * slices * 4];
        var v = 0;
        for (var ring = 0; ring < heights.Length; ring++)
        {
            var y = heights[ring];
            var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            for (var s = 0; s < slices; s++)
            {
                var a = s * MathF.Tau / slices;
                vertices[v++] = r * MathF.Cos(a);
                vertices[v++] = y;
                vertices[v++] = r * MathF.Sin(a);
                vertices[v++] = ring;
            }
        }
        var indices = new ushort[(heights.Length - 1) * slices * 6];
        var n = 0;
        for (var ring = 0; ring + 1 < heights.Length; ring++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)(ring * slices + s);
                var b = (ushort)(ring * slices + (s + 1) % slices);
                var c = (ushort)(a + slices);
                var d = (ushort)(b + slices);
                indices[n++] = a; indices[n++] = b; indices[n++] = d;
                indices[n++] = a; indices[n++] = d; indices[n++] = c;
            }
        }
        _indexCount = n;
        _aboveHorizonFirst = Array.IndexOf(heights, 0f) * slices * 6;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (float* vp = vertices) _vbo = Rlgl.LoadVertexBuffer(vp, vertices.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(VertexLayout.POSITION, 3, Rlgl.FLOAT, false, 4 * sizeof(float), 0);
        Rlgl.EnableVertexAttribute(VertexLayout.POSITION);
        Rlgl.SetVertexAttribute(VertexLayout.TEXCOORD, 1, Rlgl.FLOAT, false, 4 * sizeof(float), 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(VertexLayout.TEXCOORD);
        fixed (ushort* ip = indices) _ebo = Rlgl.LoadVertexBufferElement(ip, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>
    /// The colour to clear to before the scene: for an orthographic camera the sky straight ahead;
    /// in fog, the fog's colour, which is all the sky below the horizon shows, so the dome need
    /// only cover the upper half.
    /// </summary>
    public static Color ClearColor(Camera camera) =>
        camera.Orthographic
            ? RenderSettings.CurrentSky.Evaluate(camera.Transform.Forward.Y, RenderSettings.FogColor, RenderSettings.Fog ? 1f : 0f)
            : RenderSettings.Fog ? RenderSettings.FogColor.WithAlpha(1f) : RenderSettings.CurrentSky.Horizon;

    public void Draw(Camera camera, Matrix4x4 viewProj)
    {
        if (camera.Orthographic) return;
        SkyBands.Colors(RenderSettings.CurrentSky, RenderSettings.FogColor, RenderSettings.Fog ? 1f : 0f, _ringColors);
        for (var i = 0; i < _ringColors.Length; i++) _ringUniform[i] = new Vector3(_ringColors[i].R, _ringColors[i].G, _ringColors[i].B);
        _program.Use();
        _program.Set("viewProj", viewProj);
        _program.Set("eye", camera.Transform.Position);
        _program.Set("ringColors", _ringUniform);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_vao);
        // Under fog the clear already painted the lower half its one colour.
        var first = RenderSettings.Fog ? _aboveHorizonFirst : 0;
        Rlgl.DrawVertexArrayElements(first, _indexCount - first, null);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        RlNative.UnloadVertexArray(_vao);
        RlNative.UnloadVertexBuffer(_vbo);
        RlNative.UnloadVertexBuffer(_ebo);
        _program.Dispose();
    }
}
