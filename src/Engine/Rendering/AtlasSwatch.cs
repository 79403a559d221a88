namespace ZombieRails.Engine.Rendering;

/// <summary>The colour swatches of one skin of the world atlas, in atlas order.</summary>
public enum AtlasSwatch
{
    Ground,
    Grass,
    Road,
    Sidewalk,
    Wall,
    WallTrim,
    Roof,
    Wood,
    WoodDark,
    Metal,
    Rust,
    Concrete,
    Brick,
    Glass,
    Foliage,
    Accent,
}
