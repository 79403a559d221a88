using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>The workshop's garage button: from the idle workshop, the upgrades of the weapon carried into fights.</summary>
public sealed class ButtonGarage : Behaviour
{
    private ButtonIPointer? _pointer;

    protected override void Awake()
    {
        _pointer = GetComponent<ButtonIPointer>();
        _pointer?.OnClick.AddListener(ButtonClick);
    }

    protected override void OnDestroy() => _pointer?.OnClick.RemoveListener(ButtonClick);

    public void ButtonClick()
    {
        if (!ServiceLocator.Current.CheckService<GameController>() || Controllers.Game.State != StateScreen.Main) return;
        InventoryScreens.OpenGarage();
    }
}
