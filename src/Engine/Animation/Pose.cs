using System.Numerics;

namespace ZombieRails.Engine.Animation;

/// <summary>
/// Local values for a set of bones, keyed by bone path (child names under a root, '/' separated).
/// Clips sample into poses; poses blend and are written onto a hierarchy.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, BonePose> _bones = new();

    public IReadOnlyDictionary<string, BonePose> Bones => _bones;
    public int Count => _bones.Count;

    public BonePose this[string bonePath]
    {
        get => _bones.TryGetValue(bonePath, out var b) ? b : default;
        set => _bones[bonePath] = value;
    }

    public bool TryGetBone(string bonePath, out BonePose bone) => _bones.TryGetValue(bonePath, out bone);

    public void Clear() => _bones.Clear();

    public void SetPosition(string bonePath, Vector3 position) => _bones[bonePath] = this[bonePath] with { Position = position };
    public void SetRotation(string bonePath, Quaternion rotation) => _bones[bonePath] = this[bonePath] with { Rotation = Quaternion.Normalize(rotation) };
    public void SetScale(string bonePath, Vector3 scale) => _bones[bonePath] = this[bonePath] with { Scale = scale };

    /// <summary>result = from blended towards to by weight, over the bones of both.</summary>
    public static void Blend(Pose from, Pose to, float weight, Pose result)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(result);
        weight = Mathf.Clamp01(weight);
        var merged = new Dictionary<string, BonePose>(from._bones);
        foreach (var (path, b) in to._bones)
            merged[path] = merged.TryGetValue(path, out var a) ? BonePose.Blend(a, b, weight) : b;
        result._bones.Clear();
        foreach (var (path, b) in merged) result._bones[path] = b;
    }

    /// <summary>The current local values of the named bones under a root; missing bones are skipped.</summary>
    public static Pose Capture(Transform root, IEnumerable<string> bonePaths)
    {
        var pose = new Pose();
        foreach (var path in bonePaths)
        {
            var bone = FindBone(root, path);
            if (bone != null) pose[path] = new BonePose(bone.LocalPosition, bone.LocalRotation, bone.LocalScale);
        }
        return pose;
    }

    /// <summary>Writes the pose onto the bones under a root; returns how many bones were missing.</summary>
    public int ApplyTo(Transform root)
    {
        var missing = 0;
        foreach (var (path, b) in _bones)
        {
            var bone = FindBone(root, path);
            if (bone == null) missing++;
            else b.ApplyTo(bone);
        }
        return missing;
    }

    internal static Transform? FindBone(Transform root, string path) => path.Length == 0 ? root : root.Find(path);
}
