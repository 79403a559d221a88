using System.Numerics;

namespace ZombieRails.Engine.Animation;

/// <summary>
/// A procedural clip: a length, a loop flag, keyed bone tracks and named events. Built in code
/// (the builder methods chain) and shared by any number of animators.
/// </summary>
public sealed class AnimationClip
{
    private const float MIN_LENGTH = 1e-3f;

    private readonly List<BoneTrack> _tracks = new();
    private readonly Dictionary<string, BoneTrack> _byPath = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1; never below a millisecond.</summary>
    public float Length
    {
        get => _length;
        set => _length = float.IsFinite(value) && value > MIN_LENGTH ? value : MIN_LENGTH;
    }

    public bool IsLooping { get; set; }
    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The track of a bone, made on first use.</summary>
    public BoneTrack Track(string bonePath)
    {
        ArgumentNullException.ThrowIfNull(bonePath);
        if (!_byPath.TryGetValue(bonePath, out var track))
        {
            track = new BoneTrack(bonePath);
            _byPath.Add(bonePath, track);
            _tracks.Add(track);
        }
        return track;
    }

    public AnimationClip AddPositionKey(string bonePath, float time, Vector3 localPosition)
    {
        Track(bonePath).AddPosition(ClampTime(time), localPosition);
        return this;
    }

    public AnimationClip AddRotationKey(string bonePath, float time, Quaternion localRotation)
    {
        Track(bonePath).AddRotation(ClampTime(time), localRotation);
        return this;
    }

    /// <summary>A rotation key from Euler degrees.</summary>
    public AnimationClip AddRotationKey(string bonePath, float time, Vector3 localEulerDegrees) =>
        AddRotationKey(bonePath, time, Rotations.Euler(localEulerDegrees));

    public AnimationClip AddScaleKey(string bonePath, float time, Vector3 localScale)
    {
        Track(bonePath).AddScale(ClampTime(time), localScale);
        return this;
    }

    /// <summary>An event at a time within the clip. In a looping clip an event at the very end counts as the start.</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        time = ClampTime(time);
        if (IsLooping && time >= Length) time = 0f;
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, new AnimationEvent(time, name));
        return this;
    }

    private float ClampTime(float time) => float.IsFinite(time) ? Math.Clamp(time, 0f, Length) : 0f;

    /// <summary>Where a play time falls in the clip: wrapped when looping, held at the ends otherwise.</summary>
    public float WrapTime(float time)
    {
        if (!float.IsFinite(time)) return 0f;
        if (IsLooping) return time - MathF.Floor(time / Length) * Length;
        return Math.Clamp(time, 0f, Length);
    }

    /// <summary>Writes every track's values at a play time into the pose (bones the clip does not key are left as they are).</summary>
    public void Sample(float time, Pose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var t = WrapTime(time);
        foreach (var track in _tracks)
        {
            var current = pose[track.BonePath];
            var ch = track.Channels;
            pose[track.BonePath] = new BonePose(
                (ch & BoneChannels.Position) != 0 ? track.SamplePosition(t) : current.Position,
                (ch & BoneChannels.Rotation) != 0 ? track.SampleRotation(t) : current.Rotation,
                (ch & BoneChannels.Scale) != 0 ? track.SampleScale(t) : current.Scale);
        }
    }
}
