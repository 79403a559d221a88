using System.Numerics;

// Not called Input, so that the engine's Input stays reachable by its short name all over Core.
namespace ZombieRails.Game.Core.PlayerInput;

/// <summary>One drag step of the pointer, in screen pixels.</summary>
public sealed class PointerData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }

    public PointerData() { }

    public PointerData(Vector2 position, Vector2 delta)
    {
        Position = position;
        Delta = delta;
    }
}
