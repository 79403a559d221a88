using System.Numerics;
using Raylib_cs;
using ZombieRails.Engine.UI;
using RColor = Raylib_cs.Color;

namespace ZombieRails.Engine.Raylib.Ui;

/// <summary>
/// Immediate-mode primitives for the UI: textured or plain quads and triangle fans in screen
/// pixels, wound the way raylib's 2D batch expects whatever the element's scale sign, and a
/// scissor that only changes when the clip does.
/// </summary>
internal sealed class UiPainter
{
    private Rect? _scissor;

    public static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>Sets the clip (screen pixels), or none.</summary>
    public void Scissor(Rect? clip)
    {
        if (clip == _scissor) return;
        if (_scissor != null) Raylib_cs.Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is not { } r) return;
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>A quad from corners (top-left, top-right, bottom-right, bottom-left) with a texture region (0..1) or plain colour.</summary>
    public static void Quad(ReadOnlySpan<Vector2> c, Rect uv, Texture2D? texture, RColor color)
    {
        var (id, u0, v0, u1, v1) = Source(texture, uv);
        Rlgl.CheckRenderBatchLimit(4);
        Begin(DrawMode.Quads, id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // raylib's batch wants top-left, bottom-left, bottom-right, top-right on screen; a mirrored element reverses that.
        if (Cross(c[0], c[3], c[2]) <= 0f)
        {
            V(c[0], u0, v0); V(c[3], u0, v1); V(c[2], u1, v1); V(c[1], u1, v0);
        }
        else
        {
            V(c[0], u0, v0); V(c[1], u1, v0); V(c[2], u1, v1); V(c[3], u0, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A triangle fan (centre first) given in 0..1 of the element, mapped through its corners and onto the texture region.</summary>
    public static void Fan(List<Vector2> fan, ReadOnlySpan<Vector2> c, Rect uv, Texture2D? texture, RColor color)
    {
        if (fan.Count < 3) return;
        var (id, u0, v0, u1, v1) = Source(texture, uv);
        Rlgl.CheckRenderBatchLimit((fan.Count - 2) * 3);
        Begin(DrawMode.Triangles, id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var centre = Map(c, fan[0]);
        var cu = new Vector2(u0 + (u1 - u0) * fan[0].X, v0 + (v1 - v0) * fan[0].Y);
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            var a = Map(c, fan[i]);
            var b = Map(c, fan[i + 1]);
            var au = new Vector2(u0 + (u1 - u0) * fan[i].X, v0 + (v1 - v0) * fan[i].Y);
            var bu = new Vector2(u0 + (u1 - u0) * fan[i + 1].X, v0 + (v1 - v0) * fan[i + 1].Y);
            V(centre, cu.X, cu.Y);
            if (Cross(centre, a, b) <= 0f) { V(a, au.X, au.Y); V(b, bu.X, bu.Y); }
            else { V(b, bu.X, bu.Y); V(a, au.X, au.Y); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A rectangle with rounded corners in screen pixels: three bands and a fan per corner, each
    /// fan of <paramref name="cornerSegments"/> triangles. Fewer, larger triangles than raylib's own
    /// (five quads and four quads a corner) cost a software rasteriser less for the same pixels.
    /// </summary>
    public static void RoundedRect(Rectangle rect, float radius, int cornerSegments, RColor color)
    {
        var w = rect.Width;
        var h = rect.Height;
        if (w <= 0f || h <= 0f) return;
        var r = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        var n = Math.Max(1, cornerSegments);
        var (id, u, v, _, _) = Source(null, default);
        Rlgl.CheckRenderBatchLimit(3 * (6 + 4 * n));
        Begin(DrawMode.Triangles, id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        float x0 = rect.X, y0 = rect.Y, x1 = rect.X + w, y1 = rect.Y + h;
        Band(x0, y0 + r, x1, y1 - r);
        Band(x0 + r, y0, x1 - r, y0 + r);
        Band(x0 + r, y1 - r, x1 - r, y1);
        if (r > 0f)
        {
            Corner(new Vector2(x0 + r, y0 + r), r, MathF.PI, n);
            Corner(new Vector2(x1 - r, y0 + r), r, 1.5f * MathF.PI, n);
            Corner(new Vector2(x1 - r, y1 - r), r, 0f, n);
            Corner(new Vector2(x0 + r, y1 - r), r, 0.5f * MathF.PI, n);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Band(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Triangle(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1));
        Triangle(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x0, y1));
    }

    // A quarter circle from angle start (radians, y down) on.
    private static void Corner(Vector2 centre, float radius, float start, int segments)
    {
        var step = MathF.PI * 0.5f / segments;
        var previous = centre + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
        for (var i = 1; i <= segments; i++)
        {
            var angle = start + step * i;
            var next = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Triangle(centre, previous, next);
            previous = next;
        }
    }

    // One plain triangle, wound as the batch's culling expects.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        if (Cross(a, b, c) <= 0f)
        {
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(c.X, c.Y);
        }
        else
        {
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
    }

    /// <summary>Segments of a whole circle of this radius (pixels) whose chords stray from it by at most a third of a pixel.</summary>
    public static int CircleSegments(float radiusPixels, int most)
    {
        const float straying = 0.33f;
        var fewest = 8;
        if (!(radiusPixels > straying)) return fewest;
        var n = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - straying / radiusPixels));
        return Math.Clamp((n + 3) / 4 * 4, fewest, most);
    }

    /// <summary>A point given in 0..1 of the element (top-left origin) on the screen.</summary>
    public static Vector2 Map(ReadOnlySpan<Vector2> c, Vector2 n) =>
        c[0] + (c[1] - c[0]) * n.X + (c[3] - c[0]) * n.Y;

    private static (uint Id, float U0, float V0, float U1, float V1) Source(Texture2D? texture, Rect uv)
    {
        if (texture is { } t) return (t.Id, uv.XMin, uv.YMin, uv.XMax, uv.YMax);
        // Plain colour: sample the middle of raylib's white shapes texel.
        var shapes = Raylib_cs.Raylib.GetShapesTexture();
        var r = Raylib_cs.Raylib.GetShapesTextureRectangle();
        var u = (r.X + r.Width * 0.5f) / Math.Max(1, shapes.Width);
        var v = (r.Y + r.Height * 0.5f) / Math.Max(1, shapes.Height);
        return (shapes.Id, u, v, u, v);
    }

    // A change of mode resets the batch's texture, so the texture is set after the mode.
    private static void Begin(DrawMode mode, uint textureId)
    {
        Rlgl.Begin((int)mode);
        Rlgl.SetTexture(textureId);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static void V(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
