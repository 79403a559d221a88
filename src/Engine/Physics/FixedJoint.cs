using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace ZombieRails.Engine.Physics;

/// <summary>Holds this body rigidly to the connected body in the pose they had when joined.</summary>
public sealed class FixedJoint : Joint
{
    internal override void CreateConstraints(World world, JRigidBody connected, JRigidBody own, Vector3 worldAnchor, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(worldAnchor);
        into.Add(socket);
        var angle = world.CreateConstraint<FixedAngle>(connected, own);
        angle.Initialize();
        into.Add(angle);
    }
}
