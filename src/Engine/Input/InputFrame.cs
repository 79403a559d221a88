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

    /// <summary>Presses and releases that began and ended between two frames still count as a click.</summary>
    public readonly bool[] ButtonsTapped = new bool[BUTTON_COUNT];

    internal void CopyTo(InputFrame other)
    {
        other.PointerPosition = PointerPosition;
        Array.Copy(ButtonsHeld, other.ButtonsHeld, BUTTON_COUNT);
        other.KeysHeld.Clear();
        other.KeysHeld.UnionWith(KeysHeld);
        other.ScrollDelta = ScrollDelta;
    }
}
