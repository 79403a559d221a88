/*
 * Keeps a single particle system that emits nothing by itself: it neither plays on awake nor
 * loops, and its rate is zero. Burst places that emitter at the wound, turns it along the blow and
 * emits a fixed count, and RagdollDirector calls it for each strike.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>One shared particle system that throws a small red burst wherever a limb is hit.</summary>
internal sealed class BloodSpray
{
    private readonly ParticleSystem _system;

    public BloodSpray()
    {
        var o = new SceneObject("Blood Spray");
        _system = o.AddComponent<ParticleSystem>();
        _system.PlayOnAwake = false;
        _system.Looping = false;
        _system.RateOverTime = 0f;
        _system.RenderMode = ParticleRenderMode.Mesh;
        _system.StartLifetime = new FloatRange(0.5f, 0.9f);
        _system.StartSpeed = new FloatRange(1.2f, 3.2f);
        _system.StartSize = new FloatRange(0.03f, 0.07f);
        _system.StartSpin = new FloatRange(-300f, 300f);
        _system.StartColor = new Color(0.55f, 0.02f, 0.03f);
        _system.StartColorAlternate = new Color(0.8f, 0.08f, 0.06f);
        _system.GravityModifier = 1f;
        _system.Shape = ParticleShape.Cone(35f, 0.04f);
        // Full size for the first 70% of a particle's life, then down to nothing, so it shrinks
        // away rather than popping out.
        _system.SizeOverLifetime = new RampCurve((0f, 1f), (0.7f, 1f), (1f, 0f));
    }

    public int ParticleCount => _system.ParticleCount;

    /// <summary>Sprays out of the wound along the blow, a little upwards.</summary>
    public void Burst(Vector3 point, Vector3 direction, int count = 26)
    {
        // The lift is added before normalising, so a longer direction tilts less: a level unit
        // vector rises about 27 degrees, a level impulse of length 26 about one.
        var along = Mathf.NormalizeSafe(direction + new Vector3(0f, 0.5f, 0f));
        // A direction of (0, -0.5, 0) cancels the lift exactly; straight up then gives
        // LookRotation a usable axis.
        if (along == Vector3.Zero) along = Vector3.UnitY;
        _system.Transform.SetPositionAndRotation(point, Rotations.LookRotation(along));
        _system.Emit(count);
    }
}
