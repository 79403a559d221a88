namespace ZombieRails.Game.Core.Bus;

/// <summary>
/// The key of one subscription: a signal type and the handler as the subscriber passed it.
/// Two ids match when the types match and the handlers call the same method on the same target,
/// so a handler made anew from the same method of the same object finds the earlier one.
/// </summary>
public sealed class SubscriptionId : IEquatable<SubscriptionId>
{
    private readonly Type? _signalId;
    private readonly Delegate? _callback;

    public SubscriptionId(Type? signalId, Delegate? callback)
    {
        _signalId = signalId;
        _callback = callback;
    }

    public bool Equals(SubscriptionId? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        // Delegate equality compares target and method, which is what matching a fresh handler needs.
        return Equals(_signalId, other._signalId) && Equals(_callback, other._callback);
    }

    public override bool Equals(object? obj)
    {
        if (obj is null) return false;
        if (ReferenceEquals(this, obj)) return true;
        if (obj.GetType() != GetType()) return false;
        return Equals((SubscriptionId)obj);
    }

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = _signalId != null ? _signalId.GetHashCode() * 397 : 0;
            return hash ^ (_callback != null ? _callback.GetHashCode() : 0);
        }
    }
}
