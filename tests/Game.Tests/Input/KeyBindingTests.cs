using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Screens;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Players;

namespace ZombieRails.Game.Tests.Input;

/// <summary>Desktop keys reach the game's actions through the engine's input, as a short press shorter than a frame.</summary>
public sealed class KeyBindingTests
{
    private readonly PlayerBed _bed = new();
    private readonly SignalRecorder _signals = new SignalRecorder().Listen<ThrowHandGrenadeSignal>().Listen<UseWasHandGrenadeSignal>();
    private readonly ButtonThrowHandGrenade _button;

    private SimulatedInput Keyboard => _bed.Host.SimulatedInput!;

    public KeyBindingTests()
    {
        _bed.Fight();
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, new FakeEnemy(15f));
        _bed.PlaceOnPath(point);
        ServiceLocator.Current.Register(_bed.Player);
        ServiceLocator.Current.Register(_bed.Player.GetComponent<ThrowHandController>()!);
        EventSystem.Install(_bed.Host);
        // Built hidden and then shown, as the game builds its screens, so the button wakes wired.
        var hud = Canvas.Create("Hud");
        hud.SceneObject.SetActive(false);
        HudScreen.Build(hud.RectTransform);
        hud.SceneObject.SetActive(true);
        _button = Objects.FindObjectOfType<ButtonThrowHandGrenade>()!;
        App.PlayerState.AddHandGrenade(2 - App.PlayerState.AmountHandGrenade);
        _bed.Player.EnterCheckPoint(point);
        _bed.Host.StepSeconds(1.5f); // standing and aiming; the button's cool-down on showing is over
    }

    private void Tap(Key key)
    {
        Keyboard.KeyTap(key);
        _bed.Host.Step();
    }

    [Theory]
    [InlineData("G", 1)]
    [InlineData("G G", 1)]          // the button's cool-down holds the second
    [InlineData("hidden G", 0)]     // no button on screen, no throw
    [InlineData("covered G", 0)]    // a pop-up over the button takes the key as it would take a click
    [InlineData("dead G", 0)]       // the button's own gate: the player must be able to throw
    public void G_throws_a_grenade_through_the_grenade_button(string script, int throws)
    {
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "G": Tap(Key.G); break;
                case "hidden": _button.SceneObject.SetActive(false); break;
                case "covered": Cover(); break;
                default: _bed.Player.TakeDamage(1000f); break;
            }
        }

        Assert.Equal(throws, _signals.Of<ThrowHandGrenadeSignal>().Count());
        Assert.Equal(throws, _signals.Of<UseWasHandGrenadeSignal>().Count());
    }

    private void Cover()
    {
        var popup = Canvas.Create("Popup", sortOrder: 50);
        var rect = new RectTransform();
        _ = new SceneObject("Dim", rect, popup.Transform);
        rect.Stretch();
        rect.SceneObject.AddComponent<Image>();
        _bed.Host.Step();
    }

    [Fact]
    public void M_switches_the_sound_off_and_on_and_saves_it_each_time()
    {
        _ = new SceneObject("Keys").AddComponent<GlobalKeys>();
        Assert.True(App.SystemSettings.IsSounds);

        Tap(Key.M);
        Assert.False(App.SystemSettings.IsSounds);
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.SOUNDS, 1));

        Tap(Key.M);
        Assert.True(App.SystemSettings.IsSounds);
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.SOUNDS, 0));
    }
}
