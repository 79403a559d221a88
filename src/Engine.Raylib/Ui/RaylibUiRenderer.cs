using System.Numerics;
using Raylib_cs;
using ZombieRails.Engine.Raylib.Diagnostics;
using ZombieRails.Engine.UI;
using RColor = Raylib_cs.Color;
using Image = ZombieRails.Engine.UI.Image;

namespace ZombieRails.Engine.Raylib.Ui;

/// <summary>
/// Draws every live canvas over the 3D frame, bottom canvas first: images (plain, rounded,
/// elliptical, texture regions; horizontal, vertical and radial fills), labels in DejaVu Sans,
/// canvas-group alpha and mask clipping. Call <see cref="Draw"/> inside the frame's drawing, after
/// the 3D cameras. Fonts load on the first draw (a window must exist); from then on labels lay out
/// with the real font measurement.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    // Curves get as many segments as their size on the screen needs, up to these.
    private const int MOST_CORNER_SEGMENTS = 8;
    private const int MOST_ELLIPSE_SEGMENTS = FillGeometry.ELLIPSE_SEGMENTS;

    private readonly string _contentDirectory;
    private readonly UiPainter _painter = new();
    private readonly List<Vector2> _fan = new();
    private readonly Dictionary<int, List<Vector2>> _ellipses = new();
    private UiFontSet? _fonts;
    private UiTextureCache? _textures;
    private bool _disposed;

    /// <param name="contentDirectory">The content folder (fonts under "fonts/", sprite files by relative path); next to the executable by default.</param>
    public RaylibUiRenderer(string? contentDirectory = null)
    {
        _contentDirectory = contentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The real text measurement once fonts are loaded; null before the first draw.</summary>
    public RaylibFontMetrics? Metrics { get; private set; }

    /// <summary>Loads the fonts and installs their measurement; <see cref="Draw"/> does this itself when needed.</summary>
    public void EnsureLoaded()
    {
        if (_fonts != null || _disposed || !Raylib_cs.Raylib.IsWindowReady()) return;
        _fonts = new UiFontSet(Path.Combine(_contentDirectory, "fonts"));
        _textures = new UiTextureCache(_contentDirectory);
        Metrics = new RaylibFontMetrics(_fonts);
        FontMetrics.Current = Metrics;
    }

    public void Draw()
    {
        EnsureLoaded();
        if (_fonts == null || _textures == null) return;
        UiScene.Refresh();
        Span<Vector2> corners = stackalloc Vector2[4];
        var elements = UiScene.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Alpha <= 0f || e.Graphic.RectTransform is not { } rt) continue;
            rt.GetWorldCorners(corners);
            _painter.Scissor(e.IsClipped ? e.Clip : null);
            try
            {
                switch (e.Graphic)
                {
                    case Image image: DrawImage(image, e, corners); break;
                    case Label label: DrawLabel(label, rt, e.Alpha, corners); break;
                }
            }
            catch (Exception ex)
            {
                GameHost.ReportException(ex, $"Drawing {e.Graphic}");
            }
        }
        _painter.Scissor(null);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (ReferenceEquals(FontMetrics.Current, Metrics)) FontMetrics.Current = new HeadlessFontMetrics();
        _textures?.Dispose();
        _fonts?.Dispose();
        _textures = null;
        _fonts = null;
    }

    private void DrawImage(Image image, in UiElement e, ReadOnlySpan<Vector2> c)
    {
        var color = UiPainter.ToRaylib(image.DrawColor(e.Alpha));
        if (color.A == 0) return;
        var sprite = image.Sprite;
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        Texture2D? texture = null;
        var uv = new Rect(0, 0, 1, 1);
        if (shape == SpriteShape.Texture)
        {
            texture = _textures!.Get(sprite!);
            if (texture is { } t && sprite!.Region is { } region)
                uv = new Rect(region.X / t.Width, region.Y / t.Height, region.Width / t.Width, region.Height / t.Height);
            if (texture == null) shape = SpriteShape.Rectangle;
        }

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            FillGeometry.RadialFan(image.FillOrigin, image.FillClockwise, image.FillAmount, shape == SpriteShape.Ellipse, _fan);
            UiPainter.Fan(_fan, c, uv, texture, color);
            return;
        }

        var part = image.VisibleFraction();
        if (part.Width <= 0f || part.Height <= 0f) return;
        switch (shape)
        {
            case SpriteShape.Ellipse:
            case SpriteShape.RoundedRectangle when IsAxisAligned(c):
                // Shapes that a straight cut cannot follow are clipped to the filled part instead.
                var whole = part == new Rect(0, 0, 1, 1);
                if (!whole) ClipTo(e, c, part);
                if (shape == SpriteShape.Ellipse) UiPainter.Fan(Ellipse(c), c, uv, null, color);
                else DrawRounded(c, sprite!.CornerRadius, color);
                if (!whole) _painter.Scissor(e.IsClipped ? e.Clip : null);
                break;
            default:
                Span<Vector2> q = stackalloc Vector2[4];
                q[0] = UiPainter.Map(c, part.Min);
                q[1] = UiPainter.Map(c, new Vector2(part.XMax, part.YMin));
                q[2] = UiPainter.Map(c, part.Max);
                q[3] = UiPainter.Map(c, new Vector2(part.XMin, part.YMax));
                var sub = new Rect(uv.X + uv.Width * part.X, uv.Y + uv.Height * part.Y, uv.Width * part.Width, uv.Height * part.Height);
                UiPainter.Quad(q, sub, texture, color);
                break;
        }
    }

    private void ClipTo(in UiElement e, ReadOnlySpan<Vector2> c, Rect part)
    {
        var a = UiPainter.Map(c, part.Min);
        var b = UiPainter.Map(c, part.Max);
        var r = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        _painter.Scissor(e.IsClipped ? e.Clip.Intersect(r) : r);
    }

    private void DrawRounded(ReadOnlySpan<Vector2> c, float radius, RColor color)
    {
        var w = c[1].X - c[0].X;
        var h = c[3].Y - c[0].Y;
        var scale = w != 0f ? MathF.Abs(Vector2.Distance(c[0], c[1]) / w) : 1f;
        var rect = new Rectangle(MathF.Min(c[0].X, c[1].X), MathF.Min(c[0].Y, c[3].Y), MathF.Abs(w), MathF.Abs(h));
        var r = MathF.Min(radius * scale, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (Trial?.IsOff("fitted-curves") == true)
        {
            var min = MathF.Min(rect.Width, rect.Height);
            Raylib_cs.Raylib.DrawRectangleRounded(rect, min > 0f ? Math.Clamp(2f * r / min, 0f, 1f) : 0f, MOST_CORNER_SEGMENTS, color);
            return;
        }
        UiPainter.RoundedRect(rect, r, UiPainter.CircleSegments(r, 4 * MOST_CORNER_SEGMENTS) / 4, color);
    }

    // The unit ellipse fan with as many segments as this element's size on the screen needs.
    private List<Vector2> Ellipse(ReadOnlySpan<Vector2> c)
    {
        var radius = 0.5f * MathF.Max(Vector2.Distance(c[0], c[1]), Vector2.Distance(c[0], c[3]));
        var segments = Trial?.IsOff("fitted-curves") == true ? MOST_ELLIPSE_SEGMENTS : UiPainter.CircleSegments(radius, MOST_ELLIPSE_SEGMENTS);
        if (_ellipses.TryGetValue(segments, out var fan)) return fan;
        fan = new List<Vector2>(segments + 2);
        FillGeometry.RadialFan(FillOrigin.Top, clockwise: true, 1f, elliptical: true, fan, segments);
        _ellipses[segments] = fan;
        return fan;
    }

    private static RenderTrial? Trial => RenderTrial.Current;

    private void DrawLabel(Label label, RectTransform rt, float alpha, ReadOnlySpan<Vector2> c)
    {
        var layout = label.GetLayout(Metrics);
        if (layout.Runs.Count == 0) return;
        var axisX = c[1] - c[0];
        var axisY = c[3] - c[0];
        var size = rt.Size;
        // Screen pixels per canvas unit along each axis of the label.
        var sx = size.X != 0f ? axisX.Length() / size.X : 0f;
        var sy = size.Y != 0f ? axisY.Length() / size.Y : sx;
        if (sx == 0f) sx = sy;
        var aligned = IsAxisAligned(c);
        var rotation = MathF.Atan2(axisX.Y, axisX.X) * Mathf.Rad2Deg;
        var rectMin = rt.Rect.Min;
        foreach (var run in layout.Runs)
        {
            var color = UiPainter.ToRaylib(label.RunColor(run, alpha));
            if (color.A == 0 || run.Text.Length == 0) continue;
            var pixelSize = run.FontSize * sy;
            if (pixelSize < 1f) continue;
            var font = _fonts!.Pick(run.Bold, pixelSize);
            var at = rt.LocalPointToWorld(rectMin + run.Position);
            if (aligned)
            {
                // Whole pixels keep small text crisp.
                at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                Raylib_cs.Raylib.DrawTextEx(font, run.Text, at, pixelSize, 0f, color);
            }
            else
            {
                Raylib_cs.Raylib.DrawTextPro(font, run.Text, at, Vector2.Zero, rotation, pixelSize, 0f, color);
            }
        }
    }

    private static bool IsAxisAligned(ReadOnlySpan<Vector2> c) =>
        MathF.Abs(c[0].Y - c[1].Y) < 0.01f && MathF.Abs(c[0].X - c[3].X) < 0.01f && c[1].X >= c[0].X && c[3].Y >= c[0].Y;
}
