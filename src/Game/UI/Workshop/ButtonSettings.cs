using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's settings button (its press has passed the click gate): opens the settings menu (which itself
/// waits for the screen lock).
/// </summary>
public sealed class ButtonSettings : Behaviour
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private static void OnClick()
    {
        Controllers.UI.SettingsMenu.Open();
    }
}
