using System.Numerics;

namespace ZombieRails.Engine.Tweening.Plugins;

/// <summary>
/// Shakes and punches: a fixed path of offsets from the start value, walked in equal time steps,
/// beginning and ending at no offset. One instance per tween, since it carries the path.
/// </summary>
internal sealed class OffsetPathPlugin(Vector3[] offsets) : Vector3Plugin
{
    public IReadOnlyList<Vector3> Offsets => offsets;

    public override Vector3 Add(Vector3 start, Vector3 amount) => start;
    public override Vector3 AdjustEnd(Vector3 start, Vector3 end) => start;

    public override Vector3 Evaluate(Vector3 start, Vector3 change, Vector3 end, float fraction)
    {
        if (!(fraction > 0f) || offsets.Length < 2) return start;
        fraction -= MathF.Floor(fraction);
        var segments = offsets.Length - 1;
        var scaled = fraction * segments;
        var index = Math.Min((int)scaled, segments - 1);
        return start + Vector3.Lerp(offsets[index], offsets[index + 1], scaled - index);
    }
}
