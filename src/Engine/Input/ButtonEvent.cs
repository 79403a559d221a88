using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>One press or release of a pointer button, where the pointer was at that moment.</summary>
public readonly record struct ButtonEvent(int Button, bool IsPress, Vector2 Position);
