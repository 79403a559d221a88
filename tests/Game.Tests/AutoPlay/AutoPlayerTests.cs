/*
 * Plays the shipped game from end to end with an automatic player and checks what it did and what
 * the game recorded. StartupHost boots the game, AutoPlayer.Create attaches the player to the
 * simulated pointer, and StepUntil advances frames until a condition holds or a frame limit is
 * reached. A test steers the run beforehand, through chances set to 0 or 1, a prepared save state
 * or a raised signal, and then reads the results, preferences and analytics events. The tests at
 * the end need no running game: they cover the parsing of skills and the wording of result lines.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Ads.Consent;
using ZombieRails.Game.AutoPlay;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.AutoPlay;

/// <summary>
/// The built-in player on the shipped game, headless: everything it does goes through the
/// simulated pointer, so these runs are the loop a person plays.
/// </summary>
public sealed class AutoPlayerTests
{
    /// <summary>
    /// 150 seconds at 60 frames per second, 9000 frames, as the limit for one level. A run that
    /// gets stuck fails here and does not hang.
    /// </summary>
    private const int LEVEL_FRAMES = 60 * 150;

    /// <summary>
    /// The consent value prepares the save: null means the question has not been answered yet, so
    /// the consent screen has to be passed first.
    /// </summary>
    private static StartupHost ShippedGame(bool? consent) =>
        new(consent: consent, setup: _ => GameSetup.From(GameContent.Load(ContentFolder.Repository)));

    private static AutoPlayer Robot(StartupHost game, int levels)
    {
        // The fixed seed makes the player's random choices repeat from run to run, which the exact
        // counts below rely on.
        var robot = AutoPlayer.Create(game.Pointer, levels, seed: 4);
        // Refuses the rewarded multiplier by default. The test about the multiplier sets the
        // chance to 1 itself.
        robot.MultiplyChance = 0f;
        return robot;
    }

    // Level 1 teaches buying, the workshop after it merging: two levels from a fresh save cover
    // consent, both tutorials, a drag-merge, two fights and two rewards.
    [Fact]
    public void From_a_fresh_save_it_accepts_consent_buys_merges_fights_and_collects()
    {
        var game = ShippedGame(consent: null);
        var robot = Robot(game, levels: 2);
        var lines = new List<AutoPlayLevelResult>();
        robot.LevelPlayed += lines.Add;
        var merges = new List<(int Level, StateScreen State)>();
        // Stores how many levels were finished at the time of the merge, together with the screen,
        // so that the moment of a merge can be checked afterwards.
        SignalBus.Default.SubscribeTo<MergeOfItemsCompleteSignal>(_ => merges.Add((lines.Count, game.Game.State)));
        SceneManager.LoadScene(GameScenes.BOOT);

        Assert.True(game.Host.StepUntil(() => robot.IsFinished, 2 * LEVEL_FRAMES), $"the run did not finish: {robot.Failure}");

        Assert.Null(robot.Failure);
        Assert.Equal(0, game.Host.ExceptionCount);
        Assert.True(UserConsentManager.Instance.HasUserConsent);
        // Consent went by a tap whose press and release fell in one frame.
        Assert.Matches(@"^autoplay input: [1-9]\d* taps, ", robot.DescribeInput());
        Assert.Equal(2, lines.Count);
        var first = lines[0];
        // Time, kills, critical hits, coins and fight figures are copied from the actual result,
        // so this equality pins just the number, the name and the outcome. The measured values get
        // looser checks of their own.
        Assert.Equal(new AutoPlayLevelResult(1, "Level 01 Backyard", AutoPlayOutcome.Won, first.GameSeconds, first.Kills,
            first.CriticalHits, first.CoinsAfter) { Fight = first.Fight }, first);
        Assert.True(first.Kills > 0 && first.GameSeconds > 5f, first.Describe());
        Assert.StartsWith("level 1 \"Level 01 Backyard\": won in ", first.Describe());
        Assert.Equal(2, lines[1].Number);
        // The last line's coins must equal the current balance, so nothing may be paid or spent
        // between writing that line and the end of the run.
        Assert.Equal((int)App.PlayerState.AmountCoins, lines[1].CoinsAfter);
        // The second tutorial's merge, dragged in the workshop between the two fights.
        Assert.Contains((1, StateScreen.Main), merges);
        Assert.Equal(2, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.NotEmpty(MergeController.Current!.Items);
        // Short of coins once, it watched one ad for the workshop's coin bonus to the end.
        Assert.Equal(1, robot.AdCoinsTaken);
        // One watched event with the coin button's placement confirms from the analytics side what
        // the player's own counter says.
        Assert.Single(((RecordingAnalyticsSink)PlatformServices.Analytics).Events, e => e.Name == "video_ads_watch"
            && Equals(e.Parameters["placement"], ButtonGetMoney.PLACEMENT) && Equals(e.Parameters["result"], "watched"));
        // One afterimage trail a shooting fight, started with Space at the first zombies.
        Assert.Equal(2, robot.AfterimageTrails);
        Assert.EndsWith(", 1 coin ad, 2 afterimage trails", robot.DescribeInput());
    }

    [Fact]
    public void A_death_is_a_lost_level_and_the_player_restarts_it_from_the_lose_screen()
    {
        var game = ShippedGame(consent: true).Start();
        var robot = Robot(game, levels: 1);
        // The damage has to wait until the fight has begun and the player is walking. The limit of
        // 1200 frames is 20 seconds.
        Assert.True(game.Host.StepUntil(() => game.Game.State == StateScreen.GamePlay && Controllers.Player.State == StatePlayerType.Walk, 1200),
            "the player never pressed FIGHT");
        // Far more damage than the player can survive, so that one signal ends the level.
        SignalBus.Default.Raise(new MakeDamageToPlayerSignal(1000f));

        Assert.True(game.Host.StepUntil(() => robot.IsFinished, 1200), "the restart never brought the player back");

        var result = Assert.Single(robot.Results);
        Assert.Equal(AutoPlayOutcome.Lost, result.Outcome);
        Assert.Equal(1, result.Number);
        // A lost level does not advance the level number, but it does count as a level played.
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
        // The restart must have removed the lose screen, and the game must be back in the
        // workshop.
        Assert.Null(game.UI.LoseScreen);
        Assert.Equal(StateScreen.Main, game.Game.State);
    }

    [Fact]
    public void With_the_keyboard_it_pauses_the_fight_with_Esc_resumes_and_presses_FIGHT_by_key()
    {
        var game = ShippedGame(consent: true).Start();
        var robot = Robot(game, levels: 1);
        // A chance of 1 turns the random choice into a certainty, so the test does not depend on
        // the seed for the pause or, below, for the key.
        robot.PauseChance = 1f;
        robot.MainKeyChance = 1f;
        var frozen = false;
        var pause = game.UI.PauseMenu!;

        Assert.True(game.Host.StepUntil(() =>
        {
            // Checked in each frame, because the pause is over long before the run ends. The three
            // conditions must hold in the same frame: panel open, fight paused and time stopped.
            frozen |= pause.IsOpen && game.Game.IsFightPaused && Time.TimeScale == 0f;
            return robot.IsFinished;
        }, LEVEL_FRAMES), $"the run did not finish: {robot.Failure}");

        Assert.True(frozen, "the fight was never seen frozen under the pause panel");
        Assert.Equal(1, robot.Pauses);
        // The menu's own count must match the player's, so one pause opens the panel exactly once.
        Assert.Equal(1, pause.OpenCount);
        Assert.True(robot.MainKeyPresses >= 1);
        Assert.Equal(AutoPlayOutcome.Won, Assert.Single(robot.Results).Outcome);
        Assert.False(game.Game.IsFightPaused);
    }

    [Fact]
    public void Taking_the_multiplier_watches_the_rewarded_ad_to_the_end_and_pays_more_than_the_base()
    {
        var game = ShippedGame(consent: true).Start();
        var robot = Robot(game, levels: 1);
        robot.MultiplyChance = 1f;

        // Waits for the moving multiplier bar and not just for the screen, since the bar holds the
        // base reward that is read next.
        Assert.True(game.Host.StepUntil(() => game.UI.WinScreen is { MultiplierBar.IsMoving: true }, LEVEL_FRAMES), "no win screen");
        // Counted from the win screen: before the fight the player spends on the board and on upgrades.
        var coinsBefore = App.PlayerState.AmountCoins;
        // Read while the win screen still exists, because it is compared with the payment after
        // the screen is gone.
        var baseReward = game.UI.WinScreen!.MultiplierBar!.BaseCoins;
        Assert.True(game.Host.StepUntil(() => robot.IsFinished, 1800), $"the reward was not taken: {robot.Failure}");

        // Filtering by placement leaves out ads watched elsewhere, such as the one for workshop
        // coins. The name is tested first, so the placement is looked up on ad events alone.
        var ad = Assert.Single(((RecordingAnalyticsSink)PlatformServices.Analytics).Events,
            e => e.Name == "video_ads_watch" && (string)e.Parameters["placement"] == MultiplierBar.PLACEMENT_MULTIPLY);
        Assert.Equal("watched", ad.Parameters["result"]);
        // Strictly more than the base: a payment equal to it would mean that the multiplier had no
        // effect.
        Assert.True(App.PlayerState.AmountCoins - coinsBefore > baseReward,
            $"paid {App.PlayerState.AmountCoins - coinsBefore}, the base was {baseReward}");
    }

    [Fact]
    public void With_no_grenades_left_it_gets_three_from_the_workshop_button_for_an_ad()
    {
        var game = ShippedGame(consent: true).Start();
        // The fourth level is the first whose fight has grenades; the workshop offers them from then on.
        for (var i = 0; i < 3; i++) game.Game.NextLevel();
        while (App.PlayerState.AmountHandGrenade > 0) App.PlayerState.ReduceHandGrenade();
        var robot = Robot(game, levels: 1);

        // Stops as soon as the stock is exactly three, before a fight can use any. The limit is
        // 2250 frames, or 37.5 seconds.
        Assert.True(game.Host.StepUntil(() => App.PlayerState.AmountHandGrenade == 3, LEVEL_FRAMES / 4),
            $"no grenades came from the workshop: {robot.Failure}");

        Assert.Equal(1, robot.WorkshopGrenadeAds);
        var ad = Assert.Single(((RecordingAnalyticsSink)PlatformServices.Analytics).Events,
            e => e.Name == "video_ads_watch" && (string)e.Parameters["placement"] == ButtonAddHandGrenade.PLACEMENT);
        Assert.Equal("watched", ad.Parameters["result"]);
    }

    [Fact]
    public void Coins_left_over_from_the_board_buy_a_step_of_the_carried_weapon_through_the_inventory()
    {
        // A fresh save has no upgrade steps, which lets the last sum be compared directly with the
        // number bought in this run.
        var game = ShippedGame(consent: true).Start();
        var robot = Robot(game, levels: 1);

        Assert.True(game.Host.StepUntil(() => robot.IsFinished, LEVEL_FRAMES), $"the run did not finish: {robot.Failure}");

        Assert.Null(robot.Failure);
        Assert.True(robot.UpgradesBought >= 1, "no step bought");
        var carried = App.WeaponPresets.Get(App.Arsenal.CurrentWeaponType)!;
        // Adds up the steps over the parameters of the weapon now carried. The sum matches only if
        // each purchase raised one parameter by one step and none went to another weapon.
        Assert.Equal(robot.UpgradesBought, carried.WeaponParams.Sum(p => p.CurrentSteps));
        Assert.Equal(StateScreen.Main, game.Game.State);
    }

    /// <summary>
    /// The reaction time and the aim error shrink in a straight line and reach zero at level 0.5.
    /// Level 0.25 is therefore halfway: 0.9 becomes 0.45 and 2.2 becomes 1.1. The name "casual"
    /// equals level 0, and in these two values "Expert" equals level 0.5.
    /// </summary>
    [Theory]
    [InlineData("casual", 0.9f, 2.2f)]
    [InlineData("Expert", 0f, 0f)]
    [InlineData("0", 0.9f, 2.2f)]
    [InlineData("0.25", 0.45f, 1.1f)]
    [InlineData("0.5", 0f, 0f)]
    public void A_skill_is_a_name_or_a_level_that_blends_casual_into_expert(string text, float reaction, float aimError)
    {
        var skill = AutoPlaySkill.Parse(text)!;
        Assert.Equal(reaction, skill.ReactionSeconds, 3);
        Assert.Equal(aimError, skill.AimErrorDegrees, 3);
        // The headshot chance is checked just against its two ends, so a blend may lie anywhere
        // between casual and expert.
        Assert.InRange(skill.HeadshotChance, AutoPlaySkill.Casual.HeadshotChance, AutoPlaySkill.Expert.HeadshotChance);
    }

    /// <summary>
    /// Empty text, an unknown name, a negative level and a value that is not a number give null and
    /// not an exception, so a caller has to test the result.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("pro")]
    [InlineData("-0.1")]
    [InlineData("NaN")]
    public void Anything_else_is_no_skill(string text) => Assert.Null(AutoPlaySkill.Parse(text));

    [Fact]
    public void The_level_line_and_the_totals_count_one_in_the_singular_and_the_rest_in_the_plural()
    {
        // The counts are 1 wherever the text has a singular form to check, and the values left
        // out, such as broken props and explosions, are expected to print as 0 in the plural.
        var one = new AutoPlayLevelResult(1, "Yard", AutoPlayOutcome.Won, 2f, 1, 1, 1)
        {
            Fight = new AutoPlayFightFigures("revolver_1", 1, 1, 1, 0, 0, 0, 1),
        };
        // A copy with some counts set to 2 and others to 0, because zero takes the plural just as
        // two does.
        var two = one with { Kills = 2, CriticalHits = 0, CoinsAfter = 0, Fight = one.Fight with { PiecesTornOff = 2, KillsWithCritical = 0 } };

        Assert.Equal("level 1 \"Yard\": won in 2.0 s, 1 kill, 1 critical hit, 1 coin; with revolver_1, 1 piece torn off, " +
            "1 kill with a critical hit (critical hits: 1 head, 0 body, 0 arm, 0 leg), 1 health lost, 0 props broken, 0 explosions", one.Describe());
        Assert.Contains("won in 2.0 s, 2 kills, 0 critical hits, 0 coins; with revolver_1, 2 pieces torn off, 0 kills with a critical hit", two.Describe());
        // The word "level" follows the total number of levels, so one of one is singular and two
        // of two is plural.
        Assert.EndsWith("health lost in 1 of 1 level", AutoPlayFightFigures.DescribeTotals([one]));
        // Totals are added over the results: 1 piece from the first and 2 from the second make 3.
        Assert.StartsWith("3 pieces torn off", AutoPlayFightFigures.DescribeTotals([one, two]));
        Assert.EndsWith("health lost in 2 of 2 levels", AutoPlayFightFigures.DescribeTotals([one, two]));
    }
}
