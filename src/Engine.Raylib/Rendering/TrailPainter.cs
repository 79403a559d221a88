/*
 * Turns each trail on a layer the camera draws into a strip of textured quads. For each one, Draw
 * has Collect refill the shared point and age lists, then calls Edge for both ends of a segment
 * and sends two triangles through Vertex. Edge reads those lists, so it is valid only after
 * Collect for the same trail. The result is the number of trails drawn.
 */
using System.Numerics;
using Raylib_cs;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// Draws trails as camera-facing ribbons through rlgl's immediate batch (unlit; fog applied per
/// vertex on the CPU). Expects the 3D matrices to be loaded.
/// </summary>
internal sealed class TrailPainter
{
    /// <summary>
    /// Parallel to _ages: index i in both lists is the same point.
    /// </summary>
    private readonly List<Vector3> _points = new();
    private readonly List<float> _ages = new();

    public int Draw(Camera camera, TextureCache textures, int frame)
    {
        var drawn = 0;
        var eye = camera.Transform.Position;
        foreach (var trail in TrailRenderer.AllTrails)
        {
            if (!camera.DrawsLayer(trail.SceneObject.Layer)) continue;
            Collect(trail);
            // Edge also relies on this, as it looks one point back at the end of the trail.
            if (_points.Count < 2) continue;
            var material = trail.Material;
            var texture = textures.Get(material?.MainTexture ?? BuiltinTextures.White, frame);
            var tint = material?.EffectiveColor ?? Color.White;
            var additive = material?.Additive == true;
            if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin((int)DrawMode.Triangles);
            // Four points give three quads, or 18 vertices. Neighbouring quads compute their
            // shared point identically, so they meet without a gap, and the texture spans 0 to 1
            // on each segment.
            for (var i = 0; i + 1 < _points.Count; i++)
            {
                Edge(trail, eye, i, tint, out var a0, out var a1, out var ca);
                Edge(trail, eye, i + 1, tint, out var b0, out var b1, out var cb);
                Vertex(a0, ca, 0f, 0f); Vertex(b0, cb, 1f, 0f); Vertex(b1, cb, 1f, 1f);
                Vertex(a0, ca, 0f, 0f); Vertex(b1, cb, 1f, 1f); Vertex(a1, ca, 0f, 1f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (additive)
            {
                // Draws the queued vertices while additive blending is still on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Alpha);
            }
            drawn++;
        }
        return drawn;
    }

    private void Collect(TrailRenderer trail)
    {
        _points.Clear();
        _ages.Clear();
        foreach (var p in trail.Points)
        {
            _points.Add(p.Position);
            _ages.Add(trail.AgeOf(p));
        }
        // The head follows the object between laid points.
        var head = trail.Transform.Position;
        // The threshold is squared, so a head within 0.0001 units of the last point is skipped,
        // which avoids a segment with almost no direction.
        if (trail.Emitting && (_points.Count == 0 || Vector3.DistanceSquared(_points[^1], head) > 1e-8f))
        {
            _points.Add(head);
            _ages.Add(0f);
        }
    }

    private void Edge(TrailRenderer trail, Vector3 eye, int i, Color tint, out Vector3 left, out Vector3 right, out Color color)
    {
        var p = _points[i];
        var tangent = i + 1 < _points.Count ? _points[i + 1] - _points[i] : _points[i] - _points[i - 1];
        // Perpendicular to both the trail and the line to the eye, which turns the ribbon's flat
        // side to the camera. The product vanishes when the trail points straight at the eye;
        // normalising that would give NaN, hence the fixed up axis.
        var side = Vector3.Cross(tangent, eye - p);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
        var age = _ages[i];
        // A curve value of 0.8 with multiplier 0.5 gives 0.2 to each side, 0.4 in total.
        var half = trail.WidthCurve.Evaluate(age) * trail.WidthMultiplier * 0.5f;
        left = p - side * half;
        right = p + side * half;
        var c = trail.ColorGradient.Evaluate(age) * tint;
        var visible = RenderSettings.FogVisibility(Vector3.Distance(eye, p));
        // Fog replaces the colour but keeps the trail's own alpha: visibility 1 gives c, 0 gives
        // the fog colour at c's alpha.
        color = Color.LerpUnclamped(RenderSettings.FogColor.WithAlpha(c.A), c, visible);
    }

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        // Colour and texture coordinates come first because rlgl attaches the current ones to a
        // vertex when its position arrives.
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
