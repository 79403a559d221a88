using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Desktop.Showcase;

/// <summary>Turns its object about a local axis at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Mathf.NormalizeSafe(Axis), DegreesPerSecond * Mathf.Deg2Rad * Time.DeltaTime);
}
