/*
 * Exercises three kinds of pool against a freshly reset host: TamoPool, reached through static
 * calls, ObjectPool, keyed by name, and PoolMono, which holds a set number of components and may
 * grow. xUnit builds a new instance for each test, so the constructor's reset keeps a pool from
 * one test out of the next. MakePool fills in a TamoPool while its object is inactive, and
 * activating the object makes the listed copies. Tests step the host between asking for a
 * destruction and checking that it happened.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Helpers.Pools;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Helpers;

public sealed class PoolTests
{
    /// <summary>
    /// An empty component is enough here, but its type name matters: the message of an exhausted
    /// PoolMono ends in "Marker".
    /// </summary>
    private sealed class Marker : Behaviour { }

    private readonly GameHost _host;
    private readonly ErrorLog _errors;
    private readonly Template _crate = new("Crate", _ => { });
    private readonly Template _barrel = new("Barrel", _ => { });

    public PoolTests()
    {
        _host = GameHost.Reset();
        _errors = new ErrorLog();
    }

    /// <summary>A pool object set up before it wakes, as a scene would build it.</summary>
    private static TamoPool MakePool(string name, params (Template Template, int Size)[] datas)
    {
        var obj = new SceneObject(name);
        // Held inactive so the component cannot wake as it is added. On an active object the pool
        // would wake with an empty list and make no copies up front.
        obj.SetActive(false);
        var pool = obj.AddComponent<TamoPool>();
        foreach (var (template, size) in datas)
            pool.TemplateDatas.Add(new TamoPool.TemplateData { Template = template, InitPoolSize = size });
        // Waking registers the pool and makes InitPoolSize idle children per entry at once, so
        // callers can count them without stepping the host.
        obj.SetActive(true);
        return pool;
    }

    [Fact]
    public void Without_a_pool_copies_are_made_fresh_and_returned_ones_are_destroyed()
    {
        var copy = TamoPool.GetObject(_crate);
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Null(copy.Transform.Parent);
        Assert.True(copy.ActiveSelf);

        TamoPool.ReturnObject(copy);
        _host.Step();
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void A_pool_makes_its_listed_copies_up_front_and_hands_them_out_before_making_more()
    {
        var pool = MakePool("Pool", (_crate, 2));
        Assert.Equal(2, pool.Transform.ChildCount);
        Assert.All(pool.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        var first = TamoPool.GetObject(_crate);
        var second = TamoPool.GetObject(_crate);
        Assert.NotSame(first, second);
        Assert.Same(pool.Transform, first.Transform.Parent); // still idle: the caller places and activates it
        Assert.False(first.ActiveSelf);

        var third = TamoPool.GetObject(_crate);
        Assert.Null(third.Transform.Parent);
        Assert.True(third.ActiveSelf);

        TamoPool.ReturnObject(third);
        Assert.Same(pool.Transform, third.Transform.Parent);
        Assert.False(third.ActiveSelf);
        // Both listed copies are still out, so the returned third is the one idle crate and has to
        // be the one handed over.
        Assert.Same(third, TamoPool.GetObject(_crate));
    }

    [Fact]
    public void A_template_that_was_not_listed_is_pooled_from_its_first_return_on()
    {
        MakePool("Pool", (_crate, 1));

        var barrel = TamoPool.GetObject(_barrel);
        TamoPool.ReturnObject(barrel);
        TamoPool.ReturnObject(barrel); // a second return keeps one entry
        // Gives a destruction wrongly asked for by either return the chance to take effect before
        // the check below.
        _host.Step();

        Assert.False(barrel.IsDestroyed);
        Assert.Same(barrel, TamoPool.GetObject(_barrel));
        // Had the double return stored the barrel twice, this call would hand the same object to a
        // second caller.
        Assert.NotSame(barrel, TamoPool.GetObject(_barrel));
    }

    [Fact]
    public void An_object_the_pool_did_not_make_is_destroyed_on_return()
    {
        // No templates are listed, and none are needed: the stranger never came out of GetObject.
        MakePool("Pool");
        var stranger = new SceneObject("Stranger");

        TamoPool.ReturnObject(stranger);
        _host.Step();

        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void A_second_pool_logs_the_singleton_error_and_the_first_keeps_serving()
    {
        var first = MakePool("Pool1");
        var second = MakePool("Pool2", (_crate, 1));

        // The whole list is compared, so a second error line would fail the test as surely as a
        // missing one.
        Assert.Equal(
            ["[TamoPool] 'Pool2' trying to instantiate a second instance of singleton class previously created in 'Pool1'"],
            _errors.Lines);
        Assert.Same(first, TamoPool.Instance);
        // Losing the registration does not destroy the second pool, yet its listed crate is not
        // served, as the next request shows.
        Assert.False(second.IsDestroyed);

        var crate = TamoPool.GetObject(_crate); // the first pool has no idle crate
        Assert.Null(crate.Transform.Parent);
    }

    [Fact]
    public void Once_the_pool_is_destroyed_copies_are_made_fresh_again()
    {
        var pool = MakePool("Pool", (_crate, 1));
        Objects.Destroy(pool.SceneObject);
        // The destruction completes in this step. Instance then reads null, which puts GetObject
        // back on the path without a pool.
        _host.Step();

        Assert.Null(TamoPool.Instance);
        var copy = TamoPool.GetObject(_crate);
        Assert.False(copy.IsDestroyed);
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void An_object_pool_reuses_returned_objects_by_name_as_they_are()
    {
        var obj = new SceneObject("Pools");
        obj.SetActive(false);
        var pools = obj.AddComponent<ObjectPool>();
        pools.TemplateDatas!.Add(new ObjectPool.TemplateData { Name = "crate", Template = _crate });
        obj.SetActive(true);
        // The list is used up on waking and set to null, so templates have to be added while the
        // object is still inactive.
        Assert.Null(pools.TemplateDatas);

        var crate = pools.GetObject("crate");
        Assert.Equal("Crate(Clone)", crate.Name);
        pools.ReturnObject("crate", crate);
        Assert.True(crate.ActiveSelf); // not deactivated or moved

        // One crate was returned, so the first request reuses it and the second has to make
        // another.
        Assert.Same(crate, pools.GetObject("crate"));
        Assert.NotSame(crate, pools.GetObject("crate"));
        // An unknown name throws both ways; neither call starts a pool for it on demand.
        Assert.Throws<KeyNotFoundException>(() => pools.GetObject("barrel"));
        Assert.Throws<KeyNotFoundException>(() => pools.ReturnObject("barrel", crate));
    }

    [Fact]
    public void A_fixed_pool_hands_out_each_element_once_then_fails_with_the_type_name()
    {
        var container = new SceneObject("Container").Transform;
        // AutoExpand is left unset, so three elements are the limit and the fourth request throws.
        var pool = new PoolMono<Marker>(MarkerTemplate(), 3, container);
        Assert.Equal(3, container.ChildCount);
        Assert.All(container.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        var handed = new[] { pool.GetFreeElement(), pool.GetFreeElement(), pool.GetFreeElement() };
        Assert.Equal(3, handed.Distinct().Count());
        Assert.All(handed, m => Assert.True(m.SceneObject.ActiveSelf));

        var error = Assert.Throws<InvalidOperationException>(() => pool.GetFreeElement());
        Assert.Equal("There is no free elements in pool of type Marker", error.Message);
        Assert.False(pool.HasFreeElement(out var none));
        Assert.Null(none);

        // An element counts as free when its object is inactive, so switching it off is the whole
        // return; there is no call to the pool.
        handed[1].SceneObject.SetActive(false); // handing it back
        Assert.True(pool.HasFreeElement(out var again));
        Assert.Same(handed[1], again);
    }

    [Fact]
    public void An_expanding_pool_grows_by_an_active_element_when_all_are_in_use()
    {
        // With one element and no container, the second request finds nothing free, adds one and
        // raises Count from 1 to 2.
        var pool = new PoolMono<Marker>(MarkerTemplate(), 1) { AutoExpand = true };
        var first = pool.GetFreeElement();
        var extra = pool.GetFreeElement();

        Assert.NotSame(first, extra);
        Assert.True(extra.SceneObject.ActiveSelf);
        Assert.Null(pool.Container);
        Assert.Equal(2, pool.Count);
    }

    private static Template<Marker> MarkerTemplate() => new("Marker", root => root.AddComponent<Marker>());
}
