using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Core.PlayerInput;

/// <summary>
/// A key that presses a button on the desktop: the button's own click path runs, with all its
/// checks, and only when a pointer could click it too — the button live, interactable and on top
/// at its centre, not under a pop-up.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key Key { get; set; }
    public Button? Target { get; set; }

    protected override void Update()
    {
        if (Key == Key.None || Target == null || !Input.GetKeyDown(Key) || !Target.IsOnTopAtCentre()) return;
        Target.Press();
    }
}
