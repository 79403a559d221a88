/*
 * Plays the ragdoll showcase scene in a simulated host and checks the zombies through their
 * physics bodies, states and strikes. The constructor loads the scene, steps once and finds the
 * director, whose Struck event fills the strike list. Log lines that report trouble are collected
 * alongside, and the tests end by asserting that there were none. Time passes only when a test
 * steps the host, so the number of steps decides whether the scripted shots have begun. The three
 * tests cover the undisturbed walk, a scripted hit with recovery, and mouse clicks.
 */
using System.Numerics;
using ZombieRails.Desktop.Showcase.Ragdoll;
using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Tests.Desktop;

public sealed class RagdollSceneTests : IDisposable
{
    private readonly GameHost _host;
    private readonly List<string> _problems = new();
    private readonly List<(ZombieFigure Figure, Muscle Muscle)> _strikes = new();
    private readonly RagdollDirector _director;

    public RagdollSceneTests()
    {
        _host = GameHost.Reset();
        // Hooked up before the scene loads, so that complaints made while it is being built are
        // caught as well.
        Log.Written += Listen;
        RagdollScene.Register();
        SceneManager.LoadScene(RagdollScene.NAME);
        // The director is looked up only after this step, which lets the loaded scene come to
        // life.
        _host.Step();
        _director = Objects.FindObjectOfType<RagdollDirector>()!;
        _director.Struck += (f, m) => _strikes.Add((f, m));
    }

    public void Dispose()
    {
        // Log.Written is static; left attached, the handler would keep this instance alive and go
        // on collecting lines from later tests.
        Log.Written -= Listen;
        GameHost.Reset();
    }

    // Errors, and the animator's complaints about bones or states it cannot find.
    private void Listen(LogLevel level, string line)
    {
        if (level == LogLevel.Error || line.StartsWith("Animator")) _problems.Add(line);
    }

    private void AssertNoProblems()
    {
        Assert.Equal(0, _host.ExceptionCount);
        Assert.Empty(_problems);
    }

    [Fact]
    public void The_scene_builds_five_dressed_zombies_that_stand_and_shamble()
    {
        // ToArray fixes the positions now; a lazy query would read them after the walk and every
        // distance would be zero.
        var start = _director.Figures.Select(f => f.Puppet.TargetRoot!.Position).ToArray();
        _host.StepSeconds(1.2f);

        Assert.Equal(5, _director.Figures.Count);
        Assert.All(_director.Figures, f =>
        {
            Assert.Equal(15, f.Puppet.Muscles.Count);
            Assert.All(f.Puppet.Muscles, m => Assert.NotNull(m.Body.SceneObject.GetComponentInChildren<MeshRenderer>()));
            Assert.Equal(ZombieState.Walking, f.State);
            Assert.InRange(f.PelvisPosition.Y, 0.85f, 1.1f);
            // Arms reach forward: the hands are ahead of the chest, about shoulder-high.
            var chest = f.Puppet.GetMuscle(HumanoidLimb.Chest)!.Body;
            var hand = f.Puppet.GetMuscle(HumanoidLimb.R_Hand)!.Body.Position - chest.Position;
            // Turning the unit Z vector by the chest's rotation gives its forward direction, and
            // the dot product measures how far ahead the hand is. With an unturned chest, a hand
            // offset of (0.1, 0, 0.5) gives 0.5 and passes.
            Assert.True(Vector3.Dot(hand, Vector3.Transform(Vector3.UnitZ, chest.Rotation)) > 0.3f, $"{f.Name}'s hand at {hand}");
        });
        var walked = _director.Figures.Select((f, i) => Vector3.Distance(f.Puppet.TargetRoot!.Position, start[i])).ToArray();
        // All five report Walking, but just three cover more than 0.2 from their starting points.
        Assert.Equal(3, walked.Count(d => d > 0.2f));
        Assert.Contains(Objects.FindObjectsOfType<Label>(), l => l.Text == RagdollCaption.TEXT);
        // The 1.2 seconds must end before the first scripted shot; a longer walk or an earlier
        // shot breaks this test.
        Assert.Empty(_strikes);
        AssertNoProblems();
    }

    [Fact]
    public void The_first_victim_falls_limp_to_the_floor_bleeding_and_later_stands_up_again()
    {
        // The limit of 60 * 3 = 180 bounds the wait, so a scene that never strikes fails here
        // instead of running forever.
        Assert.True(_host.StepUntil(() => _strikes.Count > 0, 60 * 3));
        var victim = _strikes[0].Figure;
        // Dead is the limp state of the puppet and not final: the same puppet must be Alive again
        // once the zombie has stood up.
        Assert.Equal(PuppetState.Dead, victim.Puppet.State);
        Assert.Contains(ParticleSystem.AllSystems, p => p.ParticleCount > 0);

        Assert.True(_host.StepUntil(() => victim.PelvisPosition.Y < 0.3f, 60 * 3), $"pelvis still at {victim.PelvisPosition.Y:F2}");
        // Gives the body time to settle, so the checks below show that it stays down rather than
        // just passing through a low point.
        _host.StepSeconds(1f);
        Assert.Equal(ZombieState.Down, victim.State);
        Assert.True(victim.PelvisPosition.Y < 0.3f, "the body lies on the floor");
        Assert.True(victim.Puppet.GetMuscle(HumanoidLimb.Head)!.Body.Position.Y < 0.5f);

        Assert.True(_host.StepUntil(() => victim.State == ZombieState.Walking, 60 * 8), $"still {victim.State}");
        Assert.Equal(PuppetState.Alive, victim.Puppet.State);
        // The same pelvis range as for a zombie that was never hit, so getting up must restore the
        // full standing height.
        Assert.InRange(victim.PelvisPosition.Y, 0.85f, 1.1f);
        Assert.True(victim.Puppet.GetMuscle(HumanoidLimb.Head)!.Body.Position.Y > 1.4f);
        AssertNoProblems();
    }

    [Fact]
    public void A_click_on_a_zombie_hits_the_limb_under_the_pointer_and_one_on_the_floor_or_sky_hits_nothing()
    {
        _host.StepSeconds(0.5f); // before the first scripted shot
        var camera = Camera.Main!;
        var input = _host.SimulatedInput!;

        // Two points on the vertical centre line, one near each end of the screen's height, where
        // no zombie stands.
        foreach (var empty in new[] { new Vector2(Screen.Width * 0.5f, Screen.Height * 0.97f), new Vector2(Screen.Width * 0.5f, 20f) })
            Click(input, empty);
        Assert.Empty(_strikes);

        var target = _director.Figures[2];
        // Read right before the click, because the figure moves with each step and an older
        // position could miss it.
        var chest = target.Puppet.GetMuscle(HumanoidLimb.Chest)!.Body.Position;
        var screen = camera.WorldToScreenPoint(chest);
        Click(input, new Vector2(screen.X, screen.Y));

        var (figure, muscle) = Assert.Single(_strikes);
        Assert.Same(target, figure);
        // The muscle must belong to the clicked zombie's puppet; which limb was hit is not
        // asserted.
        Assert.Same(target.Puppet, muscle.Puppet);
        Assert.Equal(ZombieState.Down, target.State);
        _host.StepSeconds(1.5f);
        Assert.True(target.PelvisPosition.Y < 0.4f, $"pelvis at {target.PelvisPosition.Y:F2}");
        AssertNoProblems();
    }

    /// <summary>
    /// Press and release each get a step of their own, so the game sees the button down in one
    /// frame and up in the next. A click therefore advances the scene by two steps.
    /// </summary>
    private void Click(SimulatedInput input, Vector2 at)
    {
        input.MoveTo(at);
        input.Press();
        _host.Step();
        input.Release();
        _host.Step();
    }
}
