namespace ZombieRails.Engine.Animation;

/// <summary>
/// The bones one animator drives: every bone path keyed by any clip of its controller, found under
/// the animator's object, with the rest pose they had when bound.
/// </summary>
internal sealed class AnimatorBinding
{
    private readonly Dictionary<string, int> _boneIndex = new();
    private readonly Dictionary<AnimationClip, int[]> _maps = new();
    private readonly Transform?[] _bones;
    private readonly BoneChannels[] _animated;
    private readonly Transform _root;

    public AnimatorBinding(AnimatorController controller, Transform root, Action<string> logOnce)
    {
        _root = root;
        var paths = new List<string>();
        var channels = new List<BoneChannels>();
        foreach (var layer in controller.Layers)
        foreach (var state in layer.States)
        {
            if (state.Clip == null) continue;
            foreach (var track in state.Clip.Tracks)
            {
                if (!_boneIndex.TryGetValue(track.BonePath, out var i))
                {
                    i = paths.Count;
                    _boneIndex.Add(track.BonePath, i);
                    paths.Add(track.BonePath);
                    channels.Add(BoneChannels.None);
                }
                channels[i] |= track.Channels;
            }
        }

        _bones = new Transform?[paths.Count];
        _animated = channels.ToArray();
        Rest = new PoseBuffer(paths.Count);
        for (var i = 0; i < paths.Count; i++)
        {
            var bone = Pose.FindBone(root, paths[i]);
            if (bone == null)
            {
                logOnce($"bone '{paths[i]}' not found under '{root.Name}'");
                continue;
            }
            _bones[i] = bone;
            Rest.Positions[i] = bone.LocalPosition;
            Rest.Rotations[i] = bone.LocalRotation;
            Rest.Scales[i] = bone.LocalScale;
            Rest.Set[i] = _animated[i];
        }
    }

    public int BoneCount => _bones.Length;

    /// <summary>The pose the bones had when bound, for every channel any clip drives.</summary>
    public PoseBuffer Rest { get; }

    /// <summary>Bone of each track of a clip; tracks added after binding map to none.</summary>
    public int[] MapFor(AnimationClip clip)
    {
        if (_maps.TryGetValue(clip, out var map) && map.Length == clip.Tracks.Count) return map;
        map = new int[clip.Tracks.Count];
        for (var k = 0; k < map.Length; k++)
        {
            var path = clip.Tracks[k].BonePath;
            map[k] = _boneIndex.TryGetValue(path, out var i) && _bones[i] != null ? i : -1;
        }
        _maps[clip] = map;
        return map;
    }

    public void Write(PoseBuffer pose)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            // A limb torn off and moved elsewhere is no longer ours to pose.
            if (bone == null || bone.SceneObject.IsDestroyed || !bone.IsChildOf(_root)) continue;
            var ch = pose.Set[i] & _animated[i];
            if ((ch & BoneChannels.Position) != 0) bone.LocalPosition = pose.Positions[i];
            if ((ch & BoneChannels.Rotation) != 0) bone.LocalRotation = pose.Rotations[i];
            if ((ch & BoneChannels.Scale) != 0) bone.LocalScale = pose.Scales[i];
        }
    }
}
