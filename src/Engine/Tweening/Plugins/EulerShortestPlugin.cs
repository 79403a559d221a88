using System.Numerics;

namespace ZombieRails.Engine.Tweening.Plugins;

/// <summary>Euler angles that take the short way round on each axis.</summary>
internal sealed class EulerShortestPlugin : Vector3Plugin
{
    public static new readonly EulerShortestPlugin Instance = new();

    public override Vector3 AdjustEnd(Vector3 start, Vector3 end) =>
        start + new Vector3(Mathf.DeltaAngle(start.X, end.X), Mathf.DeltaAngle(start.Y, end.Y), Mathf.DeltaAngle(start.Z, end.Z));
}
