using System.Numerics;

namespace ZombieRails.Engine.Puppets;

// Bringing a parked puppet back as a new one.
public sealed partial class Puppet
{
    /// <summary>
    /// Alive, every limb fully pinned, at rest and placed on its bone's present pose, as a puppet
    /// just built there. Call it with the puppet switched off and its bones in their rest pose;
    /// the weights are the caller's to set.
    /// </summary>
    public void ResetLimbs()
    {
        State = PuppetState.Alive;
        for (var i = 0; i < _muscles.Count; i++)
        {
            var m = _muscles[i];
            m.PinMultiplier = 1f;
            m.State.Mapped = false;
            m.State.HasTarget = false;
            PuppetDrive.ReadTarget(m, 0f);
            if (m.Parent != null)
                m.State.RelativeRotation = Quaternion.Normalize(Quaternion.Inverse(m.Parent.State.Rotation) * m.State.Rotation);
            var body = m.Body;
            body.Transform.SetPositionAndRotation(m.State.Position, m.State.Rotation);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
