/*
 * Builds the two particle templates that MergeBoard hands to the merge controller. Both go through
 * Burst, which sets up a one-shot system from a count, colour, speed and size: Merge is gold,
 * while Upgrade is pale blue with more, slower and slightly larger sparks.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.Merge;

/// <summary>The workshop's bursts: sparks over a merge and a golden swirl when a better weapon arrives.</summary>
internal static class Effects
{
    public static readonly Template Merge = new("MergeEffect", root =>
        Burst(root, 40, new Color(1f, 0.85f, 0.35f), new FloatRange(1.2f, 2.6f), new FloatRange(0.04f, 0.09f)));

    public static readonly Template Upgrade = new("UpgradeEffect", root =>
        Burst(root, 60, new Color(0.55f, 0.95f, 1f), new FloatRange(0.8f, 2f), new FloatRange(0.05f, 0.12f)));

    private static void Burst(SceneObject root, int count, Color color, FloatRange speed, FloatRange size)
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.6f;
        // With no steady rate, the burst at time 0 supplies the whole count.
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        // Can outlast the 0.6 s duration: the longest-lived sparks fade at 0.9 s.
        particles.StartLifetime = new FloatRange(0.4f, 0.9f);
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.StartColor = color;
        particles.GravityModifier = 0.6f;
        particles.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        particles.Shape = ParticleShape.Cone(35f, 0.2f);
        particles.Material = new Material("Spark") { Color = Color.White, Unlit = true };
        root.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
    }
}
