/*
 * Exercises the UI controller of a running game: tutorials, fades of HUD and menu, the start of a
 * fight, the glow, the network panel and the grenade button. A field initializer starts a new game
 * for each test case; the tests then call the controller, raise signals on the bus or use the
 * pointer, and step the host so that fades and timers advance. Some effects are checked before a
 * step and others after it, which fixes what must be immediate. A test that starts a fight has to
 * remove the first tutorial beforehand.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.UI;

public sealed class UIControllerTests
{
    // One bare level, so that FIGHT has something to build.
    private readonly StartupHost _game = new StartupHost(setup: s => s with
    {
        Levels = new Levels.LevelsData([new Levels.LevelData(new Template<Levels.Level>("Level_1", r => r.AddComponent<Levels.Level>()))]),
    }).Start();

    private UIController UI => _game.UI;

    // A fresh game covers FIGHT until the first purchase.
    private void SkipFirstTutorial()
    {
        // Without a first tutorial in the scene nothing is destroyed. The step that follows lets
        // the destruction take effect before the caller looks for buttons or clicks.
        if (Objects.FindObjectOfType<Game.Merge.FirstTutorialMerge>() is { } tutorial) Objects.Destroy(tutorial.SceneObject);
        _game.Host.Step();
    }

    [Fact]
    public void The_accessor_gives_the_scene_controller_registered_under_its_interface()
    {
        Assert.Same(UI, Controllers.UI);
        // The locator goes by the type asked for: the controller is not registered under its
        // concrete class, so that request throws and callers must use the interface.
        Assert.Throws<InvalidOperationException>(() => ServiceLocator.Current.Get<UIController>());
    }

    [Fact]
    public void Showing_a_merge_tutorial_again_replaces_the_one_on_show_and_the_board_stays_held()
    {
        // A fresh game shows the first one already; a progress reset shows it again.
        var first = UI.FirstTutorialMerge!;
        // Marks the old tutorial by switching its hand on. The replacement is expected with its
        // hand off, which tells the two apart below.
        first.HandFight!.SetActive(true);
        UI.ShowFirstTutorialMerge();
        UI.ShowSecondTutorialMerge();
        var second = UI.SecondTutorialMerge!;
        // The second call needs a copy to replace, and the variable keeps hold of the replaced one
        // so that its destruction can be checked.
        UI.ShowSecondTutorialMerge();
        _game.Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Single(Objects.FindObjectsOfType<Game.Merge.FirstTutorialMerge>());
        Assert.Single(Objects.FindObjectsOfType<Game.Merge.SecondTutorialMerge>());
        Assert.Single(Objects.FindObjectsOfType<Game.Merge.UISecondTutorialMerge>());
        Assert.False(UI.FirstTutorialMerge!.HandFight!.ActiveSelf);
        // Old tutorials were destroyed on the way, yet the flag must still be set: removing a
        // replaced tutorial must not release the board.
        Assert.True(_game.Game.IsShowTutorial);
    }

    [Fact]
    public void The_hud_and_the_menu_switch_with_their_fades()
    {
        UI.HideMenuScreenCanvas();
        // No step comes before these checks, so hiding the menu has to take effect within the
        // call.
        Assert.False(UI.MenuScreenCanvas.SceneObject.ActiveSelf);
        Assert.False(UI.MenuScreenCanvas.Interactable);

        UI.ShowGameScreenCanvas();
        _game.Host.StepSeconds(1.4f);
        Assert.True(UI.GameScreenCanvas.SceneObject.ActiveSelf);
        Assert.Equal(1f, UI.GameScreenCanvas.Alpha);

        // The player dies during the fight: the HUD fades out.
        SignalBus.Default.Raise(new PlayerDeadSignal());
        // Input is cut as soon as the signal is raised. The object itself is checked 0.4 s later,
        // when the fade has had time to end and switch it off.
        Assert.False(UI.GameScreenCanvas.BlocksRaycasts);
        _game.Host.StepSeconds(0.4f);
        Assert.False(UI.GameScreenCanvas.SceneObject.ActiveSelf);
        Assert.NotNull(UI.LoseScreen);
        Assert.Same(App.RuntimeCanvas, UI.LoseScreen!.Transform.Parent);
        Objects.Destroy(UI.LoseScreen.SceneObject);

        UI.ShowMenuScreenCanvas();
        _game.Host.StepSeconds(1.4f);
        Assert.True(UI.MenuScreenCanvas.SceneObject.ActiveSelf);
        Assert.Equal(1f, UI.MenuScreenCanvas.Alpha);
        Assert.True(UI.MenuScreenCanvas.Interactable);
    }

    [Fact]
    public void The_fight_button_covers_the_screen_and_starts_the_fight_once()
    {
        App.Arsenal.IndexUseItemData = 0; // the revolver, as if bought
        SkipFirstTutorial();
        var haptics = new RecordingHaptics();
        PlatformServices.Haptics = haptics;
        var clicks = new List<PlaySoundSignal>();
        // Keeps the click sounds and drops other sounds raised on the way, so that they cannot
        // upset the count of one.
        SignalBus.Default.SubscribeTo<PlaySoundSignal>(s => { if (s.NameSound == Game.Audio.NameSoundType.ClickButton) clicks.Add(s); });
        var fight = Objects.FindObjectsOfType<Engine.UI.Button>().Single(b => b.Name == "ButtonFight");
        var centre = ((Engine.UI.RectTransform)fight.Transform).GetScreenRect().Center;
        // Press and release are sent separately here instead of through Click, so that the
        // shrunken button can be seen while it is held.
        _game.Pointer.MoveTo(centre);
        _game.Pointer.Press();
        _game.Host.StepSeconds(0.2f);
        Assert.True(fight.Transform.LocalScale.X < 1f);

        _game.Pointer.Release();
        _game.Host.Step();
        // The curtain comes first; the fight starts once the screen is covered.
        Assert.True(UI.Curtain.IsShown);
        Assert.Single(clicks);
        Assert.Equal([App.VibrationSettings.ButtonClick], haptics.Played);
        // One step after the release the state is still Main; 0.6 s later it is GamePlay, so the
        // change waits for the curtain.
        Assert.Equal(Levels.StateScreen.Main, _game.Game.State);
        _game.Host.StepSeconds(0.6f);
        Assert.Equal(1f, fight.Transform.LocalScale.X, 2);
        Assert.Equal(Levels.StateScreen.GamePlay, _game.Game.State);

        // A second press during the fight does nothing.
        _game.Click(fight);
        _game.Host.StepSeconds(0.6f);
        Assert.Equal(Levels.StateScreen.GamePlay, _game.Game.State);
    }

    [Fact]
    public void The_workshop_start_area_when_switched_on_starts_the_fight_behind_the_curtain()
    {
        App.Arsenal.IndexUseItemData = 0;
        SkipFirstTutorial();
        var area = Objects.FindObjectsOfType<ButtonStartLevel>(includeInactive: true).Single();
        area.SceneObject.SetActive(true);
        _game.Click(area);
        // By the time Click returns, the area has switched itself off and the state has changed.
        // The level comes later, so the last check steps until it exists, with 300 as the limit.
        Assert.False(area.SceneObject.ActiveSelf);
        Assert.Equal(Levels.StateScreen.GamePlay, _game.Game.State);
        Assert.True(_game.Host.StepUntil(() => _game.Game.Level != null, 300));
    }

    [Fact]
    public void Hiding_a_transparent_hud_does_nothing()
    {
        // Sets up an active, transparent HUD that still blocks raycasts, so that any work done by
        // the hide call would show as a changed flag.
        UI.GameScreenCanvas.SceneObject.SetActive(true);
        UI.GameScreenCanvas.Alpha = 0f;
        UI.GameScreenCanvas.BlocksRaycasts = true;

        UI.HideGameScreenCanvas();
        _game.Host.StepSeconds(0.5f);

        Assert.True(UI.GameScreenCanvas.SceneObject.ActiveSelf);
        Assert.True(UI.GameScreenCanvas.BlocksRaycasts);
    }

    [Fact]
    public void The_glow_flashes_only_when_health_goes_down()
    {
        var overlay = UI.ScreenGlow.CanvasGroup;
        // The first signal carries a health value but no decrease, and the overlay stays off: the
        // flag decides, not the number.
        SignalBus.Default.Raise(new HpPlayerChangedSignal(80, isHealthDecreased: false));
        Assert.False(overlay.SceneObject.ActiveSelf);

        SignalBus.Default.Raise(new HpPlayerChangedSignal(60, isHealthDecreased: true));
        Assert.True(overlay.SceneObject.ActiveSelf);
        // The flash stands at full alpha before a step is taken, then fades to 0 and switches its
        // object off within 1.3 s.
        Assert.Equal(1f, overlay.Alpha);
        _game.Host.StepSeconds(1.3f);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Equal(0f, overlay.Alpha);
    }

    [Fact]
    public void An_offline_network_check_shows_one_panel_which_closes_itself_when_the_network_returns()
    {
        App.SystemSettings.NeedNetwork = true;
        _game.Network.Reachability = NetworkReachability.NotReachable;

        // Two failed checks in a row, so that a second panel, if one were made, would break the
        // Single below.
        Assert.False(App.CheckingNetwork());
        Assert.False(App.CheckingNetwork());
        _game.Host.StepSeconds(3f);
        var panels = Objects.FindObjectsOfType<UIErrorNetwork>();
        Assert.Single(panels);
        Assert.Same(UI.MainCanvas.Transform, panels[0].Transform.Parent);
        Assert.Equal(1f, panels[0].CanvasGroup.Alpha);

        // The test does not call CheckingNetwork again before looking: the panel has to notice the
        // network by itself within 1.5 s.
        _game.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _game.Host.StepSeconds(1.5f);
        Assert.Empty(Objects.FindObjectsOfType<UIErrorNetwork>());
        Assert.Null(UI.ErrorNetwork);
        Assert.True(App.AdService.IsInitialized);
    }

    /// <summary>
    /// The cases sit on both sides of the limit: 0 and 2 leave the button off, 3 turns it on, and 3
    /// with the skip flag set leaves it off.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    public void The_hud_grenade_button_waits_for_the_later_levels(int levelsDone, bool skip, bool shown)
    {
        var button = UI.ButtonThrowHandGrenade;
        // A null button makes the whole expression null and fails here, so the later use of
        // button! is reached with a real object.
        Assert.NotNull(button?.GetComponent<Game.Players.ButtonThrowHandGrenade>());
        UI.SkipButtonsHandGrenade = skip;

        SignalBus.Default.Raise(new BeginLevelCreationSignal(levelsDone));

        Assert.Equal(shown, button!.ActiveSelf);
    }
}
