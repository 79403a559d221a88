using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using ZombieRails.Engine.Puppets;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Benchmarks;

/// <summary>
/// <see cref="MovingPhysicsScene"/>'s world built straight on Jitter2: the same bodies, shapes and
/// joints, the puppets driven to their moving rest pose by the same pin and muscle arithmetic
/// written on the bodies (the same one-frame-old target and its speed), the same kicks to the debris.
/// </summary>
public sealed class BarePhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<BareLimb> _limbs = new();
    private readonly List<JRigidBody> _debris = new();
    private readonly Vector3[] _targets = new Vector3[MovingPhysicsScene.PUPPETS];
    private readonly Vector3[] _targetVelocities = new Vector3[MovingPhysicsScene.PUPPETS];
    private int _step;

    // Live objects made between bodies and shapes, standing in for an engine's own per-body objects.
    private readonly List<byte[]> _spacers = new();
    private readonly int _spacingBytes;

    /// <param name="spacingBytes">Live bytes of other objects to allocate between one body and the next (none by default).</param>
    /// <param name="ragdollPairsInTree">
    /// Drop the limb pairs of one ragdoll in the tree, as our engine does, so they never become
    /// candidates; otherwise only the broad-phase filter rejects them, the usual way with Jitter2.
    /// </param>
    public BarePhysicsWorld(int spacingBytes = 0, bool ragdollPairsInTree = true)
    {
        _spacingBytes = Math.Max(0, spacingBytes);
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (8, 4),
            SubstepCount = 1,
            AllowDeactivation = true,
            BroadPhaseFilter = new SameRagdollFilter(),
        };
        if (ragdollPairsInTree) _world.DynamicTree.Filter = SameRagdollFilter.MayPair;
        var floor = _world.CreateRigidBody();
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.AddShape(new BoxShape(MovingPhysicsScene.FLOOR_SIZE, 1f, MovingPhysicsScene.FLOOR_SIZE), MassInertiaUpdateMode.Preserve);
        floor.MotionType = MotionType.Static;
        floor.Friction = 0.6f;

        var puppet = 0;
        foreach (var origin in MovingPhysicsScene.PuppetPositions()) BuildHumanoid(origin, puppet++);
        foreach (var p in MovingPhysicsScene.DebrisPositions())
        {
            Space();
            var box = _world.CreateRigidBody();
            Space();
            box.Position = p;
            box.AddShape(new BoxShape(MovingPhysicsScene.DEBRIS_SIZE), MassInertiaUpdateMode.Preserve);
            box.SetMassInertia(MovingPhysicsScene.DEBRIS_MASS);
            box.Friction = 0.6f;
            Damp(box, 0f, 0.05f);
            _debris.Add(box);
        }
    }

    /// <summary>Stopwatch ticks of the last step spent in Jitter2's own step (the rest is the drive and kicks).</summary>
    public long SolveTicks { get; private set; }

    public World World => _world;

    private void BuildHumanoid(Vector3 origin, int puppet)
    {
        var massScale = MovingPhysicsScene.PUPPET_MASS / HumanoidLayout.MassSum();
        var bodies = new Dictionary<HumanoidLimb, JRigidBody>();
        foreach (var spec in HumanoidLayout.Limbs)
        {
            Space();
            var body = _world.CreateRigidBody();
            Space();
            body.Position = origin + spec.Center;
            body.Tag = puppet;
            body.AddShape(Shape(spec), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(spec.Mass * massScale);
            body.Friction = 0.6f;
            Damp(body, 0.05f, 1.5f);
            bodies[spec.Limb] = body;
            var parent = spec.Parent is { } p ? bodies[p] : null;
            _limbs.Add(new BareLimb(body, parent, puppet, origin + spec.Center, Quaternion.Identity));
            if (parent == null) continue;
            var socket = _world.CreateConstraint<BallSocket>(parent, body);
            socket.Initialize(origin + spec.Pivot);
            var cone = _world.CreateConstraint<ConeLimit>(parent, body);
            cone.Initialize(spec.Axis, AngularLimit.FromDegree(0f, MathF.Max(spec.Swing, 1f)));
            var twist = _world.CreateConstraint<TwistAngle>(parent, body);
            twist.Initialize(spec.Axis, spec.Axis, AngularLimit.FromDegree(spec.LowTwist, spec.HighTwist));
        }
    }

    private void Space()
    {
        for (var bytes = 0; bytes < _spacingBytes / 2; bytes += 24 + _spacers[^1].Length)
            _spacers.Add(new byte[64 + 16 * (_spacers.Count % 4)]);
    }

    private static RigidBodyShape Shape(in HumanoidLayout.LimbSpec spec) => spec.Shape switch
    {
        HumanoidLayout.ShapeKind.Box => new BoxShape(spec.Size),
        HumanoidLayout.ShapeKind.Sphere => new SphereShape(spec.Size.X),
        _ => new CapsuleShape(spec.Size.X, spec.Size.Y - 2f * spec.Size.X),
    };

    private static void Damp(JRigidBody body, float drag, float angularDrag)
    {
        const float dt = MovingPhysicsScene.STEP;
        body.Damping = (drag * dt / (1f + drag * dt), angularDrag * dt / (1f + angularDrag * dt));
    }

    /// <summary>
    /// What the scene does before its frame, not part of the step: the kicks, and the animated
    /// pose each puppet is pinned to (the engine reads it after its step, so a step pins to the
    /// pose of the frame before, moving at the speed it moved between the last two frames).
    /// </summary>
    public void Prepare()
    {
        const float dt = MovingPhysicsScene.STEP;
        for (var p = 0; p < MovingPhysicsScene.PUPPETS; p++)
        {
            _targets[p] = Target(p, _step);
            _targetVelocities[p] = _step <= 0 ? Vector3.Zero : (_targets[p] - Target(p, _step - 1)) / dt;
        }
        foreach (var (index, kick) in MovingPhysicsScene.Kicks(_step))
        {
            var box = _debris[index];
            box.SetActivationState(true);
            box.Velocity = kick;
            box.AngularVelocity = new JVector(3f, 0f, 2f);
        }
    }

    private static Vector3 Target(int puppet, int step) => step <= 0 ? Vector3.Zero : MovingPhysicsScene.Offset(puppet, step - 1);

    public void Step()
    {
        const float dt = MovingPhysicsScene.STEP;
        // The puppet drive's arithmetic on plain bodies following their moving rest pose: a pin
        // with gravity cancelled, and a relative spring-damper shared between limb and parent.
        Vector3 gravity = _world.Gravity;
        const float k = 100f * 10f;
        var c = 2f * 0.7f * MathF.Sqrt(k);
        foreach (var limb in _limbs)
        {
            ref var data = ref limb.Body.Data;
            if (!data.IsActive) limb.Body.SetActivationState(true);
            Vector3 v = data.Velocity;
            var target = limb.Position + _targets[limb.Puppet];
            var wanted = (target - (Vector3)data.Position) * (0.5f / dt) + _targetVelocities[limb.Puppet];
            data.Velocity = v + (wanted - v) - gravity * dt;

            Quaternion aim = limb.Parent != null ? (Quaternion)limb.Parent.Data.Orientation * limb.Relative : limb.Relative;
            Vector3 relative = limb.Parent != null ? (Vector3)data.AngularVelocity - (Vector3)limb.Parent.Data.AngularVelocity : data.AngularVelocity;
            var q = aim * Quaternion.Inverse(data.Orientation);
            if (q.W < 0f) q = -q;
            var sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
            var error = sinHalf < 1e-7f ? new Vector3(q.X, q.Y, q.Z) * 2f : new Vector3(q.X, q.Y, q.Z) * (2f * MathF.Atan2(sinHalf, q.W) / sinHalf);
            var change = (relative + error * (dt * k)) / (1f + dt * c + dt * dt * k) - relative;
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
        var solveStart = Stopwatch.GetTimestamp();
        _world.Step(dt, multiThread: false);
        SolveTicks = Stopwatch.GetTimestamp() - solveStart;
        _step++;
    }

    public void Dispose() => _world.Dispose();

    private sealed record BareLimb(JRigidBody Body, JRigidBody? Parent, int Puppet, Vector3 Position, Quaternion Relative);

    private sealed class SameRagdollFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody.Tag is not int ra || b.RigidBody.Tag is not int rb || ra != rb;

        /// <summary>The tree's own rule (shapes of one body never pair) and the same ragdoll.</summary>
        public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody != b.RigidBody && (a.RigidBody.Tag is not int ra || b.RigidBody.Tag is not int rb || ra != rb);
    }
}
