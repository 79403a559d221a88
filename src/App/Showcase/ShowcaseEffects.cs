/*
 * Spawns the effect objects once and leaves their components to run; Build keeps no references to
 * them. Many positions repeat coordinates from ShowcaseRoom, such as the barrel under the fire and
 * the props above each shadow, so moving a prop there means moving its effect here as well.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using static ZombieRails.Desktop.Showcase.ShowcaseParts;

namespace ZombieRails.Desktop.Showcase;

/// <summary>The moving parts: fire and smoke over the barrel, a debris fountain, a wisp with a trail, bullet holes.</summary>
internal static class ShowcaseEffects
{
    public static void Build()
    {
        // The barrel's rim ends at 1.115 (1.08 plus half of 0.07), so flames starting at 1.12
        // appear just above it.
        Fire(new Vector3(3.8f, 1.12f, 7.6f));
        Debris(new Vector3(0.2f, 0.05f, 2.6f));
        Wisp();
        Decals();
    }

    private static void Fire(Vector3 at)
    {
        // A turn of -90 degrees about X points local forward straight up, which aims the emission
        // cones at the sky.
        var up = Rotations.Euler(-90f, 0f, 0f);
        var fire = new SceneObject("Fire");
        fire.Transform.SetPositionAndRotation(at, up);
        var flames = fire.AddComponent<ParticleSystem>();
        // With an average life of 0.7 seconds, 45 per second keeps about 32 flames alive; rate and
        // lifetime both drive the cost.
        flames.RateOverTime = 45f;
        flames.StartLifetime = new FloatRange(0.5f, 0.9f);
        flames.StartSpeed = new FloatRange(1.0f, 1.9f);
        flames.StartSize = new FloatRange(0.35f, 0.6f);
        flames.StartSpin = new FloatRange(-90f, 90f);
        flames.Shape = ParticleShape.Cone(10f, 0.28f);
        flames.SizeOverLifetime = new RampCurve((0f, 0.7f), (0.3f, 1f), (1f, 0.2f));
        // Alpha reaches zero at the end of life, so a flame fades out instead of vanishing while
        // visible. The smoke and the trail end the same way.
        flames.ColorOverLifetime = new ColorGradient(
            (0f, new Color(1f, 0.95f, 0.55f, 0.9f)), (0.35f, new Color(1f, 0.55f, 0.15f, 0.85f)), (1f, new Color(0.7f, 0.15f, 0.05f, 0f)));
        flames.Material = new Material("Flame") { Unlit = true, Additive = true };

        var smoke = new SceneObject("Smoke");
        // Starts half a unit above the flames, so the smoke seems to rise off their tips.
        smoke.Transform.SetPositionAndRotation(at + new Vector3(0, 0.5f, 0), up);
        var puffs = smoke.AddComponent<ParticleSystem>();
        puffs.RateOverTime = 9f;
        puffs.StartLifetime = new FloatRange(2.0f, 3.0f);
        puffs.StartSpeed = new FloatRange(0.6f, 1.0f);
        puffs.StartSize = new FloatRange(0.5f, 0.8f);
        puffs.StartSpin = new FloatRange(-30f, 30f);
        puffs.Shape = ParticleShape.Cone(15f, 0.2f);
        puffs.SizeOverLifetime = RampCurve.Linear(0.8f, 2.4f);
        // Smoke also begins at zero alpha and peaks at 15 percent of its life, which hides the
        // moment a puff appears inside the fire.
        puffs.ColorOverLifetime = new ColorGradient(
            (0f, new Color(0.35f, 0.33f, 0.32f, 0f)), (0.15f, new Color(0.35f, 0.33f, 0.32f, 0.5f)), (1f, new Color(0.6f, 0.6f, 0.62f, 0f)));
    }

    private static void Debris(Vector3 at)
    {
        var fountain = new SceneObject("Debris");
        fountain.Transform.SetPositionAndRotation(at, Rotations.Euler(-90f, 0f, 0f));
        var chunks = fountain.AddComponent<ParticleSystem>();
        chunks.RenderMode = ParticleRenderMode.Mesh;
        chunks.Duration = 0.8f;
        // With no steady rate, the 16 chunks all come from the burst at time 0, giving a single
        // pop instead of a stream.
        chunks.RateOverTime = 0f;
        chunks.Bursts.Add(new ParticleBurst(0f, 16));
        chunks.StartLifetime = new FloatRange(1.1f, 1.4f);
        chunks.StartSpeed = new FloatRange(3.2f, 4.6f);
        chunks.StartSize = new FloatRange(0.1f, 0.18f);
        chunks.StartSpin = new FloatRange(-400f, 400f);
        chunks.StartColor = new Color(0.55f, 0.04f, 0.04f);
        chunks.StartColorAlternate = new Color(0.85f, 0.2f, 0.12f);
        chunks.GravityModifier = 1f;
        chunks.Shape = ParticleShape.Cone(30f, 0.1f);
        // Chunks keep full size for 80 percent of their life and then shrink to nothing, so solid
        // meshes need no fading.
        chunks.SizeOverLifetime = new RampCurve((0f, 1f), (0.8f, 1f), (1f, 0f));
        World("Grate", Mesh.Cylinder(0.45f, 0.06f, 8), AtlasSwatch.Metal, at);
    }

    private static void Wisp()
    {
        var wisp = Place("Wisp", Mesh.Sphere(0.13f, 8, 6), new Material("Wisp") { Unlit = true, Color = new Color(1f, 0.95f, 0.6f) },
            new Vector3(0f, 2.2f, 4.5f));
        var orbit = wisp.AddComponent<Orbiter>();
        orbit.Centre = new Vector3(0.3f, 2.3f, 5f);
        orbit.Radius = 2.4f;
        // One lap takes about 3.3 seconds, so the 0.9 second trail covers roughly 99 degrees, a
        // little over a quarter of the circle.
        orbit.DegreesPerSecond = 110f;
        var trail = wisp.AddComponent<TrailRenderer>();
        trail.Time = 0.9f;
        trail.WidthMultiplier = 0.32f;
        trail.WidthCurve = RampCurve.Linear(1f, 0f);
        trail.ColorGradient = new ColorGradient(
            (0f, new Color(1f, 0.95f, 0.6f, 1f)), (0.4f, new Color(0.3f, 0.9f, 1f, 0.8f)), (1f, new Color(0.6f, 0.3f, 1f, 0f)));
        trail.MinVertexDistance = 0.05f;
    }

    private static void Decals()
    {
        // The fixed seed repeats the same marks on each run. Each hole draws X, Y, roll and size
        // in that order, so an extra draw would shift all later holes.
        var random = new Random(5);
        for (var i = 0; i < 7; i++)
        {
            var hole = new SceneObject("Bullet Hole");
            // The back wall's face is at Z 10.0 (10.2 less half its 0.4 depth); the 0.01 keeps the
            // marks in front of it. X runs from -1.4 to 1.2, which misses the door.
            var at = new Vector3(-1.4f + random.NextSingle() * 2.6f, 1.0f + random.NextSingle() * 1.3f, 10.0f - 0.01f);
            // Forward goes into the wall; the roll varies the marks.
            hole.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, 0f, random.NextSingle() * 360f));
            var decal = hole.AddComponent<Decal>();
            decal.Size = new Vector2(0.22f + random.NextSingle() * 0.12f);
        }
        FloorMark("Scorch", new Vector3(3.8f, 0f, 7.6f), 2.2f, new Color(0.08f, 0.06f, 0.05f, 0.75f));
        // Soft contact shadows keep things standing on the floor.
        var away = new Vector3(0.25f, 0f, 0.3f);
        FloorMark("Shadow", new Vector3(-1.9f, 0f, 4.6f) + away, 2.2f, new Color(0f, 0f, 0f, 0.55f));
        FloorMark("Shadow", new Vector3(2.3f, 0f, 4.1f) + away, 2.2f, new Color(0f, 0f, 0f, 0.55f));
        FloorMark("Shadow", new Vector3(0.3f, 0f, 6.4f) + away, 3.0f, new Color(0f, 0f, 0f, 0.55f));
        FloorMark("Shadow", new Vector3(-1.6f, 0f, 5.6f) + away * 0.5f, 1.4f, new Color(0f, 0f, 0f, 0.55f));
        FloorMark("Shadow", new Vector3(-0.9f, 0f, 3.2f) + away * 0.4f, 1.1f, new Color(0f, 0f, 0f, 0.55f));
        FloorMark("Shadow", new Vector3(-1.4f, 0f, 1.6f) + away, 2.4f, new Color(0f, 0f, 0f, 0.55f));
        // These pairs repeat the cone positions in ShowcaseRoom. The first shadow lands at X 1.75,
        // Z 1.38.
        foreach (var (x, z) in new[] { (1.6f, 1.2f), (2.5f, 0.7f), (3.3f, 1.4f) })
            FloorMark("Shadow", new Vector3(x, 0f, z) + away * 0.6f, 1.4f, new Color(0f, 0f, 0f, 0.55f));
    }

    /// <summary>
    /// Expects a point at floor height and lifts it by 0.01, so the mark does not share a plane
    /// with the floor.
    /// </summary>
    private static void FloorMark(string name, Vector3 at, float size, Color color)
    {
        var o = new SceneObject(name);
        // Projected straight down onto the floor.
        o.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.01f, 0f), Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        var mark = o.AddComponent<Decal>();
        mark.Size = new Vector2(size, size);
        mark.Texture = BuiltinTextures.SoftCircle;
        mark.Color = color;
    }
}
