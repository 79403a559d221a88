using System.Numerics;

namespace ZombieRails.Engine.Animation;

/// <summary>An animator's working pose: local values per bound bone and which of them are set.</summary>
internal sealed class PoseBuffer
{
    public readonly Vector3[] Positions;
    public readonly Quaternion[] Rotations;
    public readonly Vector3[] Scales;
    public readonly BoneChannels[] Set;

    public PoseBuffer(int bones)
    {
        Positions = new Vector3[bones];
        Rotations = new Quaternion[bones];
        Scales = new Vector3[bones];
        Set = new BoneChannels[bones];
    }

    public void Clear() => Array.Clear(Set);

    public void CopyFrom(PoseBuffer other)
    {
        other.Positions.CopyTo(Positions, 0);
        other.Rotations.CopyTo(Rotations, 0);
        other.Scales.CopyTo(Scales, 0);
        other.Set.CopyTo(Set, 0);
    }

    /// <summary>Samples a clip at a play time; map gives the bone of each track (-1 for none).</summary>
    public void Sample(AnimationClip clip, float playTime, int[] map)
    {
        var t = clip.WrapTime(playTime);
        var tracks = clip.Tracks;
        for (var k = 0; k < map.Length && k < tracks.Count; k++)
        {
            var b = map[k];
            if (b < 0) continue;
            var track = tracks[k];
            var ch = track.Channels;
            if ((ch & BoneChannels.Position) != 0) Positions[b] = track.SamplePosition(t);
            if ((ch & BoneChannels.Rotation) != 0) Rotations[b] = track.SampleRotation(t);
            if ((ch & BoneChannels.Scale) != 0) Scales[b] = track.SampleScale(t);
            Set[b] |= ch;
        }
    }

    /// <summary>
    /// this ← this blended towards <paramref name="to"/> by weight. A channel one side lacks is read
    /// from <paramref name="under"/> (what the lower layers, or the rest pose, give).
    /// </summary>
    public void CrossFade(PoseBuffer to, float weight, PoseBuffer under)
    {
        for (var b = 0; b < Set.Length; b++)
        {
            var both = Set[b] | to.Set[b];
            if (both == BoneChannels.None) continue;
            if ((both & BoneChannels.Position) != 0)
                Positions[b] = Vector3.Lerp(Pick(this, b, BoneChannels.Position, under).Positions[b], Pick(to, b, BoneChannels.Position, under).Positions[b], weight);
            if ((both & BoneChannels.Rotation) != 0)
                Rotations[b] = Quaternion.Slerp(Pick(this, b, BoneChannels.Rotation, under).Rotations[b], Pick(to, b, BoneChannels.Rotation, under).Rotations[b], weight);
            if ((both & BoneChannels.Scale) != 0)
                Scales[b] = Vector3.Lerp(Pick(this, b, BoneChannels.Scale, under).Scales[b], Pick(to, b, BoneChannels.Scale, under).Scales[b], weight);
            Set[b] = both;
        }
    }

    private static PoseBuffer Pick(PoseBuffer side, int bone, BoneChannels channel, PoseBuffer under) =>
        (side.Set[bone] & channel) != 0 ? side : under;

    /// <summary>Blends the channels the layer sets over this pose by the layer's weight.</summary>
    public void Overlay(PoseBuffer layer, float weight)
    {
        if (weight <= 0f) return;
        var full = weight >= 1f;
        for (var b = 0; b < Set.Length; b++)
        {
            var ch = layer.Set[b];
            if (ch == BoneChannels.None) continue;
            if ((ch & BoneChannels.Position) != 0)
                Positions[b] = full ? layer.Positions[b] : Vector3.Lerp(Positions[b], layer.Positions[b], weight);
            if ((ch & BoneChannels.Rotation) != 0)
                Rotations[b] = full ? layer.Rotations[b] : Quaternion.Slerp(Rotations[b], layer.Rotations[b], weight);
            if ((ch & BoneChannels.Scale) != 0)
                Scales[b] = full ? layer.Scales[b] : Vector3.Lerp(Scales[b], layer.Scales[b], weight);
            Set[b] |= ch;
        }
    }
}
