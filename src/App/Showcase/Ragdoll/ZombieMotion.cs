/*
 * Turns sine waves and a hand-set squat into keyframes for two animation states of one puppet.
 * Build first resolves the bones to paths, then has Shamble and StandUp sample body poses, and Key
 * writes each pose into a clip at one moment. Both clips get their upright pose from ShamblePose,
 * which is what lets the get-up flow into the walk. Nothing is kept between calls; each controller
 * belongs to the puppet whose bone paths and hip rest position it was built from.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Puppets;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>
/// The procedural clips of a zombie, keyed on the bones of a built humanoid puppet: a looping
/// shamble (arms reaching forward, stiff legs, a lolling head) and a get-up from a squat.
/// Angles are local Euler degrees; a negative turn about X swings a hanging limb forward.
/// </summary>
internal static class ZombieMotion
{
    public const string SHAMBLE = "Shamble";
    public const string STAND_UP = "StandUp";
    /// <summary>
    /// Has to stay above 2.3 seconds, the time of the last key in StandUp; the 0.3 seconds left
    /// over follow the moment the body is upright.
    /// </summary>
    public const float STAND_UP_LENGTH = 2.6f;

    /// <summary>
    /// Sixteen steps put a key every 22.5 degrees. A multiple of four lands keys exactly on the
    /// sine's peaks and zero crossings, so the furthest reach of each stride is not cut off.
    /// </summary>
    private const int KEYS_PER_CYCLE = 16;

    /// <summary>
    /// Throws ArgumentException when the puppet lacks an animated root or one of the bones. Stride
    /// is the hip swing in degrees to either side, and lean is the chest's forward pitch in
    /// degrees. The one transition leads from the get-up to the walk.
    /// </summary>
    public static AnimatorController Build(Puppet puppet, float cycleSeconds, float stride, float lean)
    {
        var bones = new Bones(puppet);
        var controller = new AnimatorController("Zombie");
        controller.AddState(SHAMBLE, Shamble(bones, cycleSeconds, stride, lean));
        controller.AddState(STAND_UP, StandUp(bones, lean));
        controller.AddTransition(STAND_UP, SHAMBLE).WithDuration(0.35f);
        return controller;
    }

    private static AnimationClip Shamble(Bones bones, float cycle, float stride, float lean)
    {
        var clip = new AnimationClip(SHAMBLE, cycle, isLooping: true);
        // The bound is inclusive, giving 17 keys: the last sits at the full cycle with a phase of
        // one whole turn, so it repeats the first pose and the loop closes without a jump.
        for (var k = 0; k <= KEYS_PER_CYCLE; k++)
        {
            var t = cycle * k / KEYS_PER_CYCLE;
            var phase = MathF.Tau * k / KEYS_PER_CYCLE;
            // The absolute sine dips the hips twice per cycle, once for each leg's stride: by
            // 0.025 at a quarter and three quarters, when the legs are furthest apart, and by
            // nothing as they pass.
            Key(clip, bones, t, ShamblePose(phase, stride, lean), bones.HipsRest + new Vector3(0f, -0.025f * MathF.Abs(MathF.Sin(phase)), 0f));
        }
        return clip;
    }

    /// <summary>
    /// A pure function of its arguments. At phase 0 the sine is zero, so stride drops out and the
    /// pose depends on lean alone; StandUp relies on this.
    /// </summary>
    private static BodyPose ShamblePose(float phase, float stride, float lean)
    {
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        // Right leg forward while sin > 0; the knee bends a little only while its leg swings through.
        var rightHip = -stride * s;
        var leftHip = stride * s;
        // The right hip angle falls, moving the leg forward, while the cosine is positive, so that
        // is its swing. At phase 0 the right knee is at 18 degrees and the left at 4; half a cycle
        // later they trade places.
        var rightKnee = 4f + 14f * MathF.Max(0f, c);
        var leftKnee = 4f + 14f * MathF.Max(0f, -c);
        // Each foot cancels the pitch added up above it: the hips' 3 degrees, its upper leg and
        // its knee. At phase 0 the right foot gets -(3 + 0 + 18) = -21. The 3 repeats the X angle
        // in Hips, so change both together.
        return new BodyPose
        {
            Hips = new(3f, 7f * s, 4f * s),
            Chest = new(lean + 3f * MathF.Sin(2f * phase), -9f * s, -3f * s),
            Head = new(14f, 12f * s, 16f + 4f * c),
            // Reaching forward: level with the shoulders once the chest's lean is taken off.
            RightUpperArm = new(-(90f + lean * 0.8f) + 7f * s, 0f, 6f),
            LeftUpperArm = new(-(80f + lean * 0.8f) - 7f * s, 0f, -8f),
            RightLowerArm = new(-12f - 6f * c, 0f, 0f),
            LeftLowerArm = new(-28f + 6f * c, 0f, 0f),
            Hands = new(35f, 0f, 0f),
            RightUpperLeg = new(rightHip, 0f, 0f),
            LeftUpperLeg = new(leftHip, 0f, 0f),
            RightLowerLeg = new(rightKnee, 0f, 0f),
            LeftLowerLeg = new(leftKnee, 0f, 0f),
            // Feet kept level with the floor.
            RightFoot = new(-(3f + rightHip + rightKnee), 0f, 0f),
            LeftFoot = new(-(3f + leftHip + leftKnee), 0f, 0f),
        };
    }

    // From a deep squat, low enough that the pins gather a lying body into it without a jolt,
    // up to the shamble's first pose.
    private static AnimationClip StandUp(Bones bones, float lean)
    {
        var clip = new AnimationClip(STAND_UP, STAND_UP_LENGTH);
        // The leg pitches add up to zero here too, 10 - 90 + 135 - 55, which keeps the soles level
        // in the squat.
        var squat = new BodyPose
        {
            Hips = new(10f, 0f, 0f),
            Chest = new(45f, 0f, 0f),
            Head = new(-30f, 0f, 8f),
            RightUpperArm = new(-75f, 0f, 12f),
            LeftUpperArm = new(-80f, 0f, -12f),
            RightLowerArm = new(-10f, 0f, 0f),
            LeftLowerArm = new(-10f, 0f, 0f),
            Hands = new(20f, 0f, 0f),
            RightUpperLeg = new(-90f, 0f, -8f),
            LeftUpperLeg = new(-90f, 0f, 8f),
            RightLowerLeg = new(135f, 0f, 0f),
            LeftLowerLeg = new(135f, 0f, 0f),
            RightFoot = new(-55f, 0f, 0f),
            LeftFoot = new(-55f, 0f, 0f),
        };
        // Stride 0 still gives exactly the walk's first key, because the sine is zero at phase 0.
        var standing = ShamblePose(0f, 0f, lean);
        var rest = bones.HipsRest;
        // Heights are fractions of the resting hip height, so the squat fits puppets of other
        // sizes. A rest height of 1 puts the hips at 0.45, shifted 0.05 towards negative Z.
        var squatHips = new Vector3(0f, rest.Y * 0.45f, rest.Y * -0.05f);
        Key(clip, bones, 0f, squat, squatHips);
        // Repeating the squat at 0.9 holds the body still from the start; with a single key it
        // would begin rising at once.
        Key(clip, bones, 0.9f, squat, squatHips);
        // Halfway in pose, but the hips are at 0.74 of rest height, a little above the midpoint of
        // 0.725 between 0.45 and 1.
        Key(clip, bones, 1.6f, BodyPose.Lerp(squat, standing, 0.5f), new Vector3(0f, rest.Y * 0.74f, rest.Y * -0.03f));
        Key(clip, bones, 2.3f, standing, rest);
        return clip;
    }

    /// <summary>
    /// Writes all bones at the same time t, so no joint is left interpolating across a key the
    /// others have. Only the hips get a position; the other bones just turn. Both hands share one
    /// angle.
    /// </summary>
    private static void Key(AnimationClip clip, Bones bones, float t, in BodyPose p, Vector3 hips)
    {
        clip.AddPositionKey(bones.Hips, t, hips);
        clip.AddRotationKey(bones.Hips, t, p.Hips);
        clip.AddRotationKey(bones.Chest, t, p.Chest);
        clip.AddRotationKey(bones.Head, t, p.Head);
        clip.AddRotationKey(bones.RightUpperArm, t, p.RightUpperArm);
        clip.AddRotationKey(bones.LeftUpperArm, t, p.LeftUpperArm);
        clip.AddRotationKey(bones.RightLowerArm, t, p.RightLowerArm);
        clip.AddRotationKey(bones.LeftLowerArm, t, p.LeftLowerArm);
        clip.AddRotationKey(bones.RightHand, t, p.Hands);
        clip.AddRotationKey(bones.LeftHand, t, p.Hands);
        clip.AddRotationKey(bones.RightUpperLeg, t, p.RightUpperLeg);
        clip.AddRotationKey(bones.LeftUpperLeg, t, p.LeftUpperLeg);
        clip.AddRotationKey(bones.RightLowerLeg, t, p.RightLowerLeg);
        clip.AddRotationKey(bones.LeftLowerLeg, t, p.LeftLowerLeg);
        clip.AddRotationKey(bones.RightFoot, t, p.RightFoot);
        clip.AddRotationKey(bones.LeftFoot, t, p.LeftFoot);
    }

    /// <summary>Local Euler angles of every animated bone at one moment.</summary>
    private readonly record struct BodyPose(
        Vector3 Hips, Vector3 Chest, Vector3 Head,
        Vector3 RightUpperArm, Vector3 LeftUpperArm, Vector3 RightLowerArm, Vector3 LeftLowerArm, Vector3 Hands,
        Vector3 RightUpperLeg, Vector3 LeftUpperLeg, Vector3 RightLowerLeg, Vector3 LeftLowerLeg, Vector3 RightFoot, Vector3 LeftFoot)
    {
        /// <summary>
        /// Blends the Euler angles component by component, not as quaternions. Since the feet
        /// cancel the pitches at both ends, they also do so in between: halfway up, the right leg
        /// gives 6.5 - 45 + 76.5 - 38 = 0.
        /// </summary>
        public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t) => new(
            Vector3.Lerp(a.Hips, b.Hips, t), Vector3.Lerp(a.Chest, b.Chest, t), Vector3.Lerp(a.Head, b.Head, t),
            Vector3.Lerp(a.RightUpperArm, b.RightUpperArm, t), Vector3.Lerp(a.LeftUpperArm, b.LeftUpperArm, t),
            Vector3.Lerp(a.RightLowerArm, b.RightLowerArm, t), Vector3.Lerp(a.LeftLowerArm, b.LeftLowerArm, t), Vector3.Lerp(a.Hands, b.Hands, t),
            Vector3.Lerp(a.RightUpperLeg, b.RightUpperLeg, t), Vector3.Lerp(a.LeftUpperLeg, b.LeftUpperLeg, t),
            Vector3.Lerp(a.RightLowerLeg, b.RightLowerLeg, t), Vector3.Lerp(a.LeftLowerLeg, b.LeftLowerLeg, t),
            Vector3.Lerp(a.RightFoot, b.RightFoot, t), Vector3.Lerp(a.LeftFoot, b.LeftFoot, t));
    }

    /// <summary>Paths of the bones from the puppet's animated root, as the animator finds them.</summary>
    private sealed class Bones
    {
        public Bones(Puppet puppet)
        {
            var root = puppet.TargetRoot ?? throw new ArgumentException("The puppet has no animated root", nameof(puppet));
            // Fails while building, naming the missing limb, instead of leaving a clip with a
            // track that has no bone.
            string P(HumanoidLimb limb) => PathOf(HumanoidPuppetBuilder.FindBone(puppet, limb) ?? throw new ArgumentException($"The puppet has no {limb}"), root);
            Hips = P(HumanoidLimb.Hips);
            Chest = P(HumanoidLimb.Chest);
            Head = P(HumanoidLimb.Head);
            RightUpperArm = P(HumanoidLimb.R_UpperArm);
            LeftUpperArm = P(HumanoidLimb.L_UpperArm);
            RightLowerArm = P(HumanoidLimb.R_LowerArm);
            LeftLowerArm = P(HumanoidLimb.L_LowerArm);
            RightHand = P(HumanoidLimb.R_Hand);
            LeftHand = P(HumanoidLimb.L_Hand);
            RightUpperLeg = P(HumanoidLimb.R_UpperLeg);
            LeftUpperLeg = P(HumanoidLimb.L_UpperLeg);
            RightLowerLeg = P(HumanoidLimb.R_LowerLeg);
            LeftLowerLeg = P(HumanoidLimb.L_LowerLeg);
            RightFoot = P(HumanoidLimb.R_Foot);
            LeftFoot = P(HumanoidLimb.L_Foot);
            // The null-forgiving mark holds because the same lookup for Hips has already thrown
            // above if the bone is missing.
            HipsRest = HumanoidPuppetBuilder.FindBone(puppet, HumanoidLimb.Hips)!.LocalPosition;
        }

        public string Hips { get; }
        public string Chest { get; }
        public string Head { get; }
        public string RightUpperArm { get; }
        public string LeftUpperArm { get; }
        public string RightLowerArm { get; }
        public string LeftLowerArm { get; }
        public string RightHand { get; }
        public string LeftHand { get; }
        public string RightUpperLeg { get; }
        public string LeftUpperLeg { get; }
        public string RightLowerLeg { get; }
        public string LeftLowerLeg { get; }
        public string RightFoot { get; }
        public string LeftFoot { get; }
        public Vector3 HipsRest { get; }

        /// <summary>
        /// Climbs from the bone to the root, then reverses the names, since they are gathered leaf
        /// first. The root's own name is left out: a chain of root, A, B yields A/B.
        /// </summary>
        private static string PathOf(Transform bone, Transform root)
        {
            var names = new List<string>();
            for (var t = bone; t != null && t != root; t = t.Parent) names.Add(t.Name);
            names.Reverse();
            return string.Join('/', names);
        }
    }
}
