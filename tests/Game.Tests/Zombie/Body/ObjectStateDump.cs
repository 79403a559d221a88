using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Tests.Zombie.Body;

/// <summary>
/// Every object of a hierarchy and every field of its components as lines of text, with links
/// inside the hierarchy written as paths, so two copies built or brought back apart can be compared
/// line by line. Physics bodies add where they are and how they move.
/// </summary>
internal static class ObjectStateDump
{
    private const int MAX_DEPTH = 3;
    private const int MAX_ITEMS = 24;
    private static bool _speeds;

    // Engine bookkeeping that differs between any two copies and says nothing of their state.
    private static readonly HashSet<string> _skippedFields = new(StringComparer.Ordinal)
    {
        "<Id>k__BackingField", "Id", "SyncedVersion", "Order", "Depth", "_version", "_nextId",
        // Caches kept once made (a hull, the scale it was built at, a callback), and a particle
        // buffer past its live count: not state.
        "_unitShape", "BuiltScale", "_vanished", "_settle", "_particles", "_cycleTime", "_burstFired",
        // The puppet drive's mark of the world's body changes it last looked its bodies up at.
        "<BodiesSeen>k__BackingField", "BodiesSeen",
        // The pool's note of where a copy came from.
        "<PoolTemplate>k__BackingField",
        // Read only while a cross-fade runs; a new fade sets it first.
        "<NextTime>k__BackingField",
    };

    /// <param name="speeds">Whether dynamic bodies add their speeds (a walking ragdoll's are noise).</param>
    public static List<string> Lines(SceneObject root, bool speeds = true)
    {
        _speeds = speeds;
        var lines = new List<string>();
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Index(root.Transform, "", paths);
        Walk(root.Transform, "", lines, paths);
        return lines;
    }

    private static void Index(Transform t, string path, Dictionary<object, string> paths)
    {
        var here = path.Length == 0 ? "~" : path;
        paths[t] = here;
        paths[t.SceneObject] = here;
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++) paths[components[i]] = $"{here}#{i}:{components[i].GetType().Name}";
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Index(children[i], $"{path}/{children[i].SceneObject.Name}[{i}]", paths);
    }

    private static void Walk(Transform t, string path, List<string> lines, Dictionary<object, string> paths)
    {
        var o = t.SceneObject;
        var here = path.Length == 0 ? "~" : path;
        lines.Add($"{here} active={o.ActiveSelf}/{o.ActiveInHierarchy} layer={o.Layer} tag={o.Tag} pos={F(t.LocalPosition)} rot={F(t.LocalRotation)} scale={F(t.LocalScale)}");
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var prefix = $"{here}#{i}:{c.GetType().Name}";
            // Whether it ever woke is left out: Awake runs once in a component's life, reused or not.
            lines.Add($"{prefix} enabled={c.Enabled} live={c.IsLive}");
            if (c is Behaviour b)
                lines.Add($"{prefix} routines={RoutineCount(b)}");
            if (c is Rigidbody rb)
                // A kinematic body's speed is only how its carrier moved over the last step.
                lines.Add($"{prefix} world={rb.IsInWorld} at={F(rb.Position)} turned={F(rb.Rotation)} kinematic={rb.IsKinematic} mass={F(rb.Mass)}" +
                    (rb.IsKinematic || !_speeds ? "" : $" v={F(rb.Velocity)} w={F(rb.AngularVelocity)}"));
            for (var type = c.GetType(); type != typeof(Component) && type != typeof(Behaviour) && type != null; type = type.BaseType)
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (_skippedFields.Contains(field.Name)) continue;
                    lines.Add($"{prefix}.{type.Name}.{field.Name}={Value(field.GetValue(c), paths, 0, new HashSet<object>(ReferenceEqualityComparer.Instance))}");
                }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], $"{path}/{children[i].SceneObject.Name}[{i}]", lines, paths);
    }

    private static int RoutineCount(Behaviour b) =>
        typeof(Behaviour).GetField("Routines", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(b) is ICollection list ? list.Count : -1;

    private static string Value(object? value, Dictionary<object, string> paths, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case float f: return F(f);
            case double d: return d.ToString("0.####", CultureInfo.InvariantCulture);
            case Enum or bool or int or long or short or byte or char: return Convert.ToString(value, CultureInfo.InvariantCulture)!;
            case Vector2 v2: return F(new Vector3(v2, 0f));
            case Vector3 v3: return F(v3);
            case Quaternion q: return F(q);
            case Delegate del:
                return "del(" + string.Join(",", del.GetInvocationList().Select(x => x.Method.Name + "@" + (x.Target == null ? "static" : paths.GetValueOrDefault(x.Target, x.Target.GetType().Name)))) + ")";
            case Random: return "random";
        }
        if (paths.TryGetValue(value, out var path)) return "->" + path;
        var type = value.GetType();
        if (type.Namespace?.StartsWith("Jitter2", StringComparison.Ordinal) == true) return "jitter";
        if (value is SceneObject or Transform or Component) return "outside:" + value;
        if (!Opened(type)) return type.Name;
        if (depth >= MAX_DEPTH || !seen.Add(value)) return type.Name + "(...)";
        if (value is IEnumerable items)
        {
            var parts = new List<string>();
            var count = 0;
            foreach (var item in items)
            {
                if (count++ < MAX_ITEMS) parts.Add(Value(item, paths, depth + 1, seen));
            }
            return $"{type.Name}[{count}]({string.Join(",", parts)})";
        }
        var sb = new StringBuilder(type.Name).Append('{');
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (_skippedFields.Contains(field.Name)) continue;
                sb.Append(field.Name).Append('=').Append(Value(field.GetValue(value), paths, depth + 1, seen)).Append(';');
            }
        seen.Remove(value);
        return sb.Append('}').ToString();
    }

    // Values a copy owns are opened up; engine services and shared assets are named only.
    private static bool Opened(Type type) =>
        type.IsValueType || typeof(IEnumerable).IsAssignableFrom(type) || type == typeof(Material) || type == typeof(Muscle) ||
        type.Name == "LayerPlayback" || type.Namespace?.StartsWith("ZombieRails.Game", StringComparison.Ordinal) == true;

    private static string F(float f) => MathF.Round(f, 3).ToString("0.###", CultureInfo.InvariantCulture);
    private static string F(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";
    private static string F(Quaternion q) => $"({F(q.X)},{F(q.Y)},{F(q.Z)},{F(q.W)})";
}
