/*
 * Exercises the on-screen interface of a fully started game: health bar, coin and level captions,
 * door prompt, lose screen and pressable button. Most tests raise a signal on the shared SignalBus
 * or call the UIController, then step the host's simulated time so that fades and delayed actions
 * run before the result is read. The step lengths therefore carry meaning: some stop in the middle
 * of a fade or just short of a delay, others go just past it. Changing a duration in the interface
 * can mean changing the steps here.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Tests.Flow;

public sealed class HudTests
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so no health, coins or open screens carry
    /// over, even between rows of one theory.
    /// </summary>
    private readonly StartupHost _game = new StartupHost().Start();

    private UIController UI => _game.UI;

    [Theory]
    [InlineData(7, true, 0.3f)]
    [InlineData(-4, true, 1f)] // negative health counts as none
    [InlineData(10, false, 0f)] // full again after healing: hidden
    public void The_health_bar_shows_the_health_lost_while_the_player_is_hurt(int hp, bool shown, float lost)
    {
        var bar = UI.HpBar;
        // Full health is 10, so the slider shows (10 - health) / 10: 7 left gives 0.3, and -4
        // gives 1 rather than 1.4.
        bar.Initiation(10);
        // The drop to 5 makes the bar visible first. Without it the healed row would pass even if
        // the bar had never appeared.
        SignalBus.Default.Raise(new HpPlayerChangedSignal(5, true));
        _game.Host.StepSeconds(0.3f);
        Assert.True(bar.SceneObject.ActiveSelf);

        // The flag is true only where health falls below the 5 raised before: false for 7 and 10,
        // true for -4.
        SignalBus.Default.Raise(new HpPlayerChangedSignal(hp, hp < 5));
        _game.Host.StepSeconds(0.4f);
        Assert.Equal(shown, bar.IsShow);
        Assert.Equal(shown, bar.SceneObject.ActiveSelf);
        Assert.Equal(lost, bar.Slider!.Value, 3);
    }

    [Fact]
    public void The_coins_and_the_level_caption_follow_their_signals()
    {
        UI.ShowGameScreenCanvas();
        _game.Host.Step();
        var coins = Objects.FindObjectOfType<UICoinsState>()!;
        var caption = Objects.FindObjectOfType<UICurrentLevel>()!;
        // A fresh game holds 170 coins. The text must follow AddCoins at once, as no frame is
        // stepped in between.
        Assert.Equal("170", coins.TextMoney!.Text);
        App.PlayerState.AddCoins(5);
        Assert.Equal("175", coins.TextMoney!.Text);
        Assert.Equal("175.5", UICoinsState.Format(175.5f));
        // The signal carries a zero-based number, so 4 reads as "Level 5".
        SignalBus.Default.Raise(new LevelNumberChangedSignal(4));
        Assert.Equal("Level 5", caption.Text!.Text);
    }

    [Fact]
    public void The_door_prompt_hides_once_and_a_show_during_the_fade_keeps_it()
    {
        UI.ShowUICheckPointDestructibleDoor();
        var prompt = UI.DoorPrompt!;
        _game.Host.StepSeconds(0.2f);
        Assert.Equal(1f, prompt.CanvasGroup!.Alpha, 3);

        UI.HideUICheckPointDestructibleDoor();
        // Stops partway through the fade-out, which is finished 0.3 s after a hide at the end of
        // this test.
        _game.Host.StepSeconds(0.1f);
        prompt.Show();
        UI.HideUICheckPointDestructibleDoor(); // the show cleared the flag: this hide counts
        prompt.Show();
        // Longer than a whole fade-out, so a hide that outlived the last Show would have destroyed
        // the prompt by now.
        _game.Host.StepSeconds(0.4f);
        Assert.False(prompt.IsDestroyed);
        Assert.Equal(1f, prompt.CanvasGroup.Alpha, 3);

        UI.HideUICheckPointDestructibleDoor();
        // Hiding twice in a row must still end in one clean removal, with the controller's
        // reference cleared.
        UI.HideUICheckPointDestructibleDoor();
        _game.Host.StepSeconds(0.3f);
        Assert.True(prompt.IsDestroyed);
        Assert.Null(UI.DoorPrompt);
    }

    [Fact]
    public void The_lose_screen_fades_in_then_its_button_restarts_the_level()
    {
        _game.Game.State = StateScreen.GamePlay;
        SignalBus.Default.Raise(new PlayerDeadSignal());
        // Read without stepping a frame: the signal creates the screen synchronously.
        var screen = UI.LoseScreen!;
        var button = screen.RectTransformButtonRestart!;
        _game.Host.StepSeconds(1.35f);
        Assert.Equal(1f, screen.CanvasGroup!.Alpha, 3);
        // The button waits at scale 0 until the screen is opaque, and grows only in the 1.2 s that
        // follow.
        Assert.Equal(0f, button.LocalScale.X);
        _game.Host.StepSeconds(1.2f);
        Assert.Equal(1f, button.LocalScale.X, 2);

        _game.Click(button.SceneObject.GetComponent<Engine.UI.Button>()!);
        // The click only starts the hiding. The state changes, and the screen goes, within the
        // 0.75 s stepped next.
        Assert.Equal(StateScreen.GamePlay, _game.Game.State);
        _game.Host.StepSeconds(0.75f);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(StateScreen.Main, _game.Game.State);
        Assert.True(_game.Host.StepUntil(() => !UI.Curtain.IsShown, 300));
        Assert.True(UI.MenuScreenCanvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_restart_the_click_gate_refuses_brings_the_lose_screen_back_for_another_press()
    {
        _game.Game.State = StateScreen.GamePlay;
        SignalBus.Default.Raise(new PlayerDeadSignal());
        var screen = UI.LoseScreen!;
        _game.Host.StepSeconds(2.5f);

        screen.ButtonClick();
        // Halts 0.05 s before the delayed restart, leaving room to take the click gate first.
        _game.Host.StepSeconds(LoseScreen.DELAY_AFTER_HIDE - 0.05f);
        // Another button takes the gate just before the restart asks it.
        Assert.True(Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET));
        // Crosses the moment of the restart by 0.05 s. The refusal must leave both the screen and
        // the state as they were.
        _game.Host.StepSeconds(0.1f);
        Assert.False(screen.IsDestroyed);
        Assert.Equal(StateScreen.GamePlay, _game.Game.State);
        _game.Host.StepSeconds(LoseScreen.DURATION_REOPEN + 0.05f);
        Assert.Equal(1f, screen.CanvasGroup!.Alpha, 3);
        Assert.False(screen.IsHiding);

        // The gate taken above no longer blocks when this second restart asks, so the same press
        // now goes through.
        screen.ButtonClick();
        _game.Host.StepSeconds(LoseScreen.DELAY_AFTER_HIDE + 0.05f);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(StateScreen.Main, _game.Game.State);
    }

    [Fact]
    public void A_disabled_pressable_button_neither_shrinks_nor_clicks()
    {
        var rect = new Engine.UI.RectTransform();
        _ = new SceneObject("Pressable", rect, App.RuntimeCanvas);
        rect.Place(new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300f, 200f));
        rect.SceneObject.AddComponent<Engine.UI.Image>();
        var button = rect.SceneObject.AddComponent<ButtonIPointer>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Enabled = false;
        _game.Pointer.MoveTo(rect.GetScreenRect().Center);
        _game.Pointer.Press();
        // The enabled button below reaches its pressed scale in the same 0.2 s, so a scale still
        // at 1 means no shrink began.
        _game.Host.StepSeconds(0.2f);
        Assert.Equal(1f, rect.LocalScale.X);
        _game.Pointer.Release();
        _game.Host.Step();
        Assert.Equal(0, clicks);

        button.Enabled = true;
        _game.Host.StepSeconds(0.2f);
        // The pointer still rests on the button from the earlier move, so a press alone is enough.
        _game.Pointer.Press();
        _game.Host.StepSeconds(0.2f);
        Assert.Equal(button.DownScale, rect.LocalScale.X, 2);
        _game.Pointer.Release();
        _game.Host.Step();
        Assert.Equal(1, clicks);
    }
}
