namespace ZombieRails.Engine.Physics;

// What the world holds, for the state checksum that tells a replay it still follows its recording.
internal sealed partial class PhysicsWorld
{
    public void AddState(StateHash hash)
    {
        hash.Add(_bodies.Count);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i].Body;
            if (body == null) continue;
            hash.Add(body.Position);
            hash.Add(body.Orientation);
            hash.Add(body.Velocity);
            hash.Add(body.AngularVelocity);
        }
        hash.Add(_controllers.Count);
        for (var i = 0; i < _controllers.Count; i++)
            if (_controllers[i].HostBody is { } body) hash.Add(body.Position);
    }
}
