using System.Numerics;

namespace ZombieRails.Engine.Tweening.Plugins;

/// <summary>Rotations by spherical interpolation; a relative end turns the start by the amount about its own axes.</summary>
internal sealed class QuaternionPlugin : TweenPlugin<Quaternion>
{
    public static readonly QuaternionPlugin Instance = new();

    public override Quaternion Add(Quaternion start, Quaternion amount) => Quaternion.Normalize(start * amount);

    public override Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    public override Quaternion Evaluate(Quaternion start, Quaternion change, Quaternion end, float fraction)
    {
        if (fraction == 1f) return end;
        if (fraction <= 1f) return Quaternion.Slerp(start, end, fraction);
        // Incremental loops: turn by the change once per finished loop, then interpolate the last part.
        var whole = MathF.Floor(fraction);
        var rest = fraction - whole;
        var w = Math.Clamp(change.W, -1f, 1f);
        var angle = 2f * MathF.Acos(w);
        var axisLength = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        var turned = axisLength < 1e-6f
            ? start
            : Quaternion.Normalize(start * Quaternion.CreateFromAxisAngle(new Vector3(change.X, change.Y, change.Z) / axisLength, angle * whole));
        return Quaternion.Slerp(turned, Quaternion.Normalize(turned * change), rest);
    }
}
