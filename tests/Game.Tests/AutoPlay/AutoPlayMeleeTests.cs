using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.AutoPlay;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;
using ZombieRails.Game.Zombie;

namespace ZombieRails.Game.Tests.AutoPlay;

/// <summary>The built-in player on the shipped game, from a save that stands before the first melee level.</summary>
public sealed class AutoPlayMeleeTests
{
    private const int FIRST_MELEE_INDEX = 3;

    // A new player's slow reactions too: two zombies trading places in front of him must not
    // hold the bat still while they strike.
    [Theory]
    [InlineData("default", 4)]
    [InlineData("casual", 4)]
    [InlineData("casual", 6)]
    public void From_a_save_before_the_scrapyard_it_swings_the_bat_through_the_level_and_wins(string skill, int seed)
    {
        var shipped = GameSetup.From(GameContent.Load(ContentFolder.Repository));
        var game = new StartupHost(consent: true, setup: _ => shipped);
        Prefs.SetString(PrefsKeys.VERSION, shipped.Settings.System.Version);
        Prefs.SetInt(PrefsKeys.LEVEL, FIRST_MELEE_INDEX);
        Prefs.SetInt(PrefsKeys.LEVEL_NUMBER, FIRST_MELEE_INDEX);
        Prefs.SetInt(PrefsKeys.LEVEL_COUNT, FIRST_MELEE_INDEX);
        game.Start();
        var robot = AutoPlayer.Create(game.Pointer, 1, seed: seed);
        robot.MultiplyChance = 0f;
        robot.Skill = AutoPlaySkill.Parse(skill)!;
        var batKills = 0;
        var hint = false;
        var batDeaths = 0;
        SignalBus.Default.SubscribeTo<KillZombiesWithBatSignal>(_ => batKills++);
        // Grenades (from the workshop's ad button) may take a few; every blow's kill must count as a bat kill.
        SignalBus.Default.SubscribeTo<EnemyDeadSignal>(s => { if (s.CauseDeath == DamageType.BaseballBat) batDeaths++; });

        Assert.True(game.Host.StepUntil(() =>
        {
            hint |= Objects.FindObjectOfType<TutorialScreen>() is { IsShow: true } screen && screen.Name.Contains("MeleeCombat", StringComparison.Ordinal);
            return robot.IsFinished;
        }, 60 * 150), $"the run did not finish: {robot.Failure}");

        var result = Assert.Single(robot.Results);
        Assert.Equal((4, "Melee 01 Scrapyard", AutoPlayOutcome.Won), (result.Number, result.Name, result.Outcome));
        Assert.Contains("with melee BaseballBat", result.Describe());
        Assert.True(result.Kills >= 8, result.Describe());
        Assert.Equal(batDeaths, batKills);
        Assert.True(batKills >= result.Kills / 2, $"{batKills} bat kills of {result.Kills}");
        Assert.True(hint, "the swipe hint never showed");
        Assert.Equal(0, game.Host.ExceptionCount);
        Assert.Equal(StateScreen.Main, game.Game.State);
    }
}
