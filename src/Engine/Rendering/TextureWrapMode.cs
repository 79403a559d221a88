/*
 * Selects whether coordinates outside 0 to 1 tile or stick to the edge.
 */
namespace ZombieRails.Engine.Rendering;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
