/*
 * Checks the key that identifies a subscription, made of signal type, target object and method.
 * Reference builds the same key afresh on each call, and the tests compare it with an equal twin
 * and with keys that differ in one part.
 */
using ZombieRails.Game.Core.Bus;

namespace ZombieRails.Game.Tests.Core;

public sealed class SubscriptionIdTests
{
    private sealed class Target
    {
        public void Handle(string _) { }
        public void Other(string _) { }
    }

    private static readonly Target Shared = new();

    /// <summary>
    /// Creates a new delegate each time over the one shared target, so two results can be equal
    /// only by content, not by reference.
    /// </summary>
    private static SubscriptionId Reference() => new(typeof(string), new Action<string>(Shared.Handle));

    [Fact]
    public void Ids_of_fresh_handlers_of_the_same_method_and_object_are_equal_with_equal_hashes()
    {
        var one = Reference();
        var two = Reference();

        Assert.True(one.Equals(two));
        Assert.True(one.Equals((object)two));
        Assert.Equal(one.GetHashCode(), two.GetHashCode());
    }

    /// <summary>
    /// Each row changes just one part of the key that Reference builds; the text names that part in
    /// the failure message.
    /// </summary>
    public static TheoryData<string, SubscriptionId> Different() => new()
    {
        { "other signal type", new SubscriptionId(typeof(int), new Action<string>(Shared.Handle)) },
        { "other target", new SubscriptionId(typeof(string), new Action<string>(new Target().Handle)) },
        { "other method", new SubscriptionId(typeof(string), new Action<string>(Shared.Other)) },
        { "no callback", new SubscriptionId(typeof(string), null) },
    };

    [Theory]
    [MemberData(nameof(Different))]
    public void Ids_differ_by_signal_type_target_or_method(string why, SubscriptionId other)
    {
        Assert.False(Reference().Equals(other), why);
    }

    [Fact]
    public void Equals_refuses_none_and_other_classes_and_hashes_missing_parts_as_zero()
    {
        var id = new SubscriptionId(typeof(string), null);
        Assert.False(id.Equals(null));
        Assert.False(id.Equals("not an id"));
        Assert.True(id.Equals(id));
        // A missing callback adds nothing, which leaves the type's hash times 397. The product may
        // exceed an int, so it is left to wrap.
        Assert.Equal(unchecked(typeof(string).GetHashCode() * 397), id.GetHashCode());
        Assert.Equal(0, new SubscriptionId(null, null).GetHashCode());
    }
}
