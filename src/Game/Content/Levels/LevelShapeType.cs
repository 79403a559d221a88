namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>The primitive mesh of a piece of level geometry.</summary>
public enum LevelShapeType
{
    Box = 0,
    Cylinder = 1,
    Cone = 2,
    Sphere = 3,
    Wedge = 4,
}
