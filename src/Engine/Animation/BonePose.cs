using System.Numerics;

namespace ZombieRails.Engine.Animation;

/// <summary>The local values a pose gives one bone; a missing channel leaves that value alone.</summary>
public readonly record struct BonePose(Vector3? Position = null, Quaternion? Rotation = null, Vector3? Scale = null)
{
    /// <summary>Blends channel by channel; a channel only one side has is taken from that side.</summary>
    public static BonePose Blend(BonePose from, BonePose to, float weight) => new(
        Pick(from.Position, to.Position, weight, Vector3.Lerp),
        Pick(from.Rotation, to.Rotation, weight, Quaternion.Slerp),
        Pick(from.Scale, to.Scale, weight, Vector3.Lerp));

    private static T? Pick<T>(T? a, T? b, float w, Func<T, T, float, T> lerp) where T : struct =>
        a.HasValue && b.HasValue ? lerp(a.Value, b.Value, w) : a ?? b;

    /// <summary>Writes the channels present to a transform's local values.</summary>
    public void ApplyTo(Transform bone)
    {
        if (Position.HasValue) bone.LocalPosition = Position.Value;
        if (Rotation.HasValue) bone.LocalRotation = Rotation.Value;
        if (Scale.HasValue) bone.LocalScale = Scale.Value;
    }
}
