using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Puppets;

/// <summary>Sits on each limb: passes the limb's contacts to its puppet and takes hits dealt to the limb.</summary>
public sealed class MuscleCollisionBroadcaster : Behaviour
{
    public Puppet? Puppet { get; private set; }
    public Muscle? Muscle { get; private set; }

    internal void Bind(Puppet puppet, Muscle muscle)
    {
        Puppet = puppet;
        Muscle = muscle;
    }

    /// <summary>A blow to this limb: <paramref name="unpin"/> takes it off its pin, the force pushes it at the point.</summary>
    public void Hit(float unpin, Vector3 force, Vector3 position)
    {
        if (Puppet != null && Muscle != null) Puppet.Hit(Muscle, unpin, force, position);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (Puppet != null && Muscle != null) Puppet.ReportCollision(Muscle, collision);
    }
}
