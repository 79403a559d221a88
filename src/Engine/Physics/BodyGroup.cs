namespace ZombieRails.Engine.Physics;

/// <summary>Bodies that belong together (the limbs of one ragdoll); their mutual contacts can be switched off.</summary>
internal sealed class BodyGroup
{
    private readonly List<Rigidbody> _members = new();
    private bool _internalCollisions;

    public bool InternalCollisions
    {
        get => _internalCollisions;
        set
        {
            if (_internalCollisions == value) return;
            _internalCollisions = value;
            // The members' pairs with each other were dropped while this was off.
            if (value)
                foreach (var m in _members) m.World?.RescanPairs(m);
        }
    }

    internal void Add(Rigidbody body) => _members.Add(body);

    internal void Remove(Rigidbody body) => _members.Remove(body);
}
