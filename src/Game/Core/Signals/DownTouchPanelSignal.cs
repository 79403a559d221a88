using System.Numerics;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The finger went down on the fight panel, in screen pixels.</summary>
public sealed class DownTouchPanelSignal
{
    public readonly Vector2 Position;

    public DownTouchPanelSignal(Vector2 position)
    {
        Position = position;
    }
}
