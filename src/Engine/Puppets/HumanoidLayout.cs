using System.Numerics;

namespace ZombieRails.Engine.Puppets;

/// <summary>
/// Rest pose of the standard humanoid, standing on the origin facing +Z, arms hanging: where
/// each bone pivots, where its limb's body sits, its shape, share of the mass and joint limits.
/// </summary>
internal static class HumanoidLayout
{
    public const float REFERENCE_HEIGHT = 1.76f;

    public enum ShapeKind { Box, Sphere, Capsule }

    /// <param name="Size">Box: full edges. Sphere: X is the radius. Capsule: X radius, Y total height (along Y).</param>
    /// <param name="Axis">The joint's twist axis; a hinge has it across the limb.</param>
    public readonly record struct LimbSpec(
        HumanoidLimb Limb, HumanoidLimb? Parent, Vector3 Pivot, Vector3 Center, ShapeKind Shape, Vector3 Size,
        float Mass, Vector3 Axis, float Swing, float LowTwist, float HighTwist);

    private static readonly Vector3 Down = -Vector3.UnitY;

    public static readonly LimbSpec[] Limbs =
    [
        new(HumanoidLimb.Hips, null, new(0f, 1.00f, 0f), new(0f, 1.00f, 0f), ShapeKind.Box, new(0.30f, 0.20f, 0.20f), 4.5f, Vector3.UnitY, 0f, 0f, 0f),
        new(HumanoidLimb.Chest, HumanoidLimb.Hips, new(0f, 1.10f, 0f), new(0f, 1.30f, 0f), ShapeKind.Box, new(0.34f, 0.40f, 0.20f), 6f, Vector3.UnitY, 35f, -25f, 25f),
        new(HumanoidLimb.Head, HumanoidLimb.Chest, new(0f, 1.50f, 0f), new(0f, 1.63f, 0f), ShapeKind.Sphere, new(0.12f, 0f, 0f), 2f, Vector3.UnitY, 45f, -60f, 60f),
        .. Arm(HumanoidLimb.R_UpperArm, HumanoidLimb.R_LowerArm, HumanoidLimb.R_Hand, 1f),
        .. Arm(HumanoidLimb.L_UpperArm, HumanoidLimb.L_LowerArm, HumanoidLimb.L_Hand, -1f),
        .. Leg(HumanoidLimb.R_UpperLeg, HumanoidLimb.R_LowerLeg, HumanoidLimb.R_Foot, 1f),
        .. Leg(HumanoidLimb.L_UpperLeg, HumanoidLimb.L_LowerLeg, HumanoidLimb.L_Foot, -1f),
    ];

    private static LimbSpec[] Arm(HumanoidLimb upper, HumanoidLimb lower, HumanoidLimb hand, float side)
    {
        var x = 0.24f * side;
        return
        [
            new(upper, HumanoidLimb.Chest, new(x, 1.45f, 0f), new(x, 1.31f, 0f), ShapeKind.Capsule, new(0.055f, 0.28f, 0f), 1.5f, Down, 110f, -60f, 60f),
            // Elbow: a hinge across the arm; bending brings the forearm forward (negative turn about +X).
            new(lower, upper, new(x, 1.17f, 0f), new(x, 1.05f, 0f), ShapeKind.Capsule, new(0.05f, 0.24f, 0f), 1f, Vector3.UnitX, 10f, -150f, 5f),
            new(hand, lower, new(x, 0.93f, 0f), new(x, 0.86f, 0f), ShapeKind.Box, new(0.05f, 0.14f, 0.09f), 0.4f, Down, 60f, -40f, 40f),
        ];
    }

    private static LimbSpec[] Leg(HumanoidLimb upper, HumanoidLimb lower, HumanoidLimb foot, float side)
    {
        var x = 0.10f * side;
        return
        [
            new(upper, HumanoidLimb.Hips, new(x, 0.90f, 0f), new(x, 0.69f, 0f), ShapeKind.Capsule, new(0.075f, 0.42f, 0f), 3f, Down, 100f, -35f, 35f),
            // Knee: bending takes the shin backward (positive turn about +X).
            new(lower, upper, new(x, 0.48f, 0f), new(x, 0.28f, 0f), ShapeKind.Capsule, new(0.06f, 0.40f, 0f), 2f, Vector3.UnitX, 10f, -5f, 140f),
            new(foot, lower, new(x, 0.08f, 0f), new(x, 0.04f, 0.05f), ShapeKind.Box, new(0.10f, 0.08f, 0.24f), 0.6f, Vector3.UnitX, 15f, -45f, 45f),
        ];
    }

    public static float MassSum()
    {
        var sum = 0f;
        foreach (var l in Limbs) sum += l.Mass;
        return sum;
    }
}
