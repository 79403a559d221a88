using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>Geometry, random and formatting helpers. Randomness comes from the game's seeded source.</summary>
public static class Utils
{
    public enum TimeFormat
    {
        HoursMinutesSeconds = 0,
        MinutesSeconds = 1,
        Seconds = 2,
        HoursMinutes = 3,
    }

    private static readonly Regex _whiteSpace = new(@"\s+", RegexOptions.CultureInvariant);

    /// <summary>True with a chance of <paramref name="fortune"/> percent.</summary>
    public static bool RandomThrow(int fortune) => GameRandom.Range(0, 100) < fortune;

    public static Transform[] GetChilds(Transform parent) => parent.Children.ToArray();

    public static float Normalize(float value, float min, float max) => (value - min) / (max - min);
    public static double Normalize(double value, double min, double max) => (value - min) / (max - min);
    public static float Denormalize(float normalized, float min, float max) => (max - min) * normalized + min;
    public static double Denormalize(double normalized, double min, double max) => (max - min) * normalized + min;

    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, vector.Y, 0f);
    public static Vector2 ToXZ2D(this Vector3 vector) => new(vector.X, vector.Z);
    public static Vector3 ToXZ3D(this Vector2 vector) => new(vector.X, 0f, vector.Y);

    /// <summary>Maps [start, end] onto [needStart, needEnd], clamped; a zero-width source range maps to needStart.</summary>
    public static float Remap(float value, float start, float end, float needStart, float needEnd)
    {
        var fraction = start == end ? 0f : Mathf.Clamp01((value - start) / (end - start));
        return needStart + (needEnd - needStart) * fraction;
    }

    public static void SetPositionX(this Transform transform, float value) =>
        transform.Position = transform.Position with { X = value };

    public static void SetPositionY(this Transform transform, float value) =>
        transform.Position = transform.Position with { Y = value };

    public static void SetPositionZ(this Transform transform, float value) =>
        transform.Position = transform.Position with { Z = value };

    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Quaternion rotation) =>
        pivot + Vector3.Transform(point - pivot, rotation);

    public static bool CompareFloat(float a, float b, float epsilon) => MathF.Abs(a - b) < epsilon;

    public static T Clamp<T>(T value, T min, T max) where T : IComparable<T> =>
        value.CompareTo(min) < 0 ? min : value.CompareTo(max) > 0 ? max : value;

    /// <summary>A point with x between the corners' x and y between their y.</summary>
    public static Vector2 GetRandomPointOnPlane(Vector2 p1, Vector2 p2) =>
        new(GameRandom.Range(p1.X, p2.X), GameRandom.Range(p2.Y, p1.Y));

    /// <summary>Uniform angle and uniform distance, so points gather towards the centre.</summary>
    public static Vector2 RandomPointInCircle(float radius)
    {
        var angle = GameRandom.Range(0f, 2f * MathF.PI);
        var distance = GameRandom.Range(0f, radius);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }

    /// <summary>A vector at a random angle in [minAngle, maxAngle] degrees with a random length in [radiusMin, radiusMax].</summary>
    public static Vector2 GetRandomVector(float radiusMin, float radiusMax, float minAngle, float maxAngle)
    {
        var angle = GameRandom.Range(minAngle, maxAngle) * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * GameRandom.Range(radiusMin, radiusMax);
    }

    /// <summary>
    /// Milliseconds as a clock text; the largest unit shown carries the whole amount (90 minutes
    /// as minutes and seconds is "90:00"). Negative times read as zero.
    /// </summary>
    public static string FormatTime(double timeMS, TimeFormat format)
    {
        var span = TimeSpan.FromMilliseconds(Math.Max(0d, double.IsNaN(timeMS) ? 0d : timeMS));
        return format switch
        {
            TimeFormat.HoursMinutesSeconds => Invariant("{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds),
            TimeFormat.MinutesSeconds => Invariant("{0:D2}:{1:D2}", (int)span.TotalMinutes, span.Seconds),
            TimeFormat.Seconds => Invariant("{0:D2}", (int)span.TotalSeconds),
            TimeFormat.HoursMinutes => Invariant("{0:D2}:{1:D2}", (int)span.TotalHours, span.Minutes),
            _ => "",
        };
    }

    public static string FormatTimeSpanHHMMSS(TimeSpan span) =>
        Invariant("{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);

    public static string FormatTimeSpanMMSS(TimeSpan span) =>
        Invariant("{0:00}:{1:00}", (int)span.TotalMinutes, span.Seconds);

    /// <summary>Two decimals, or the whole number alone when they are both zero: 3.25 → "3.25", 3.0 → "3".</summary>
    public static string FormatDouble(double x)
    {
        var text = Invariant("{0:0.00}", x);
        if (!text.EndsWith("00", StringComparison.Ordinal)) return text;
        // The text's own integer part, so 2.999 (shown as "3.00") gives "3".
        var whole = text[..text.IndexOf('.')];
        return whole == "-0" ? "0" : whole;
    }

    public static string FormatLongNumber(long number) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", number);

    /// <summary>Each coordinate to the nearest integer, halves to even.</summary>
    public static Vector3 SnapPositionToGrid(Vector3 position) =>
        new(MathF.Round(position.X), MathF.Round(position.Y), MathF.Round(position.Z));

    /// <summary>Whether segments p1–p2 and p3–p4 cross or touch; parallel segments count as apart.</summary>
    public static bool CheckLineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var d1 = p2 - p1;
        var d2 = p4 - p3;
        var denominator = Cross(d1, d2);
        if (denominator == 0f) return false;
        var offset = p3 - p1;
        var u = Cross(offset, d2) / denominator;
        var v = Cross(offset, d1) / denominator;
        return u >= 0f && u <= 1f && v >= 0f && v <= 1f;
    }

    /// <summary>Whether segment a–b comes within <paramref name="radius"/> of the centre (a segment inside the circle counts).</summary>
    public static bool CheckLineCircleIntersection(Vector2 a, Vector2 b, Vector2 centre, float radius)
    {
        var segment = b - a;
        var lengthSquared = segment.LengthSquared();
        var t = lengthSquared == 0f ? 0f : Mathf.Clamp01(Vector2.Dot(centre - a, segment) / lengthSquared);
        var closest = a + segment * t;
        return Vector2.DistanceSquared(closest, centre) <= radius * radius;
    }

    /// <summary>The first descendant with the tag, depth-first in child order; inactive ones only when asked.</summary>
    public static SceneObject? FindObjectWithTagWithinChildren(Transform root, string tag, bool findDisabled)
    {
        foreach (var child in root.Children)
        {
            var obj = child.SceneObject;
            if (!findDisabled && !obj.ActiveInHierarchy) continue;
            if (obj.CompareTag(tag)) return obj;
            var found = FindObjectWithTagWithinChildren(child, tag, findDisabled);
            if (found != null) return found;
        }
        return null;
    }

    public static SceneObject[] FindObjectsWithTagWithinChildren(Transform root, string tag, bool findDisabled)
    {
        var found = new List<SceneObject>();
        CollectWithTag(root, tag, findDisabled, found);
        return found.ToArray();
    }

    public static bool CompareColors(Color a, Color b, bool ignoreAlpha, float epsilon) =>
        MathF.Abs(a.R - b.R) < epsilon && MathF.Abs(a.G - b.G) < epsilon && MathF.Abs(a.B - b.B) < epsilon
        && (ignoreAlpha || MathF.Abs(a.A - b.A) < epsilon);

    public static string RemoveWhiteSpace(string? input) => input == null ? "" : _whiteSpace.Replace(input, "");

    public static double LerpDouble(double a, double b, double t) => t * b + (1d - t) * a;

    /// <summary>A point uniform on each axis inside the box.</summary>
    public static Vector3 GetRandomPositionInRegion(Bounds box) => new(
        GameRandom.Range(box.Min.X, box.Max.X), GameRandom.Range(box.Min.Y, box.Max.Y), GameRandom.Range(box.Min.Z, box.Max.Z));

    /// <summary>A point uniform on each axis inside the flat area, at z 0.</summary>
    public static Vector3 GetRandomPositionInRegion(Rect area) =>
        new(GameRandom.Range(area.XMin, area.XMax), GameRandom.Range(area.YMin, area.YMax), 0f);

    /// <summary>
    /// Stops the body and turns it back to its start rotation. Its mass, centre and inertia always
    /// follow its colliders here, so there is nothing of those to put back.
    /// </summary>
    public static void ResetBody(Rigidbody body, Quaternion startRotation)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.MoveRotation(startRotation);
    }

    private static void CollectWithTag(Transform root, string tag, bool findDisabled, List<SceneObject> found)
    {
        foreach (var child in root.Children)
        {
            var obj = child.SceneObject;
            if (!findDisabled && !obj.ActiveInHierarchy) continue;
            if (obj.CompareTag(tag)) found.Add(obj);
            CollectWithTag(child, tag, findDisabled, found);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static string Invariant(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
