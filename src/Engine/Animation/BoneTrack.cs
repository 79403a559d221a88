using System.Numerics;

namespace ZombieRails.Engine.Animation;

/// <summary>
/// The keys of one bone in a clip: local position, rotation and scale, each optional. Values between
/// keys are interpolated linearly (rotations by slerp); before the first and after the last key they hold.
/// </summary>
public sealed class BoneTrack
{
    private readonly List<AnimationKey<Vector3>> _positions = new();
    private readonly List<AnimationKey<Quaternion>> _rotations = new();
    private readonly List<AnimationKey<Vector3>> _scales = new();

    internal BoneTrack(string bonePath) => BonePath = bonePath;

    /// <summary>Names of child objects from the animator's object down, separated by '/'; empty for the object itself.</summary>
    public string BonePath { get; }

    public IReadOnlyList<AnimationKey<Vector3>> PositionKeys => _positions;
    public IReadOnlyList<AnimationKey<Quaternion>> RotationKeys => _rotations;
    public IReadOnlyList<AnimationKey<Vector3>> ScaleKeys => _scales;

    public BoneChannels Channels =>
        (_positions.Count > 0 ? BoneChannels.Position : 0)
        | (_rotations.Count > 0 ? BoneChannels.Rotation : 0)
        | (_scales.Count > 0 ? BoneChannels.Scale : 0);

    internal void AddPosition(float time, Vector3 value) => Insert(_positions, new(time, value));
    internal void AddRotation(float time, Quaternion value) => Insert(_rotations, new(time, Quaternion.Normalize(value)));
    internal void AddScale(float time, Vector3 value) => Insert(_scales, new(time, value));

    // Keys stay sorted; a key at an existing time replaces it.
    private static void Insert<T>(List<AnimationKey<T>> keys, AnimationKey<T> key) where T : struct
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        if (i > 0 && keys[i - 1].Time == key.Time) keys[i - 1] = key;
        else keys.Insert(i, key);
    }

    public Vector3 SamplePosition(float time) => Sample(_positions, time, Vector3.Zero, Vector3.Lerp);
    public Quaternion SampleRotation(float time) => Sample(_rotations, time, Quaternion.Identity, Quaternion.Slerp);
    public Vector3 SampleScale(float time) => Sample(_scales, time, Vector3.One, Vector3.Lerp);

    private static T Sample<T>(List<AnimationKey<T>> keys, float time, T none, Func<T, T, float, T> lerp) where T : struct
    {
        if (keys.Count == 0) return none;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var lo = 0;
        var hi = keys.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        return lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }
}
