/*
 * Opens the garage from a click on the Button beside it: Awake hooks the click, OnDestroy unhooks
 * it, and ButtonClick passes two checks before InventoryScreens opens the screen.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>The workshop's garage button: from the idle workshop, the upgrades of the weapon carried into fights.</summary>
public sealed class ButtonGarage : Behaviour
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(ButtonClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(ButtonClick);

    public void ButtonClick()
    {
        // The registry check comes first, so the controller is read only once registered; outside
        // Main the click never reaches the press gate.
        if (!ServiceLocator.Current.CheckService<GameController>() || Controllers.Game.State != StateScreen.Main) return;
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        InventoryScreens.OpenGarage();
    }
}
