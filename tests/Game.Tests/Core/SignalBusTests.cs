/*
 * Pins down how SignalBus behaves for its callers: what counts as the same subscription, in which
 * order handlers run, what happens when a handler throws, subscribes, unsubscribes or raises
 * again, and how named buses stay apart. The constructor resets the game host and takes the bus
 * named "test" before each test. Handlers append names to the shared log, and the tests compare
 * its whole content, so a missing, extra or misplaced call fails. HasList tells whether the bus
 * still holds a handler list for a type.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;

namespace ZombieRails.Game.Tests.Core;

public sealed class SignalBusTests
{
    /// <summary>
    /// Left unsealed so that LoudPing can derive from it, which the test on inheritance needs.
    /// </summary>
    private class Ping { }
    private sealed class LoudPing : Ping { }
    private sealed class Pong { }

    /// <summary>Handlers that write their name into a shared log, so order and counts show.</summary>
    private sealed class Listener(string name, List<string> log)
    {
        public void OnPing(Ping _) => log.Add(name);
    }

    private readonly SignalBus _bus;
    private readonly List<string> _log = new();

    /// <summary>
    /// xUnit constructs the class anew for each test, so the log starts empty. Keep the reset ahead
    /// of GetBus: the tests expect a bus without handlers from earlier tests.
    /// </summary>
    public SignalBusTests()
    {
        GameHost.Reset();
        _bus = SignalBus.GetBus("test");
    }

    [Fact]
    public void Raising_a_type_nobody_handles_does_nothing_and_creates_no_list()
    {
        _bus.Raise(new Ping());
        Assert.False(_bus.HasList<Ping>());
    }

    [Fact]
    public void The_same_method_of_the_same_object_is_subscribed_once_and_removed_by_one_unsubscription()
    {
        var a = new Listener("a", _log);
        _bus.SubscribeTo<Ping>(a.OnPing);
        _bus.SubscribeTo<Ping>(a.OnPing); // a fresh delegate of the same method and target
        _bus.Raise(new Ping());
        // One entry, not two, shows that the second subscription was ignored: identity comes from
        // method and target, not from the delegate instance.
        Assert.Equal(["a"], _log);

        _bus.UnsubscribeFrom<Ping>(a.OnPing);
        _bus.Raise(new Ping());
        Assert.Equal(["a"], _log);
        // The list itself must be gone, not merely empty, once its last handler has left.
        Assert.False(_bus.HasList<Ping>());
    }

    [Fact]
    public void The_same_method_on_two_objects_is_two_subscriptions()
    {
        _bus.SubscribeTo<Ping>(new Listener("a", _log).OnPing);
        _bus.SubscribeTo<Ping>(new Listener("b", _log).OnPing);
        _bus.Raise(new Ping());
        Assert.Equal(["a", "b"], _log);
    }

    [Fact]
    public void Unsubscribing_what_was_never_subscribed_changes_nothing()
    {
        var a = new Listener("a", _log);
        _bus.SubscribeTo<Ping>(a.OnPing);

        // Same method but another target, so it must not match the subscription of "a".
        _bus.UnsubscribeFrom<Ping>(new Listener("stranger", _log).OnPing);
        // No list exists for Pong; the HasList check at the end proves that this call does not
        // create one.
        _bus.UnsubscribeFrom<Pong>(_ => { });
        _bus.UnsubscribeFrom<Ping>(null);
        _bus.SubscribeTo<Ping>(null);

        _bus.Raise(new Ping());
        Assert.Equal(["a"], _log);
        Assert.False(_bus.HasList<Pong>());
    }

    [Fact]
    public void After_the_last_handler_leaves_a_new_subscription_starts_a_new_list()
    {
        var a = new Listener("a", _log);
        _bus.SubscribeTo<Ping>(a.OnPing);
        _bus.UnsubscribeFrom<Ping>(a.OnPing);
        Assert.False(_bus.HasList<Ping>());

        // The handler was known before, so this also shows that no trace of the old subscription
        // blocks it as a duplicate.
        _bus.SubscribeTo<Ping>(a.OnPing);
        _bus.Raise(new Ping());
        Assert.Equal(["a"], _log);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_resubscribed_one_moves_to_the_end()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        var c = new Listener("c", _log);
        _bus.SubscribeTo<Ping>(a.OnPing);
        _bus.SubscribeTo<Ping>(b.OnPing);
        _bus.SubscribeTo<Ping>(c.OnPing);
        _bus.Raise(new Ping());
        Assert.Equal(["a", "b", "c"], _log);

        _log.Clear();
        // Leaving and rejoining gives up the old place: a, b, c becomes b, c and then b, c, a.
        _bus.UnsubscribeFrom<Ping>(a.OnPing);
        _bus.SubscribeTo<Ping>(a.OnPing);
        _bus.Raise(new Ping());
        Assert.Equal(["b", "c", "a"], _log);
    }

    [Fact]
    public void A_throwing_handler_stops_only_the_raise_it_is_in()
    {
        // Captured by the handler, so that it throws in the first raise and runs normally in the
        // second.
        var throwOnce = true;
        _bus.SubscribeTo<Ping>(new Listener("a", _log).OnPing);
        _bus.SubscribeTo<Ping>(_ =>
        {
            _log.Add("thrower");
            if (throwOnce)
            {
                throwOnce = false;
                throw new InvalidOperationException("boom");
            }
        });
        _bus.SubscribeTo<Ping>(new Listener("c", _log).OnPing);

        // The exception reaches the caller of Raise with its own type and message, and "c", which
        // comes after the thrower, does not run.
        var error = Assert.Throws<InvalidOperationException>(() => _bus.Raise(new Ping()));
        Assert.Equal("boom", error.Message);
        Assert.Equal(["a", "thrower"], _log);

        _log.Clear();
        // All three run now, so the throw neither removed a handler nor left the bus stuck in the
        // failed raise.
        _bus.Raise(new Ping());
        Assert.Equal(["a", "thrower", "c"], _log);
    }

    [Fact]
    public void A_raise_works_on_a_snapshot_of_its_handlers()
    {
        var b = new Listener("b", _log);
        var late = new Listener("late", _log);
        _bus.SubscribeTo<Ping>(_ =>
        {
            _log.Add("a");
            // Both changes hit the list while it is being raised. The first raise still logs a, b
            // from its snapshot. In the second, b is gone and late runs once, since subscribing it
            // again is ignored as a duplicate.
            _bus.UnsubscribeFrom<Ping>(b.OnPing);
            _bus.SubscribeTo<Ping>(late.OnPing);
        });
        _bus.SubscribeTo<Ping>(b.OnPing);

        _bus.Raise(new Ping());
        Assert.Equal(["a", "b"], _log); // b still runs; late waits for the next raise

        _log.Clear();
        _bus.Raise(new Ping());
        Assert.Equal(["a", "late"], _log);
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_finishes_the_raise_and_is_gone_after_it()
    {
        // Declared before it is assigned so that the lambda can refer to its own delegate; the
        // variable is read only when the handler runs, and by then it is set.
        Action<Ping>? self = null;
        self = _ =>
        {
            _log.Add("self");
            _bus.UnsubscribeFrom(self);
        };
        _bus.SubscribeTo(self);
        _bus.SubscribeTo<Ping>(new Listener("after", _log).OnPing);

        _bus.Raise(new Ping());
        _bus.Raise(new Ping());
        // The first raise logs self and after, the second only after: removing itself does not
        // make the handler's successor get skipped.
        Assert.Equal(["self", "after", "after"], _log);
    }

    [Fact]
    public void An_inner_raise_runs_to_completion_before_the_outer_raise_goes_on()
    {
        var depth = 0;
        _bus.SubscribeTo<Ping>(_ =>
        {
            _log.Add($"ping1:{depth}");
            // Only the call at depth 0 raises again, which ends the recursion. The outer raise
            // logs ping1:0, then pong, then the whole inner raise (ping1:1, ping2), and only then
            // its own ping2.
            if (depth++ == 0)
            {
                _bus.Raise(new Pong());
                _bus.Raise(new Ping());
            }
        });
        _bus.SubscribeTo<Ping>(_ => _log.Add("ping2"));
        _bus.SubscribeTo<Pong>(_ => _log.Add("pong"));

        _bus.Raise(new Ping());
        Assert.Equal(["ping1:0", "pong", "ping1:1", "ping2", "ping2"], _log);
    }

    [Fact]
    public void Signal_types_are_matched_by_the_type_named_at_the_raise_not_by_inheritance()
    {
        _bus.SubscribeTo<Ping>(_ => _log.Add("base"));
        _bus.SubscribeTo<LoudPing>(_ => _log.Add("derived"));

        _bus.Raise(new LoudPing());
        Assert.Equal(["derived"], _log);

        _log.Clear();
        // The object is still a LoudPing, but the type argument is Ping, so only the Ping handler
        // runs.
        _bus.Raise<Ping>(new LoudPing());
        Assert.Equal(["base"], _log);
    }

    [Fact]
    public void A_null_signal_reaches_the_handlers_as_null()
    {
        // Starts as a real object, so the null check passes only if the handler ran and was given
        // null.
        Ping? received = new();
        _bus.SubscribeTo<Ping?>(signal => received = signal);
        _bus.Raise<Ping?>(null);
        Assert.Null(received);
    }

    [Fact]
    public void Buses_are_found_by_name_and_are_independent()
    {
        Assert.Same(SignalBus.Default, SignalBus.GetBus("default"));
        Assert.Same(_bus, SignalBus.GetBus("test"));
        Assert.NotSame(SignalBus.GetBus("a"), SignalBus.GetBus("b"));

        // Same signal type on two buses: a raise on "b" must leave the handler on "a" alone.
        SignalBus.GetBus("a").SubscribeTo<Ping>(_ => _log.Add("a"));
        SignalBus.GetBus("b").Raise(new Ping());
        Assert.Empty(_log);
    }

    [Fact]
    public void Reset_empties_only_that_bus()
    {
        _bus.SubscribeTo<Ping>(_ => _log.Add("test"));
        SignalBus.Default.SubscribeTo<Ping>(_ => _log.Add("default"));

        _bus.Reset();
        _bus.Raise(new Ping());
        SignalBus.Default.Raise(new Ping());
        Assert.Equal(["default"], _log);
        Assert.False(_bus.HasList<Ping>());
    }
}
