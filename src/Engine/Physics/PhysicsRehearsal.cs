using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace ZombieRails.Engine.Physics;

/// <summary>
/// Plays a small fight of bare Jitter bodies in a throwaway world: shapes of every kind the game
/// uses landing on a floor, jointed pairs as in a ragdoll, a body torn loose, and the queries the
/// walkers and shots make. Much of Jitter's step is generic code over its own structs, which no
/// warm-up of method definitions reaches, so without this the first fight's first step compiles
/// it on the game thread (about 50 ms). It shares nothing with the game's worlds: Jitter's ids come
/// from one atomic counter and are only ever compared, so a rehearsal beside the game thread moves
/// no game body out of order.
/// </summary>
internal static class PhysicsRehearsal
{
    private const int STEPS = 40;

    public static void Run()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (8, 4),
            SubstepCount = 1,
            AllowDeactivation = true,
        };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 0.2f, 20f), MassInertiaUpdateMode.Preserve);
        floor.MotionType = MotionType.Static;
        floor.Position = new JVector(0f, -0.1f, 0f);

        RigidBodyShape[] shapes =
        [
            new BoxShape(0.3f),
            new SphereShape(0.2f),
            new CapsuleShape(0.15f, 0.4f),
            new PointCloudShape([new JVector(-0.2f, 0f, -0.2f), new JVector(0.2f, 0f, -0.2f), new JVector(0f, 0f, 0.25f), new JVector(0f, 0.3f, 0f)]),
            new TransformedShape(new BoxShape(0.2f), new JVector(0f, 0.1f, 0f)),
        ];
        var bodies = new List<RigidBody>();
        for (var i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.25f - 0.5f, 0.3f + 0.35f * i, 0.1f * i);
            body.Velocity = new JVector(0.5f, -1f, 0f);
            bodies.Add(body);
        }
        var mover = world.CreateRigidBody();
        mover.AddShape(new BoxShape(0.4f));
        mover.MotionType = MotionType.Kinematic;
        mover.Position = new JVector(1f, 0.2f, 0f);
        mover.Velocity = new JVector(-1f, 0f, 0f);

        var socket = world.CreateConstraint<BallSocket>(bodies[0], bodies[2]);
        socket.Initialize(bodies[0].Position);
        var cone = world.CreateConstraint<ConeLimit>(bodies[0], bodies[2]);
        cone.Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(0f, 45f));
        var twist = world.CreateConstraint<TwistAngle>(bodies[0], bodies[2]);
        twist.Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-20f, 20f));
        var weld = world.CreateConstraint<BallSocket>(bodies[1], bodies[3]);
        weld.Initialize(bodies[1].Position);
        world.CreateConstraint<FixedAngle>(bodies[1], bodies[3]).Initialize();

        for (var step = 0; step < STEPS; step++)
        {
            bodies[4].AddForce(new JVector(0f, 5f, 0f));
            world.Step(1f / 60f, multiThread: false);
            if (step == STEPS / 2)
            {
                // A piece torn off: its joint goes, then the body.
                world.Remove(weld);
                world.Remove(bodies[3]);
                bodies[1].SetActivationState(true);
            }
        }
        foreach (var body in world.RigidBodies)
            foreach (var arbiter in body.Contacts) world.GetArbiter(arbiter.Handle.Data.Key.Key1, arbiter.Handle.Data.Key.Key2, out _);

        Query(world.DynamicTree, shapes[0]);
        world.Clear();
    }

    private static void Query(DynamicTree tree, RigidBodyShape shape)
    {
        JVector from = new(0f, 3f, 0f);
        JVector down = -JVector.UnitY;
        JQuaternion identity = JQuaternion.Identity;
        DynamicTree.RayCastFilterPre pre = static _ => true;
        DynamicTree.RayCastFilterPost post = static _ => true;
        DynamicTree.SweepCastFilterPre sweepPre = static _ => true;
        DynamicTree.SweepCastFilterPost sweepPost = static _ => true;
        tree.RayCast(from, down, pre, post, out _, out _, out _);
        tree.RayCast(from, down, 10f, pre, post, out _, out _, out _);
        tree.SweepCastCapsule(0.3f, 0.5f, identity, from, down, 5f, sweepPre, sweepPost, out _, out _, out _, out _, out _);
        var found = new List<IDynamicTreeProxy>();
        tree.Query(found, new JBoundingBox(new JVector(-2f), new JVector(2f)));
        tree.Query(found, from, down);
        var capsule = SupportPrimitives.CreateCapsule(0.3f, 0.5f);
        var sphere = SupportPrimitives.CreateSphere(0.3f);
        JVector origin = JVector.Zero;
        NarrowPhase.MprEpa(shape, capsule, identity, identity, origin, origin, out _, out _, out _, out _);
        NarrowPhase.Overlap(sphere, shape, identity, identity, origin, origin);
        shape.RayCast(from, down, out _, out _);
    }
}
