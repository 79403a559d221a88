/*
 * Checks the order of lifecycle callbacks, along with templates, component lookups and scene
 * loading. Most tests start with NewHost, which clears the recorder's journal and resets the
 * engine, then build objects and call Step to run frames. Waking and enabling can happen at once,
 * whereas Start, destruction and scene loads wait for a step. Callback order is read from the
 * journal, and the other tests look at the objects themselves.
 */
using ZombieRails.Engine;

namespace ZombieRails.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal and the engine are both static, so without this a test would see entries and
    /// objects left by the one before it.
    /// </summary>
    private static GameHost NewHost()
    {
        CallbackRecorder.Journal.Clear();
        return GameHost.Reset();
    }

    private static string Journal() => string.Join(" ", CallbackRecorder.Journal);

    /// <summary>
    /// Each case is a description, a script to run on a new host, and the whole journal expected
    /// afterwards. Because the full text is compared, a missing, repeated or misplaced callback
    /// fails the case.
    /// </summary>
    public static TheoryData<string, Action<GameHost>, string> Cases => new()
    {
        {
            "created active: awake and enable at once, start before the first update",
            host =>
            {
                new SceneObject("a").AddComponent<CallbackRecorder>();
                host.Step();
            },
            "a:Awake a:OnEnable a:Start a:Update a:LateUpdate"
        },
        {
            "created on an inactive object: nothing until it is activated",
            host =>
            {
                var o = new SceneObject("a");
                o.SetActive(false);
                o.AddComponent<CallbackRecorder>();
                host.Step();
                // Marks the moment of activation. With nothing expected before the mark, the step
                // on the inactive object is shown to have called nothing.
                CallbackRecorder.Journal.Add("|");
                o.SetActive(true);
                host.Step();
            },
            "| a:Awake a:OnEnable a:Start a:Update a:LateUpdate"
        },
        {
            "activating a parent wakes its children, parent first",
            host =>
            {
                var parent = new SceneObject("p");
                parent.SetActive(false);
                var child = new SceneObject("c", parent: parent.Transform);
                // The child gets its component before the parent does, so the parent-first result
                // comes from the hierarchy and not from the order of creation. No step runs, hence
                // no Start.
                child.AddComponent<CallbackRecorder>();
                parent.AddComponent<CallbackRecorder>();
                parent.SetActive(true);
            },
            "p:Awake p:OnEnable c:Awake c:OnEnable"
        },
        {
            "destroy during a frame: runs to the end of the frame, then disable and destroy once",
            host =>
            {
                var o = new SceneObject("a");
                var r = o.AddComponent<CallbackRecorder>();
                host.Step();
                CallbackRecorder.Journal.Clear();
                // Asks twice for the same destruction from inside Update. LateUpdate still runs in
                // that frame, and the callbacks for disabling and destroying must come only once.
                r.OnUpdateDo = self => { Objects.Destroy(self.SceneObject); Objects.Destroy(self.SceneObject); };
                host.Step();
                // A further frame, to show that nothing more is called once the object is gone.
                host.Step();
            },
            "a:Update a:LateUpdate a:OnDisable a:OnDestroy"
        },
        {
            "destroying a parent destroys children first",
            host =>
            {
                var parent = new SceneObject("p");
                parent.AddComponent<CallbackRecorder>();
                new SceneObject("c", parent: parent.Transform).AddComponent<CallbackRecorder>();
                // Drops the Awake and OnEnable entries. Start has not run yet, so it opens the
                // expected text.
                CallbackRecorder.Journal.Clear();
                // Called between frames, yet both objects still get a full frame before the
                // removal at its end.
                Objects.Destroy(parent);
                host.Step();
            },
            "p:Start c:Start p:Update c:Update p:LateUpdate c:LateUpdate c:OnDisable c:OnDestroy p:OnDisable p:OnDestroy"
        },
        {
            "never-awoken component is destroyed without callbacks",
            host =>
            {
                var o = new SceneObject("a");
                o.SetActive(false);
                o.AddComponent<CallbackRecorder>();
                Objects.Destroy(o);
                host.Step();
            },
            ""
        },
        {
            "disable and enable a behaviour: start runs only once",
            host =>
            {
                var r = new SceneObject("a").AddComponent<CallbackRecorder>();
                host.Step();
                r.Enabled = false;
                // A frame while disabled, which must add nothing between OnDisable and OnEnable.
                host.Step();
                r.Enabled = true;
                host.Step();
            },
            "a:Awake a:OnEnable a:Start a:Update a:LateUpdate a:OnDisable a:OnEnable a:Update a:LateUpdate"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_run_in_engine_order(string description, Action<GameHost> script, string expected)
    {
        var host = NewHost();
        script(host);
        // Uses True and not Equal so that the message can carry the case's description and both
        // journals in full.
        Assert.True(expected == Journal(), $"{description}\nexpected: {expected}\nactual:   {Journal()}");
    }

    [Fact]
    public void Template_builds_whole_hierarchy_before_awake_and_names_the_clone()
    {
        var host = NewHost();
        string? childSeenInAwake = null;
        var template = new Template<Probe>("Crate", root =>
        {
            var probe = root.AddComponent<Probe>();
            // The hook is set after the component is added, and the lid is created later still. It
            // can see the lid only if the template holds back Awake until the whole builder has
            // run.
            probe.OnAwake = p => childSeenInAwake = p.Transform.Find("Lid")?.Name;
            new SceneObject("Lid", parent: root.Transform);
        });

        var instance = Objects.Instantiate(template);

        Assert.Equal("Crate(Clone)", instance.Name);
        Assert.Equal("Lid", childSeenInAwake);
        // Waking is finished when Instantiate returns; no step is needed.
        Assert.True(instance.IsAwake);
        host.Step();
    }

    [Fact]
    public void Component_lookups_search_self_children_and_parents()
    {
        NewHost();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", parent: root.Transform);
        var leaf = new SceneObject("leaf", parent: mid.Transform);
        var probe = leaf.AddComponent<Probe>();
        var top = root.AddComponent<Probe>();

        // The search begins with the object itself, so the root's own probe wins over the one on
        // the leaf, although that was added first.
        Assert.Same(top, root.GetComponentInChildren<Probe>());
        Assert.Same(probe, mid.GetComponentInChildren<Probe>());
        Assert.Same(top, mid.GetComponentInParent<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>().Length);

        // Deactivating the middle object makes the leaf below it inactive too, so its probe is
        // found only when inactive objects are asked for.
        mid.SetActive(false);
        Assert.Null(mid.GetComponentInChildren<Probe>());
        Assert.Same(probe, mid.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_single_scene_load()
    {
        var host = NewHost();
        SceneManager.Register("next", _ => new SceneObject("fresh"));
        var keeper = new SceneObject("keeper");
        Objects.DontDestroyOnLoad(keeper);
        var loser = new SceneObject("loser");

        var op = SceneManager.LoadSceneAsync("next");
        // The load is only queued here; it is carried out by the next step.
        Assert.False(op.IsDone);
        host.Step();

        Assert.True(op.IsDone);
        Assert.False(keeper.IsDestroyed);
        Assert.True(loser.IsDestroyed);
        Assert.Equal("next", SceneManager.ActiveScene.Name);
        Assert.NotNull(Objects.Find("fresh"));
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene()
    {
        var host = NewHost();
        SceneManager.Register("game", _ => new SceneObject("g"));
        SceneManager.Register("main", _ => new SceneObject("m"));
        // A scene load that is not additive makes the new scene active, which the additive load
        // below must leave as it is.
        SceneManager.LoadScene("game");
        host.Step();
        SceneManager.LoadSceneAsync("main", LoadSceneMode.Additive);
        host.Step();

        Assert.Equal("game", SceneManager.ActiveScene.Name);
        Assert.NotNull(Objects.Find("g"));
        Assert.NotNull(Objects.Find("m"));
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        var host = NewHost();
        // Keeps the expected exception out of the test output; echoing is turned on again after
        // the step.
        Log.EchoToConsole = false;
        var bad = new SceneObject("bad").AddComponent<CallbackRecorder>();
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        // Created after the failing object, so its update shows that the frame went on past the
        // exception.
        new SceneObject("good").AddComponent<CallbackRecorder>();
        host.Step();
        Log.EchoToConsole = true;

        Assert.Contains("good:Update", CallbackRecorder.Journal);
        Assert.Equal(1, host.ExceptionCount);
    }

    [Fact]
    public void A_root_that_keeps_itself_across_loads_as_it_wakes_does_not_keep_the_next_root_asleep()
    {
        var host = NewHost();
        Probe? second = null;
        SceneManager.Register("boot", _ =>
        {
            // The hook moves this root out of the scene being loaded while that scene's roots are
            // still waking. The walk over the roots must not lose its place and pass over the next
            // one.
            new SceneObject("keeper").AddComponent<Probe>().OnAwake = p => Objects.DontDestroyOnLoad(p.SceneObject);
            second = new SceneObject("next").AddComponent<Probe>();
        });
        SceneManager.LoadScene("boot");
        host.Step();

        Assert.True(second!.IsAwake);
        Assert.True(second.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Lets a test run code at the moment of waking. Without a hook it does nothing, which makes it
    /// a plain component for the lookup test.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public Action<Probe>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(this);
    }
}
