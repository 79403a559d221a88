using System.Numerics;

namespace ZombieRails.Game.Core.Signals;

/// <summary>The finger left the fight panel, in screen pixels.</summary>
public sealed class UpTouchPanelSignal
{
    public readonly Vector2 Position;

    public UpTouchPanelSignal(Vector2 position)
    {
        Position = position;
    }
}
