using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Players;

/// <summary>
/// Holds the weapon low in the right-hand part of the view, placed by fractions of the view's
/// half-size at the weapon's depth, so it keeps clear of the centre, where the sight is and the
/// zombies come from, in any window shape.
/// </summary>
public sealed class WeaponPlacement : Behaviour
{
    /// <summary>Right of centre, as a fraction of the half-width at the weapon's depth.</summary>
    public const float RIGHT = 0.48f;

    /// <summary>Below centre, as a fraction of the half-height at the weapon's depth.</summary>
    public const float DOWN = 0.85f;

    /// <summary>The least offset to the right (metres), so a narrow window does not pull the gun onto the sight.</summary>
    public const float MIN_RIGHT = 0.17f;

    public Camera? Camera { get; set; }

    /// <summary>Distance in front of the camera, metres.</summary>
    public float Depth { get; set; } = 0.42f;

    protected override void LateUpdate() => Place();

    /// <summary>The local position for a camera of this vertical field of view and aspect.</summary>
    public static Vector3 PositionFor(float fieldOfViewDegrees, float aspect, float depth)
    {
        var halfHeight = depth * MathF.Tan(fieldOfViewDegrees * 0.5f * Mathf.Deg2Rad);
        var right = MathF.Max(MIN_RIGHT, RIGHT * halfHeight * aspect);
        return new Vector3(right, -DOWN * halfHeight, depth);
    }

    public void Place()
    {
        if (Camera == null) return;
        Transform.LocalPosition = PositionFor(Camera.FieldOfView, Screen.Aspect, Depth);
    }
}
