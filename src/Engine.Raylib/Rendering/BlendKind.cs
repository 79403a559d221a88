/*
 * Decides whether DrawList sorts a draw by state or farthest first.
 */
namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>
/// Values must stay below 4: DrawList's key holds them in two bits.
/// </summary>
internal enum BlendKind : byte
{
    Opaque,
    Alpha,
    Additive,
}
