using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.AutoPlay;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;

namespace ZombieRails.Game.Tests.UI;

/// <summary>
/// The canvases lay out only what changed and keep their list of graphics until it changes; over
/// the real screens (consent, workshop tutorials, a fight's HUD, the win screen, pop-ups and
/// tweens) and a window resized twice on the way, a full layout after each of those layouts must
/// find nothing left to move, and a fresh list nothing the kept one missed.
/// </summary>
public sealed class PendingLayoutTests : IDisposable
{
    public void Dispose()
    {
        UiScene.RefreshCheck = null;
        GameHost.Reset();
    }

    [Fact]
    public void A_full_refresh_after_each_kept_one_changes_nothing_through_two_played_levels()
    {
        var game = new StartupHost(consent: null, setup: _ => GameSetup.From(GameContent.Load(ContentFolder.Repository)));
        var robot = AutoPlayer.Create(game.Pointer, levels: 2, seed: 4);
        robot.MultiplyChance = 0f;
        var problems = new List<string>();
        UiScene.RefreshCheck = problems;
        var backend = (HeadlessBackend)game.Host.Backend;
        SceneManager.LoadScene(GameScenes.BOOT);

        var frames = 0;
        Assert.True(game.Host.StepUntil(() =>
        {
            // A narrower window during the workshop, a taller one during the fight.
            if (++frames == 600) (backend.Width, backend.Height) = (1280, 1024);
            if (frames == 1400) (backend.Width, backend.Height) = (1920, 1200);
            return robot.IsFinished || problems.Count > 0;
        }, 2 * 60 * 150), $"the run did not finish: {robot.Failure}");

        Assert.Empty(problems.Take(5));
        Assert.Null(robot.Failure);
        Assert.Equal(0, game.Host.ExceptionCount);
        Assert.True(frames > 1400, $"the level ended after {frames} frames, before the second resize");
    }
}
