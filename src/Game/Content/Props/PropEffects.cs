/*
 * Builds explosion templates from four layers: flash, fire, sparks and smoke. Blast calls Burst
 * for each layer, which makes a child object with common one-shot settings and returns its
 * particle system, and Blast then overrides what sets that layer apart.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Content.Props;

/// <summary>Blasts of barrels and bombs: a shock of light, fire, sparks and slow smoke.</summary>
public static class PropEffects
{
    private static readonly Color FLASH = new(1f, 0.92f, 0.7f);
    private static readonly Color FIRE = new(1f, 0.55f, 0.12f);
    private static readonly Color FIRE_DEEP = new(0.95f, 0.3f, 0.05f);
    private static readonly Color SPARK = new(1f, 0.85f, 0.4f);
    private static readonly Color SMOKE = new(0.22f, 0.2f, 0.19f);
    private static readonly Color SMOKE_LIGHT = new(0.4f, 0.38f, 0.36f);

    /// <summary>
    /// Created at the first blast and then shared by the flash and fire of both explosions, so a
    /// change to it shows in all of them.
    /// </summary>
    private static readonly Lazy<Material> _glow = new(() => new Material("BlastGlow")
    {
        Additive = true,
        Unlit = true,
        MainTexture = BuiltinTextures.SoftCircle,
    });

    public static readonly Template GasExplosion = new("GasExplosion", root => Blast(root, 1f));

    public static readonly Template BombExplosion = new("BombExplosion", root => Blast(root, 0.6f));

    /// <summary>
    /// Scale affects sizes, counts and some speeds, but not lifetimes, so both blasts last equally
    /// long. Counts are truncated: at 0.6 there are 42 fire, 18 spark and 21 smoke particles.
    /// </summary>
    private static void Blast(SceneObject root, float scale)
    {
        // One large particle with zero speed, so the flash swells in place.
        var flash = Burst(root, "Flash", FLASH, null, 1, new FloatRange(0f, 0f), new FloatRange(7f * scale, 8f * scale), 0.35f);
        flash.Material = _glow.Value;
        flash.SizeOverLifetime = RampCurve.Linear(0.5f, 1.3f);

        var fire = Burst(root, "Fire", FIRE, FIRE_DEEP, (int)(70 * scale), new FloatRange(3f * scale, 10f * scale), new FloatRange(0.5f * scale, 1.2f * scale), 1f);
        fire.Material = _glow.Value;
        fire.SizeOverLifetime = RampCurve.Linear(1f, 0.3f);

        var sparks = Burst(root, "Sparks", SPARK, null, (int)(30 * scale), new FloatRange(6f, 14f), new FloatRange(0.04f, 0.08f), 1.1f);
        sparks.GravityModifier = 1.2f;
        // Replaces the 2.5 set by Burst, so sparks keep their speed longer than the fire.
        sparks.Drag = 0.5f;

        // Only the upper speed scales, so scale must stay above about 0.27 or the range would turn
        // around.
        var smoke = Burst(root, "Smoke", SMOKE, SMOKE_LIGHT, (int)(36 * scale), new FloatRange(0.8f, 3f * scale), new FloatRange(0.8f * scale, 1.8f * scale), 2.6f);
        // Negative gravity makes the smoke rise.
        smoke.GravityModifier = -0.08f;
        smoke.SizeOverLifetime = RampCurve.Linear(0.6f, 1.8f);
    }

    private static ParticleSystem Burst(SceneObject root, string name, Color color, Color? alternate, int count, FloatRange speed, FloatRange size, float lifetime)
    {
        var o = new SceneObject(name, parent: root.Transform);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        // A small scale can truncate a count to 0, as (int)(30 * 0.02) does; the minimum keeps
        // each layer visible.
        ps.Bursts.Add(new ParticleBurst(0f, Math.Max(1, count)));
        // Lifetimes vary from 60 to 100 percent of the given value, 1.56 to 2.6 seconds for smoke,
        // so a layer thins out instead of vanishing at once.
        ps.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.StartColorAlternate = alternate;
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ps.Shape = ParticleShape.Sphere(0.4f);
        ps.Drag = 2.5f;
        // Effects never wait for slow motion.
        ps.UseUnscaledTime = true;
        return ps;
    }
}
