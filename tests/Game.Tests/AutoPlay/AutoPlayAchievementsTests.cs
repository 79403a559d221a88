/*
 * Runs the automatic player through four levels of the shipped game from a fresh save and checks
 * the achievement bookkeeping against what happened. Listeners on the signal bus count claims and
 * coins during the run. Afterwards the saved preferences, the player's own totals and the database
 * have to agree with them.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.AutoPlay;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.AutoPlay;

/// <summary>The long game as the built-in player meets it: kills and levels counted, the badge lit, rewards claimed.</summary>
public sealed class AutoPlayAchievementsTests
{
    [Fact]
    public void From_a_fresh_save_the_player_counts_kills_and_levels_and_claims_rewards_in_coins_and_experience()
    {
        var game = new StartupHost(consent: true, setup: _ => GameSetup.From(GameContent.Load(ContentFolder.Repository)));
        // The achievements button appears from level 3: the fourth level's workshop is the first to show it.
        var robot = AutoPlayer.Create(game.Pointer, levels: 4, seed: 4);
        // With no chance of taking the win screen's multiplier, the run does not depend on a
        // rewarded ad there.
        robot.MultiplyChance = 0f;
        var coinClaims = new List<int>();
        var claims = 0;
        SignalBus.Default.SubscribeTo<AchievementRewardCollectedSignal>(_ => claims++);
        SignalBus.Default.SubscribeTo<AddMoneySignal>(s =>
        {
            // Coins are also paid for other things, such as levels. The ones paid while the
            // achievements screen is open are taken as claimed rewards.
            if (AchievementsOpen()) coinClaims.Add(s.Amount);
        });
        // The scene is loaded after subscribing, so nothing raised from the boot on is missed.
        SceneManager.LoadScene(GameScenes.BOOT);

        // Four levels at 150 seconds each, counted in frames at 60 per second, as an upper limit.
        Assert.True(game.Host.StepUntil(() => robot.IsFinished, 4 * 60 * 150), $"the run did not finish: {robot.Failure}");

        Assert.Null(robot.Failure);
        Assert.Equal(0, game.Host.ExceptionCount);
        var kills = robot.Results.Sum(r => r.Kills);
        Assert.True(Prefs.GetInt("kill_zombies_5_amount") >= Math.Min(kills, 5) && kills > 0);
        // The counter stops at its goal: 9 kills are stored as 9, while 20 are stored as 15.
        Assert.Equal(Math.Min(kills, 15), Prefs.GetInt("kill_zombies_15_amount"));
        Assert.Equal(robot.Results.Count(r => r.Outcome == AutoPlayOutcome.Won), Prefs.GetInt("complete_levels_5_amount"));
        Assert.True(robot.AchievementsClaimed > 0);
        Assert.Equal(claims, robot.AchievementsClaimed);
        // Each claim must leave one achievement marked as completed in the save, so a claim that
        // is paid but not stored, or stored twice, shows up.
        Assert.Equal(claims, App.AchievementDatabase.Achievements.Count(a => Prefs.GetInt(a.PREFS_COMPLETED) == 1));
        Assert.NotEmpty(coinClaims);
        Assert.True(Prefs.GetFloat(RankController.PREFS_EXP) > 0f);
        Assert.Equal(Controllers.RankController.GetCurrentRank()!.Title, robot.RankReached);
        // The player has to close the screen behind it, or it would still cover the workshop at
        // the end.
        Assert.Null(AchievementsScreen.Instance);
    }

    private static bool AchievementsOpen() => AchievementsScreen.Instance != null;
}
