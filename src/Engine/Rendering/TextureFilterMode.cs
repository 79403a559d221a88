/*
 * Selects nearest-texel sampling (Point) or blending of neighbouring texels (Bilinear).
 */
namespace ZombieRails.Engine.Rendering;

public enum TextureFilterMode
{
    Point,
    Bilinear,
}
