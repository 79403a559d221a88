using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's free-bonus button: slides in from the right edge, carries the red badge while
/// the free first row waits, and opens the free-bonus screen from the workshop's idle state.
/// </summary>
public sealed class ButtonFreeBonus : ButtonWorkshopSide
{
    public ButtonFreeBonus() : base(new Vector2(400f, 0f)) { }

    public Template<FreeBonusScreen>? ScreenTemplate { get; set; }

    protected override NotificationType? BadgeType => NotificationType.FreeBonus;

    protected override bool IsBadgeOn => App.Notification.FreeBonus;

    // A new day may have started the ladder over while the workshop was away.
    protected override void OnEnable()
    {
        App.FreeBonus.Load();
        base.OnEnable();
    }

    // Through the game's click gate, and only from the workshop's idle state, so a second screen
    // never opens over the first.
    protected override void Release()
    {
        if (!ServiceLocator.Current.CheckService<GameController>()) return;
        var game = Controllers.Game;
        if (game.State != StateScreen.Main || FreeBonusScreen.Instance != null || ScreenTemplate == null) return;
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        game.State = StateScreen.FreeRewards;
        Click();
        RaiseOnClick();
        SignalBus.Default.Raise(new LevelSoundsSignal(StateSoundType.Pause));
        Objects.Instantiate(ScreenTemplate, App.RuntimeCanvas).Initiation();
    }
}
