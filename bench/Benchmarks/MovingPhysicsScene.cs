using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;

namespace ZombieRails.Benchmarks;

/// <summary>
/// A fight's physics that keeps moving: 30 puppets of 15 limbs walk back and forth in pairs that
/// bump into each other, 200 debris boxes are kicked into the air (<see cref="KicksPerStep"/>) so
/// none sleeps, and every limb listens for collisions. <see cref="Step"/> is one headless frame of our
/// engine holding exactly one 0.02 s physics step; <see cref="BarePhysicsWorld"/> is the same
/// world on plain Jitter2. Both follow the same motion by their own step count.
/// </summary>
public sealed class MovingPhysicsScene
{
    public const int PUPPETS = 30;
    public const int DEBRIS = 200;
    public const float STEP = 0.02f;
    public const float FLOOR_SIZE = 60f;
    public const float DEBRIS_SIZE = 0.25f;
    public const float DEBRIS_MASS = 0.5f;
    public const float PUPPET_MASS = 30f;
    public const int KICKS_PER_STEP = 10;
    public const int LANDING_KICKS_PER_STEP = 2;

    /// <summary>
    /// Debris kicked a step, the same on both sides. Ten a step kick a box again every 0.4 s, before
    /// it lands, so the debris climbs away and rarely touches anything; two a step kick it every 2 s,
    /// so it lands, piles and raises contacts between kicks.
    /// </summary>
    public static int KicksPerStep { get; set; } = KICKS_PER_STEP;

    private readonly GameHost _host;
    private readonly List<Transform> _animatedRoots = new();
    private readonly List<Rigidbody> _debris = new();
    private int _step;

    public MovingPhysicsScene()
    {
        _host = GameHost.Reset(new HostOptions { FrameDelta = STEP });
        var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(FLOOR_SIZE, 1f, FLOOR_SIZE);
        foreach (var p in PuppetPositions())
        {
            var puppet = HumanoidPuppetBuilder.Build(p, Quaternion.Identity, options: new HumanoidPuppetOptions { TotalMass = PUPPET_MASS });
            _animatedRoots.Add(puppet.TargetRoot!);
            foreach (var rb in puppet.SceneObject.GetComponentsInChildren<Rigidbody>()) rb.SceneObject.AddComponent<ContactCounter>();
        }
        foreach (var p in DebrisPositions())
        {
            var box = new SceneObject("Debris") { Layer = Layers.DEBRIS };
            box.Transform.Position = p;
            var body = box.AddComponent<Rigidbody>();
            body.Mass = DEBRIS_MASS;
            box.AddComponent<BoxCollider>().Size = new Vector3(DEBRIS_SIZE);
            _debris.Add(body);
        }
    }

    /// <summary>Collisions the limbs were told of so far: the per-event work runs.</summary>
    public static long Contacts => ContactCounter.Count;

    public void Step()
    {
        foreach (var (index, kick) in Kicks(_step))
        {
            var box = _debris[index];
            box.WakeUp();
            box.Velocity = kick;
            box.AngularVelocity = new Vector3(3f, 0f, 2f);
        }
        for (var i = 0; i < _animatedRoots.Count; i++) _animatedRoots[i].LocalPosition = Offset(i, _step);
        _host.Step();
        _step++;
    }

    /// <summary>Puppets stand in pairs 1.6 m apart and walk towards and away from each other, meeting in the middle.</summary>
    public static IEnumerable<Vector3> PuppetPositions()
    {
        for (var i = 0; i < PUPPETS; i++)
        {
            var pair = i / 2;
            yield return new Vector3(-12f + 4f * (pair % 6) + (i % 2 == 0 ? -0.8f : 0.8f), 0f, -6f + 4f * (pair / 6));
        }
    }

    /// <summary>Where a puppet's pose is carried at a step: 0.6 m towards its partner and back, every 3 s.</summary>
    public static Vector3 Offset(int puppet, int step)
    {
        var phase = MathF.Sin(step * STEP * MathF.Tau / 3f);
        var towards = puppet % 2 == 0 ? 1f : -1f;
        return new Vector3(0.6f * towards * MathF.Max(0f, phase), 0f, 0.3f * MathF.Cos(step * STEP * MathF.Tau / 5f));
    }

    public static IEnumerable<Vector3> DebrisPositions()
    {
        for (var i = 0; i < DEBRIS; i++)
        {
            var layer = i / 100;
            var cell = i % 100;
            yield return new Vector3(-5f + 0.5f * (cell % 20), 0.125f + 0.25f * layer, 12f + 0.5f * (cell / 20));
        }
    }

    /// <summary>The debris boxes kicked up at a step, round-robin, and their new velocity.</summary>
    public static IEnumerable<(int Index, Vector3 Velocity)> Kicks(int step)
    {
        var kicks = KicksPerStep;
        for (var k = 0; k < kicks; k++)
        {
            var index = (step * kicks + k) % DEBRIS;
            yield return (index, new Vector3(0.5f * ((index % 3) - 1), 3f, 0.5f * ((index % 5) - 2)));
        }
    }

    private sealed class ContactCounter : Behaviour
    {
        public static long Count;

        protected internal override void OnCollisionEnter(Collision collision) => Count++;
    }
}
