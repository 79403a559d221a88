using ZombieRails.Game.Core.PlayerInput;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The pointer turned the view on the fight panel without aiming: a drag with the right mouse button.</summary>
public sealed class LookTouchPanelSignal
{
    public readonly PointerData PointerData;

    public LookTouchPanelSignal(PointerData pointerData)
    {
        PointerData = pointerData;
    }
}
