namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>What a piece of static geometry is, which decides its layer, tag and collider.</summary>
public enum LevelGeometryKind
{
    /// <summary>Walkable ground: layer "Ground", with a collider.</summary>
    Floor = 0,

    /// <summary>Layer "Wall", tag "Wall", with a collider.</summary>
    Wall = 1,

    /// <summary>A roof slab: like a wall.</summary>
    Roof = 2,

    /// <summary>A house block with a roof slab and windows; its walls are like a wall.</summary>
    Building = 3,

    /// <summary>Scenery only: default layer, no collider unless asked for.</summary>
    Decor = 4,
}
