using ZombieRails.Game.Core.PlayerInput;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The finger moved on the fight panel.</summary>
public sealed class DragTouchPanelSignal
{
    public readonly PointerData PointerData;

    public DragTouchPanelSignal(PointerData pointerData)
    {
        PointerData = pointerData;
    }
}
