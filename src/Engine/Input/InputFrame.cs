using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>The raw device state that an input source fills in at the start of each frame.</summary>
public sealed class InputFrame
{
    public const int BUTTON_COUNT = 3;

    public Vector2 PointerPosition;
    public readonly bool[] ButtonsHeld = new bool[BUTTON_COUNT];
    public readonly HashSet<Key> KeysHeld = new();
    public float ScrollDelta;

    /// <summary>
    /// Every press and release since the last frame, oldest first, so a press and release that both
    /// fell between two frames still count. A source that only knows the held state leaves it
    /// empty; the changes of <see cref="ButtonsHeld"/> then stand for the events.
    /// </summary>
    public readonly List<ButtonEvent> ButtonEvents = new();

    /// <summary>Keys that went down since the last frame, even those already let go again.</summary>
    public readonly HashSet<Key> KeysPressed = new();

    internal void CopyTo(InputFrame other)
    {
        other.PointerPosition = PointerPosition;
        Array.Copy(ButtonsHeld, other.ButtonsHeld, BUTTON_COUNT);
        other.KeysHeld.Clear();
        other.KeysHeld.UnionWith(KeysHeld);
        other.ScrollDelta = ScrollDelta;
    }

    /// <summary>Everything, the events of this frame included.</summary>
    internal void CopyAllTo(InputFrame other)
    {
        CopyTo(other);
        other.ButtonEvents.Clear();
        other.ButtonEvents.AddRange(ButtonEvents);
        other.KeysPressed.Clear();
        other.KeysPressed.UnionWith(KeysPressed);
    }
}
