/*
 * Checks that the social SDK manager recovers from a failed start and that game time stops while
 * the SDK covers the game. The tests set the SDK's state by hand and use the host to pause, resume
 * and pass time.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Ads.Social;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Ads;

public sealed class SocialSdkManagerTests
{
    /// <summary>
    /// Waits in a routine on game time, so Done shows whether routines move on while time is
    /// frozen.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public bool Done { get; private set; }
        public void Begin() => StartRoutine(Run());
        private IEnumerator Run()
        {
            yield return Wait.Seconds(0.5f);
            Done = true;
        }
    }

    /// <summary>
    /// Initializers run in textual order, so the host is reset before the manager's object is
    /// created.
    /// </summary>
    private readonly GameHost _host = GameHost.Reset();
    private readonly SocialSdkManager _manager = new SceneObject("SocialSdkManager").AddComponent<SocialSdkManager>();

    [Fact]
    public void A_failed_start_is_logged_and_tried_again_when_the_network_returns_or_the_game_resumes()
    {
        var errors = new ErrorLog();
        _manager.Sdk.FailInit = true;
        _manager.Init();
        Assert.False(_manager.IsInitialized);
        Assert.Single(errors.Lines);

        _manager.Sdk.FailInit = false;
        _host.SetPaused(true);
        _host.SetPaused(false); // back from pause: starts, then reports the activation
        _manager.Reinitialization(); // already started: nothing
        _manager.Init(); // started: one more activation

        Assert.True(_manager.IsInitialized);
        // The resume and the last Init each add one activation; the failed Init and
        // Reinitialization add none.
        Assert.Equal(2, _manager.ActivationCount);
        Assert.Same(_manager, SocialSdkManager.Instance);
    }

    [Fact]
    public void While_the_sdk_covers_the_game_time_stands_still()
    {
        _manager.Init();
        var waiter = new SceneObject("Waiter").AddComponent<Waiter>();
        waiter.Begin();

        _manager.Sdk.SetGameShown(false);
        // Twice the waiter's 0.5 s passes, yet it must not finish.
        _host.StepSeconds(1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(waiter.Done);

        _manager.Sdk.SetGameShown(true);
        _host.StepSeconds(0.6f);
        Assert.True(waiter.Done);
    }
}
