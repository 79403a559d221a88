/*
 * Drives a whole game without a real window: keys and clicks go in through the StartupHost, the
 * host is stepped frame by frame, and the outcome is read from the pause menu, the game state,
 * Prefs and the recorded analytics events. A test begins with Start, which leaves the game in the
 * workshop, and goes on to FightUntilStarted where it needs a running fight. Much of what is read
 * is static (Time, SignalBus.Default, Controllers, Prefs), so the order of start, act, step and
 * assert matters, and Dispose resets the host between cases.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Audio;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.Services.LocalAds;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Content.Merge;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

/// <summary>Esc, Enter and Space on the screens, the pause of a fight and the ways out of it, over the real start-up.</summary>
public sealed class PauseAndKeysTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();

    /// <summary>
    /// xUnit builds a new instance of the class per test case, rows of a theory included, and
    /// disposes it afterwards, so the static game state is reset before the next case starts its
    /// own host.
    /// </summary>
    public void Dispose() => GameHost.Reset();

    /// <summary>
    /// The template adds a bare Level component and nothing else, so no enemy or scenery from it
    /// can disturb the fight; deaths and shots are raised by the tests as signals.
    /// </summary>
    private static Template<Level> BareLevel(string name) => new(name, root => root.AddComponent<Level>().GameType = GameType.Shooting);

    private StartupHost Start()
    {
        var levels = Enumerable.Range(0, 3).Select(i => new LevelData(BareLevel("Level_" + (i + 1)), GameType.Shooting)).ToList();
        // The callback returns a copy of the default setup with three members replaced; what it
        // doesn't name stays as the StartupHost made it. The same arsenal object goes to the item
        // database and to the setup.
        var game = new StartupHost(setup: s =>
        {
            // The real weapons and purchase sequence, so the workshop can sell the first weapon.
            var arsenal = PlayerContent.LoadArsenal(new ContentLoader(ContentFolder.Repository));
            BoardModels.Attach(arsenal.Weapons);
            var items = ItemDatabase.Load(new ContentLoader(ContentFolder.Repository), arsenal);
            return s with { Levels = new LevelsData(levels, 1), Arsenal = arsenal, Items = items };
        }).Start();
        // Set once Start has returned, so events sent during the start-up are not in the list and
        // Results holds what the test itself caused.
        PlatformServices.Analytics = _analytics;
        return game;
    }

    /// <summary>
    /// Subscribes before calling Fight, so a signal raised inside that call is not missed. The flag
    /// is a local captured per call: in a test that fights twice, the second call waits for its own
    /// signal and can't be satisfied by the first fight's.
    /// </summary>
    private static void FightUntilStarted(StartupHost game)
    {
        var started = false;
        SignalBus.Default.SubscribeTo<GameStartedSignal>(_ => started = true);
        game.Game.Fight();
        Assert.True(game.Host.StepUntil(() => started, 300), "the fight did not start");
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// Holds the key for one step and releases it for another, so the game sees down and up in
    /// different frames. Assertions after a call therefore look at the state two frames after the
    /// key went down.
    /// </summary>
    private static void Press(StartupHost game, Key key)
    {
        game.Pointer.KeyDown(key);
        game.Host.Step();
        game.Pointer.KeyUp(key);
        game.Host.Step();
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a lookup also proves that the
    /// name is unique among the buttons found.
    /// </summary>
    private static Button Find(string name) => Objects.FindObjectsOfType<Button>().Single(b => b.Name == name);

    private static UIPauseMenu Pause => Controllers.UI.PauseMenu!;

    /// <summary>
    /// Keeps the order of the events and drops none, so comparing the whole list also catches a
    /// fight that reports its end twice.
    /// </summary>
    private List<string> Results() => _analytics.Events.Where(e => e.Name == Analytics.LEVEL_FINISH)
        .Select(e => (string)e.Parameters["result"]).ToList();

    [Fact]
    public void Esc_freezes_the_fight_and_a_second_Esc_resumes_it_at_the_speed_it_had()
    {
        var game = Start();
        FightUntilStarted(game);
        // A speed other than 1 is needed here: with 1, a resume that merely set the normal speed
        // would look the same as one that restored the old value.
        Time.TimeScale = 0.5f;
        var growl = new SceneObject("Growl").AddComponent<AudioSource>();
        growl.Clip = AudioClip.Create("growl", new float[44100], 44100);
        // Looped so that the sound can't simply run out during the test; a stop can then only come
        // from the pause, and it must be playing again after the resume.
        growl.Loop = true;
        growl.Play();

        Press(game, Key.Escape);
        Assert.True(Pause.IsOpen);
        Assert.True(GameController.IsGamePause);
        Assert.False(growl.IsPlaying);
        // A click of the menus while paused plays at once.
        var click = new SceneObject("Click").AddComponent<AudioSource>();
        click.Clip = growl.Clip;
        click.Play();
        Assert.True(click.IsPlaying);
        // Taken after the press, when the pause already holds. The later comparison is exact,
        // without a tolerance, because two seconds of stepping must add nothing at all to the game
        // time.
        var frozenAt = Time.GameTime;
        game.Host.StepSeconds(2f);
        Assert.Equal(frozenAt, Time.GameTime);

        Press(game, Key.Escape);
        Assert.False(Pause.IsOpen);
        Assert.False(GameController.IsGamePause);
        Assert.True(growl.IsPlaying);
        Assert.Equal(0.5f, Time.TimeScale);
        game.Host.StepSeconds(1f);
        // One second at half speed adds about 0.5 to the game time; 0.4 leaves room for the frame
        // steps. It proves that time moves again, while the speed itself is checked by the
        // TimeScale assertion.
        Assert.True(Time.GameTime > frozenAt + 0.4f);
        // Two presses must count as two: a key that was handled again on the frame of its release
        // would give a higher number.
        Assert.Equal(2, Objects.FindObjectOfType<UIKeyboard>()!.BackCount);
    }

    [Fact]
    public void Leaving_from_the_pause_panel_counts_one_lost_fight_and_the_same_level_comes_next()
    {
        var game = Start();
        FightUntilStarted(game);
        Press(game, Key.Escape);
        game.Host.StepSeconds(0.5f);

        game.Click(Find("ButtonLeave"));
        // Waits for both the level to go and the curtain to lift, since the level can be gone
        // while the curtain still covers the screen.
        Assert.True(game.Host.StepUntil(() => game.Game.Level == null && !game.UI.Curtain.IsShown, 600));
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.False(game.Game.IsFightPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["lose"], Results());
        // Progress and the number of fights are stored apart. Leaving keeps LEVEL and LEVEL_NUMBER
        // at 0, so Level 1 comes again, while LEVEL_COUNT is 1 now and 2 once the second fight has
        // started.
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL, 0));
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.LEVEL_NUMBER, 0));
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));

        game.Host.StepSeconds(0.3f);
        FightUntilStarted(game);
        Assert.Equal("Level 1", game.Game.Level!.NameLevel);
        Assert.Equal(2, Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0));
    }

    [Fact]
    public void Restart_fights_the_same_level_again_without_stopping_in_the_workshop()
    {
        var game = Start();
        FightUntilStarted(game);
        // The old level is kept by reference because its successor has the same name, \"Level 1\";
        // only its destruction shows that the level found afterwards is a new one.
        var first = game.Game.Level!;
        Press(game, Key.Escape);
        game.Host.StepSeconds(0.5f);

        game.Click(Find("ButtonRestartLevel"));
        Assert.True(game.Host.StepUntil(() => first.IsDestroyed && game.Game.Level != null && game.Game.State == StateScreen.GamePlay, 600));
        Assert.Equal("Level 1", game.Game.Level!.NameLevel);
        // The count gets its own wait, as it may go up some frames after the new level is in
        // place.
        Assert.True(game.Host.StepUntil(() => Prefs.GetInt(PrefsKeys.LEVEL_COUNT, 0) == 2, 300));
        // The broken-off fight reports \"restart\" alone, with no \"lose\" beside it as leaving
        // would give.
        Assert.Equal(["restart"], Results());
        Assert.False(Pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The rows set one cause at a time: focus lost in a window that is not minimised, then a
    /// minimised window that still has the focus. Either must pause by itself.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_window_that_loses_the_focus_or_is_minimised_pauses_the_fight_and_shows_the_panel_on_return(bool focused, bool minimised)
    {
        var game = Start();
        FightUntilStarted(game);
        var window = (HeadlessBackend)game.Host.Backend;

        window.IsFocused = focused;
        window.IsMinimized = minimised;
        game.Host.StepFrames(2);
        Assert.True(Pause.IsOpen);
        Assert.True(game.Game.IsFightPaused);

        window.IsFocused = true;
        window.IsMinimized = false;
        game.Host.StepSeconds(1f);
        Assert.True(Pause.IsOpen);
        // Neither the second frame without focus nor the return may open the panel again, and the
        // return must not resume the fight: the player does that.
        Assert.Equal(1, Pause.OpenCount);
    }

    /// <summary>
    /// The counterpart of the focus test: no fight has been started, so the same loss of focus has
    /// nothing to pause.
    /// </summary>
    [Fact]
    public void Focus_lost_in_the_workshop_pauses_nothing()
    {
        var game = Start();
        ((HeadlessBackend)game.Host.Backend).IsFocused = false;
        game.Host.StepFrames(3);
        Assert.False(Pause.IsOpen);
        Assert.Equal(StateScreen.Main, game.Game.State);
    }

    [Fact]
    public void Esc_in_the_workshop_opens_the_settings_and_on_a_pop_up_closes_it_like_its_close_button()
    {
        var game = Start();
        var settings = game.UI.SettingsMenu;
        Press(game, Key.Escape);
        Assert.True(settings.IsOpen);
        Assert.Equal(StateScreen.Settings, game.Game.State);
        game.Host.StepSeconds(0.5f);

        Press(game, Key.Escape);
        // Opening is checked right after the press, but closing only after half a second, which
        // gives the panel time to go.
        game.Host.StepSeconds(0.5f);
        Assert.False(settings.IsOpen);
        Assert.Equal(StateScreen.Main, game.Game.State);
        Assert.False(GameController.IsGamePause);

        // Over a paused fight the settings close back to the pause panel, which keeps the fight frozen.
        FightUntilStarted(game);
        Press(game, Key.Escape);
        game.Host.StepSeconds(0.5f);
        game.Click(Find("ButtonPauseSettings"));
        Assert.True(settings.IsOpen);
        // In the workshop the state turns to Settings; over a fight it stays GamePlay, so closing
        // them must not lead to the workshop.
        Assert.Equal(StateScreen.GamePlay, game.Game.State);
        // This one press may close the topmost panel only. If it reached the pause panel as well,
        // the fight would resume behind the settings.
        Press(game, Key.Escape);
        game.Host.StepSeconds(0.5f);
        Assert.False(settings.IsOpen);
        Assert.True(Pause.IsOpen);
        Assert.True(game.Game.IsFightPaused);
        Assert.Equal(StateScreen.GamePlay, game.Game.State);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_FIGHT_in_the_workshop_and_RESTART_after_a_death(Key key)
    {
        var game = Start();
        // The first tutorial keeps FIGHT covered (and so off the key) until a weapon is bought.
        Assert.NotEqual("ButtonFight", UIMainButton.Current()?.Name);
        game.Click(Find("ButtonBuyNew"));
        Assert.True(game.Host.StepUntil(() => UIMainButton.Current()?.Name == "ButtonFight" && App.Arsenal.HasWeapon, 300),
            "FIGHT never became the main button");
        Press(game, key);
        Assert.True(game.Host.StepUntil(() => game.Game.State == StateScreen.GamePlay && game.Game.Level != null, 600),
            "the main key did not start the fight");

        game.Host.StepSeconds(1f);
        // The death is raised as a signal, because the bare level has nothing in it that could
        // kill the player.
        SignalBus.Default.Raise(new PlayerDeadSignal());
        Assert.True(game.Host.StepUntil(() => UIMainButton.Current()?.Name == "ButtonRestart", 300), "the restart button never came");
        Press(game, key);
        // After a death the restart button leads back to the workshop with no level loaded, unlike
        // the pause panel's ButtonRestartLevel, which goes straight into a new fight.
        Assert.True(game.Host.StepUntil(() => game.Game.Level == null && game.Game.State == StateScreen.Main, 600),
            "the main key did not restart");
    }

    [Fact]
    public void Nothing_is_pressed_while_the_settings_are_open_or_before_a_button_has_grown_in()
    {
        var game = Start();
        game.UI.SettingsMenu.Open();
        game.Host.StepSeconds(0.5f);
        Press(game, Key.Enter);
        Assert.Equal(StateScreen.Settings, game.Game.State);
        game.UI.SettingsMenu.Closed();
        game.Host.StepSeconds(0.5f);

        game.Click(Find("ButtonBuyNew"));
        Assert.True(game.Host.StepUntil(() => UIMainButton.Current()?.Name == "ButtonFight", 300));
        var fight = UIMainButton.Current()!;
        fight.Transform.LocalScale = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
        // No frame is stepped after the scale is set, so Current must look at the button's size at
        // the moment of the call: the button it returned just before is refused at 0.2.
        Assert.Null(UIMainButton.Current());
    }

    [Fact]
    public void The_keys_show_once_after_the_first_shot_of_the_first_fight_for_a_few_seconds()
    {
        var game = Start();
        var hint = Objects.FindObjectOfType<UIKeysHint>()!;
        Assert.False(hint.IsShown);

        FightUntilStarted(game);
        Assert.False(hint.IsShown);
        SignalBus.Default.Raise(new FirstShotSignal());
        // Read without a step in between, so the hint has to appear while the signal is being
        // raised. The flag is stored at that point too, not when the hint goes away.
        Assert.True(hint.IsShown);
        Assert.True(PrefsKeys.GetFlag(PrefsKeys.KEYS_HINT_SHOWN, false));
        game.Host.StepSeconds(UIKeysHint.DURATION + 0.5f);
        Assert.False(hint.IsShown);

        game.Game.GoToMergeMenu();
        game.Host.StepSeconds(0.5f);
        FightUntilStarted(game);
        SignalBus.Default.Raise(new FirstShotSignal());
        // The same signal in a second fight must leave the hint hidden, now that the stored flag
        // is set.
        Assert.False(hint.IsShown);
    }

    [Fact]
    public void Esc_closes_an_ad_once_it_may_close_as_its_close_button_does()
    {
        var game = Start();
        var ads = game.Ads;
        ads.Load(AdKind.Rewarded);
        Assert.True(game.Host.StepUntil(() => ads.IsReady(AdKind.Rewarded), 600));
        ads.Show(AdKind.Rewarded, "test");
        Assert.True(ads.IsShowing);
        Assert.True(game.Host.StepUntil(() => ads.Card!.CanClose, 600));

        Press(game, Key.Escape);
        game.Host.StepFrames(2);
        Assert.False(ads.IsShowing);
        // In the workshop Esc opens the settings, so this shows that the ad used up the press and
        // it did not also reach the screen beneath.
        Assert.False(game.UI.SettingsMenu.IsOpen);
    }
}
