/*
 * Defines the templates that shooting controllers spawn for hits, bullet holes and bullets. Hits
 * are built by Splash, which sets up a single burst of particles, and holes by Hole, so the
 * templates differ mainly in the numbers they pass. The bullet alone is built in place, as a trail
 * plus its component.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Players;

/// <summary>What a shot leaves behind: splashes of blood, dust and sparks, bullet holes and tracers.</summary>
public static class ShotEffects
{
    private static readonly Color BLOOD = new(0.55f, 0.04f, 0.03f);
    private static readonly Color BLOOD_DARK = new(0.3f, 0.02f, 0.02f);
    private static readonly Color DUST = new(0.62f, 0.58f, 0.5f);
    private static readonly Color SPARK = new(1f, 0.85f, 0.4f);
    private static readonly Color TRACER = new(1f, 0.92f, 0.6f, 0.8f);

    public static readonly Template HitZombie = new("HitZombie", root =>
        Splash(root, BLOOD, BLOOD_DARK, count: 14, speed: new FloatRange(1f, 3.5f), size: new FloatRange(0.03f, 0.08f), gravity: 1f));

    public static readonly Template HitObject = new("HitObject", root =>
        Splash(root, DUST, DUST, count: 10, speed: new FloatRange(0.5f, 2f), size: new FloatRange(0.04f, 0.1f), gravity: 0.2f));

    public static readonly Template HitWall = new("HitWall", root =>
    {
        Splash(root, DUST, DUST, count: 8, speed: new FloatRange(0.4f, 1.5f), size: new FloatRange(0.05f, 0.12f), gravity: 0.1f);
        // The sparks get a child object because Splash adds a particle system to the object it is
        // given, and the root already carries the dust.
        var sparks = new SceneObject("Sparks", parent: root.Transform);
        Splash(sparks, SPARK, Color.White, count: 6, speed: new FloatRange(3f, 6f), size: new FloatRange(0.01f, 0.025f), gravity: 1.5f);
    });

    public static readonly Template DecalWall = new("DecalWall", root => Hole(root, 0.12f));
    public static readonly Template DecalFloor = new("DecalFloor", root => Hole(root, 0.14f));

    /// <summary>
    /// The field shares its name with the component; as a type argument the name still means the
    /// type.
    /// </summary>
    public static readonly Template<Bullet> Bullet = new("Bullet", root =>
    {
        var trail = root.AddComponent<TrailRenderer>();
        // The tracer's length follows from speed: at 100 units a second, 0.08 seconds of trail
        // stretches over 8 units.
        trail.Time = 0.08f;
        trail.WidthMultiplier = 0.015f;
        trail.ColorGradient = ColorGradient.FadeOut(TRACER);
        trail.MinVertexDistance = 0.05f;
        root.AddComponent<Bullet>();
    });

    private static void Splash(SceneObject root, Color color, Color alternate, int count, FloatRange speed, FloatRange size, float gravity)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.3f;
        // No steady emission: the burst at time 0 releases the whole count at once.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        // The longest-lived particles outlast the 0.3 second duration, so a splash needs up to 0.6
        // seconds to clear.
        ps.StartLifetime = new FloatRange(0.25f, 0.6f);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.StartColorAlternate = alternate;
        ps.GravityModifier = gravity;
        // White leaves the hue to the two start colours and adds only the fade.
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ps.Shape = ParticleShape.Cone(35f, 0.02f);
        // Effects never wait for slow motion.
        ps.UseUnscaledTime = true;
    }

    private static void Hole(SceneObject root, float size)
    {
        var decal = root.AddComponent<Decal>();
        decal.Size = new Vector2(size, size);
        decal.Texture = BuiltinTextures.BulletHole;
        decal.Lifetime = 20f;
    }
}
