using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>A finger on the screen; on the desktop the primary mouse button is finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
