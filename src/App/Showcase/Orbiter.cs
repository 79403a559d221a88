using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Desktop.Showcase;

/// <summary>Circles a centre point, bobbing up and down: something for a trail to follow.</summary>
public sealed class Orbiter : Behaviour
{
    private float _angle;

    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 2f;
    public float DegreesPerSecond { get; set; } = 90f;
    public float Bob { get; set; } = 0.4f;

    protected override void Update()
    {
        _angle += DegreesPerSecond * Mathf.Deg2Rad * Time.DeltaTime;
        Transform.Position = Centre + new Vector3(MathF.Cos(_angle) * Radius, MathF.Sin(_angle * 2f) * Bob, MathF.Sin(_angle) * Radius);
    }
}
