using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>A point a trail passed through, with the time (on the trail's clock) it was laid.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
