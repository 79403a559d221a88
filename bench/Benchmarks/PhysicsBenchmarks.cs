using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Benchmarks;

/// <summary>
/// A fight's physics: 30 alive puppets of 15 limbs and 200 loose debris boxes on a floor, one
/// 0.02 s step single-threaded. <see cref="EngineStep"/> is our world's fixed step (puppet drive,
/// transform sync, solve, write-back, callbacks); <see cref="EngineFrame"/> a whole headless frame
/// holding exactly that step (adds the puppets' reading and mapping of bones);
/// <see cref="BareStep"/> the same bodies, shapes and joints in a plain Jitter2 world, held in
/// their rest pose by the same pin and muscle arithmetic written straight on the bodies. Goals: under 3 ms, and our step within 1.25× of the bare one.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int PUPPETS = 30;
    private const int DEBRIS = 200;
    private const float STEP = 0.02f;

    private GameHost _host = null!;
    private BareScene _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.Reset(new HostOptions { FrameDelta = STEP });
        var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        foreach (var p in PuppetPositions()) HumanoidPuppetBuilder.Build(p, Quaternion.Identity);
        foreach (var p in DebrisPositions())
        {
            var box = new SceneObject("Debris") { Layer = Layers.DEBRIS };
            box.Transform.Position = p;
            box.AddComponent<Rigidbody>().Mass = 0.5f;
            box.AddComponent<BoxCollider>().Size = new Vector3(0.25f);
        }
        _bare = new BareScene();
        // Both settle the same way before measuring: debris comes to rest, puppets stand.
        for (var i = 0; i < 100; i++)
        {
            _host.Step();
            _bare.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark]
    public void EngineStep() => ZombieRails.Engine.Physics.Physics.Simulate(STEP);

    [Benchmark]
    public void EngineFrame() => _host.Step();

    [Benchmark(Baseline = true)]
    public void BareStep() => _bare.Step();

    internal static IEnumerable<Vector3> PuppetPositions()
    {
        for (var i = 0; i < PUPPETS; i++) yield return new Vector3(-5f + 2f * (i % 6), 0f, -4f + 2f * (i / 6));
    }

    internal static IEnumerable<Vector3> DebrisPositions()
    {
        for (var i = 0; i < DEBRIS; i++)
        {
            var layer = i / 100;
            var cell = i % 100;
            yield return new Vector3(-5f + 0.5f * (cell % 20), 0.125f + 0.25f * layer, 8f + 0.5f * (cell / 20));
        }
    }

    /// <summary>The same scene built straight on Jitter2, with the puppets' drive arithmetic inlined.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly World _world;
        private readonly List<BareLimb> _limbs = new();

        public BareScene()
        {
            _world = new World
            {
                SolveMode = SolveMode.Deterministic,
                SolverIterations = (8, 4),
                SubstepCount = 1,
                BroadPhaseFilter = new SameRagdollFilter(),
            };
            var floor = _world.CreateRigidBody();
            floor.Position = new JVector(0f, -0.5f, 0f);
            floor.AddShape(new BoxShape(60f, 1f, 60f), MassInertiaUpdateMode.Preserve);
            floor.MotionType = MotionType.Static;
            floor.Friction = 0.6f;

            var ragdoll = 0;
            foreach (var origin in PuppetPositions()) BuildHumanoid(origin, ++ragdoll);
            foreach (var p in DebrisPositions())
            {
                var box = _world.CreateRigidBody();
                box.Position = p;
                box.AddShape(new BoxShape(0.25f), MassInertiaUpdateMode.Preserve);
                box.SetMassInertia(0.5f);
                box.Friction = 0.6f;
                Damp(box, 0f, 0.05f);
            }
        }

        private void BuildHumanoid(Vector3 origin, int ragdoll)
        {
            var massScale = 30f / HumanoidLayout.MassSum();
            var bodies = new Dictionary<HumanoidLimb, JRigidBody>();
            foreach (var spec in HumanoidLayout.Limbs)
            {
                var body = _world.CreateRigidBody();
                body.Position = origin + spec.Center;
                body.AddShape(Shape(spec), MassInertiaUpdateMode.Preserve);
                body.SetMassInertia(spec.Mass * massScale);
                body.Friction = 0.6f;
                body.Tag = ragdoll;
                Damp(body, 0.05f, 1.5f);
                bodies[spec.Limb] = body;
                var parent = spec.Parent is { } p ? bodies[p] : null;
                _limbs.Add(new BareLimb(body, parent, body.Position, Quaternion.Identity));
                if (parent == null) continue;
                var socket = _world.CreateConstraint<BallSocket>(parent, body);
                socket.Initialize(origin + spec.Pivot);
                var cone = _world.CreateConstraint<ConeLimit>(parent, body);
                cone.Initialize(spec.Axis, AngularLimit.FromDegree(0f, MathF.Max(spec.Swing, 1f)));
                var twist = _world.CreateConstraint<TwistAngle>(parent, body);
                twist.Initialize(spec.Axis, spec.Axis, AngularLimit.FromDegree(spec.LowTwist, spec.HighTwist));
            }
        }

        private static RigidBodyShape Shape(in HumanoidLayout.LimbSpec spec) => spec.Shape switch
        {
            HumanoidLayout.ShapeKind.Box => new BoxShape(spec.Size),
            HumanoidLayout.ShapeKind.Sphere => new SphereShape(spec.Size.X),
            _ => new CapsuleShape(spec.Size.X, spec.Size.Y - 2f * spec.Size.X),
        };

        private static void Damp(JRigidBody body, float drag, float angularDrag) =>
            body.Damping = (drag * STEP / (1f + drag * STEP), angularDrag * STEP / (1f + angularDrag * STEP));

        public void Step()
        {
            // The puppet drive's arithmetic on plain bodies holding their rest pose: a pin with
            // gravity cancelled, and a relative spring-damper shared between limb and parent.
            Vector3 gravity = _world.Gravity;
            const float k = 100f * 10f;
            var c = 2f * 0.7f * MathF.Sqrt(k);
            foreach (var limb in _limbs)
            {
                ref var data = ref limb.Body.Data;
                if (!data.IsActive) limb.Body.SetActivationState(true);
                Vector3 v = data.Velocity;
                var wanted = (limb.Position - (Vector3)data.Position) * (0.5f / STEP);
                data.Velocity = v + (wanted - v) - gravity * STEP;

                Quaternion target = limb.Parent != null ? (Quaternion)limb.Parent.Data.Orientation * limb.Relative : limb.Relative;
                Vector3 relative = limb.Parent != null ? (Vector3)data.AngularVelocity - (Vector3)limb.Parent.Data.AngularVelocity : data.AngularVelocity;
                var q = target * Quaternion.Inverse(data.Orientation);
                if (q.W < 0f) q = -q;
                var sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
                var error = sinHalf < 1e-7f ? new Vector3(q.X, q.Y, q.Z) * 2f : new Vector3(q.X, q.Y, q.Z) * (2f * MathF.Atan2(sinHalf, q.W) / sinHalf);
                var change = (relative + error * (STEP * k)) / (1f + STEP * c + STEP * STEP * k) - relative;
                if (limb.Parent == null)
                {
                    data.AngularVelocity = (Vector3)data.AngularVelocity + change;
                    continue;
                }
                ref var parent = ref limb.Parent.Data;
                var own = (data.InverseInertiaWorld.M11 + data.InverseInertiaWorld.M22 + data.InverseInertiaWorld.M33) / 3f;
                var other = (parent.InverseInertiaWorld.M11 + parent.InverseInertiaWorld.M22 + parent.InverseInertiaWorld.M33) / 3f;
                data.AngularVelocity = (Vector3)data.AngularVelocity + change * (own / (own + other));
                parent.AngularVelocity = (Vector3)parent.AngularVelocity - change * (other / (own + other));
            }
            _world.Step(STEP, multiThread: false);
        }

        public void Dispose() => _world.Dispose();
    }

    private sealed record BareLimb(JRigidBody Body, JRigidBody? Parent, Vector3 Position, Quaternion Relative);

    private sealed class SameRagdollFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody.Tag is not int ra || b.RigidBody.Tag is not int rb || ra != rb;
    }
}
