/*
 * Checks how two singleton bases gain, keep and lose their instance. Singleton finds or makes an
 * object when Instance is read, while TamoSingleton reads null until a component registers itself
 * and again once that one is destroyed. The nested types give each base concrete classes to work
 * on. Manager serves several tests, so these rely on the host reset to drop the instance an
 * earlier test left behind.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Helpers.Singletons;

namespace ZombieRails.Game.Tests.Helpers;

public sealed class SingletonTests
{
    private sealed class Manager : Singleton<Manager> { }
    private sealed class Keeper : Singleton<Keeper> { }
    private sealed class Hub : TamoSingleton<Hub> { }

    private readonly GameHost _host = GameHost.Reset();

    [Fact]
    public void Instance_makes_an_object_named_after_the_type_when_none_exists_and_keeps_it()
    {
        var manager = Manager.Instance;

        Assert.Equal("Manager", manager.Name);
        Assert.Same(manager, Manager.Instance);
        // Two reads must leave one object, so the search also catches a duplicate that the
        // reference check would miss.
        Assert.Single(Objects.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void Instance_finds_the_one_placed_in_the_scene_and_a_later_one_destroys_its_object()
    {
        var placed = new SceneObject("Placed").AddComponent<Manager>();
        var late = new SceneObject("Late").AddComponent<Manager>();
        // The late object is only checked after this step, which carries out its destruction.
        _host.Step();

        Assert.Same(placed, Manager.Instance);
        Assert.True(late.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_read()
    {
        var first = Manager.Instance;
        Objects.Destroy(first.SceneObject);
        _host.Step();

        // The reference held from the first read now points to a destroyed object, so it has to be
        // dropped and a new object made.
        var second = Manager.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_surviving_singleton_leaves_its_parent_for_the_persistent_scene()
    {
        var parent = new SceneObject("Parent");
        var obj = new SceneObject("Keeper", parent: parent.Transform);
        // DontDestroy is acted on when the component wakes, so the object stays inactive until the
        // flag is set.
        obj.SetActive(false);
        obj.AddComponent<Keeper>().DontDestroy = true;
        obj.SetActive(true);

        Assert.Null(obj.Transform.Parent);
        Assert.Equal(SceneManager.PERSISTENT_SCENE, obj.Scene.Name);
    }

    [Fact]
    public void A_registered_tamo_singleton_is_cleared_when_it_is_destroyed()
    {
        Assert.False(Hub.IsInstantiated);
        var hub = new SceneObject("Hub").AddComponent<Hub>();
        Assert.Same(hub, Hub.Instance);

        Objects.Destroy(hub.SceneObject);
        _host.Step();

        Assert.False(Hub.IsInstantiated);
        Assert.Null(Hub.Instance);
    }
}
