using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// Simple particles, simulated in <see cref="Update"/> on the host's clock: emission by rate and
/// bursts over a cycle of <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>),
/// a birth shape, start values, gravity and drag, and size and colour over each particle's life.
/// Starts by itself when enabled if <see cref="PlayOnAwake"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, ILiveSlot
{
    public const float GRAVITY = 9.81f;

    private static readonly LiveRegistry<ParticleSystem> _live = new();

    private Particle[] _particles = new Particle[16];
    private int _count;
    private Random _random = new(1);
    private float _cycleTime;
    private float _delayLeft;
    private float _emitDebt;
    private int[] _burstFired = [];

    int ILiveSlot.LiveSlot { get; set; } = -1;

    public static IReadOnlyList<ParticleSystem> AllSystems => _live.Items;

    // Main settings.
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is a random blend between this and <see cref="StartColor"/>.</summary>
    public Color? StartColorAlternate { get; set; }

    /// <summary>Spin of billboards in degrees per second (random within the range).</summary>
    public FloatRange StartSpin { get; set; } = 0f;

    /// <summary>Multiplies world gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 1000;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;
    public bool UseUnscaledTime { get; set; }

    // Emission and shape.
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; set; } = new();

    // Over each particle's life (0 birth .. 1 death); null keeps the start value.
    public RampCurve? SizeOverLifetime { get; set; }
    public ColorGradient? ColorOverLifetime { get; set; }

    // Drawing.
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Mesh drawn per particle in <see cref="ParticleRenderMode.Mesh"/>; null is a cube.</summary>
    public Mesh? RenderMesh { get; set; }

    /// <summary>Colour multiplier, texture and blending; null is white, soft-round, alpha-blended.</summary>
    public Material? Material { get; set; }

    // State.
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsStopped => !IsPlaying;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Reseeds the system's own random source (it never touches the game's).</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play()
    {
        if (IsPlaying && IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _delayLeft = MathF.Max(StartDelay, 0f);
        _emitDebt = 0f;
        _burstFired = new int[Bursts.Count];
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
        if (_count == 0) IsPlaying = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Spawns particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var world = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count; i++) Spawn(world, rotation);
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds, as a frame would.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || float.IsNaN(deltaTime)) return;
        if (IsPlaying && IsEmitting) RunEmission(deltaTime);
        Integrate(deltaTime);
        if (!IsEmitting && _count == 0) IsPlaying = false;
    }

    protected internal override void OnEnable()
    {
        if (!PlayOnAwake) return;
        Clear();
        IsPlaying = false;
        Play();
    }

    protected internal override void Update() =>
        Simulate(UseUnscaledTime ? global::ZombieRails.Engine.Time.UnscaledDeltaTime : global::ZombieRails.Engine.Time.DeltaTime);

    internal override void OnAttached()
    {
        base.OnAttached();
        _random = new Random(SceneObject.Id * 7919 + 17);
    }

    internal override void OnWentLive()
    {
        base.OnWentLive();
        _live.Add(this);
    }

    internal override void OnWentDead()
    {
        base.OnWentDead();
        _live.Remove(this);
    }

    internal static void Reset() => _live.Clear();

    private void RunEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var world = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        var duration = MathF.Max(Duration, 0.01f);
        while (dt > 0f && IsEmitting)
        {
            var step = MathF.Min(dt, duration - _cycleTime);
            var from = _cycleTime;
            var to = _cycleTime + step;
            FireBursts(from, to, world, rotation);
            _emitDebt += MathF.Max(RateOverTime, 0f) * step;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn(world, rotation);
            }
            _cycleTime = to;
            dt -= step;
            if (_cycleTime < duration - 1e-6f) break;
            if (Looping)
            {
                _cycleTime = 0f;
                Array.Clear(_burstFired);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void FireBursts(float from, float to, Matrix4x4 world, Quaternion rotation)
    {
        if (_burstFired.Length != Bursts.Count) _burstFired = new int[Bursts.Count];
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            while (_burstFired[b] < cycles)
            {
                var at = burst.Time + _burstFired[b] * MathF.Max(burst.Interval, 0f);
                // A burst at the very start of a cycle fires with the cycle's first step.
                var due = from <= 0f ? at <= to : at > from && at <= to;
                if (!due) break;
                _burstFired[b]++;
                for (var i = 0; i < burst.Count; i++) Spawn(world, rotation);
            }
        }
    }

    private void Spawn(Matrix4x4 world, Quaternion rotation)
    {
        if (_count >= Math.Max(MaxParticles, 0)) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 16)));
        var (localPos, localDir) = SampleShape();
        ref var p = ref _particles[_count++];
        var speed = StartSpeed.Pick(_random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Vector3.Transform(localPos, world);
            p.Velocity = Vector3.Transform(localDir, rotation) * speed;
        }
        else
        {
            p.Position = localPos;
            p.Velocity = localDir * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(StartLifetime.Pick(_random), 0.001f);
        p.StartSize = MathF.Max(StartSize.Pick(_random), 0f);
        p.StartColor = StartColorAlternate is { } alt ? Color.Lerp(StartColor, alt, _random.NextSingle()) : StartColor;
        p.Rotation = _random.NextSingle() * 360f;
        p.AngularVelocity = StartSpin.Pick(_random);
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        var shape = Shape;
        switch (shape.Type)
        {
            case ParticleShapeType.Sphere:
            {
                var dir = RandomUnitVector();
                var r = shape.FromShell ? shape.Radius : shape.Radius * MathF.Cbrt(_random.NextSingle());
                return (dir * r, dir);
            }
            case ParticleShapeType.Cone:
            {
                var angle = Math.Clamp(shape.Angle, 0f, 89.9f) * Mathf.Deg2Rad;
                var phi = _random.NextSingle() * MathF.Tau;
                var t = shape.FromShell ? 1f : MathF.Sqrt(_random.NextSingle());
                var onDisc = new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f) * t;
                var dir = Vector3.Normalize(new Vector3(onDisc.X * MathF.Tan(angle), onDisc.Y * MathF.Tan(angle), 1f));
                return (onDisc * shape.Radius, dir);
            }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private Vector3 RandomUnitVector()
    {
        var z = _random.NextSingle() * 2f - 1f;
        var a = _random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private void Integrate(float dt)
    {
        var gravity = new Vector3(0f, -GRAVITY * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        var drag = Mathf.Clamp01(1f - Drag * dt);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    /// <summary>The size a particle is drawn at now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (SizeOverLifetime?.Evaluate(p.NormalizedAge) ?? 1f);

    /// <summary>The colour a particle is drawn with now (before the material's colour).</summary>
    public Color ColorOf(in Particle p) => ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(p.NormalizedAge) : p.StartColor;
}
