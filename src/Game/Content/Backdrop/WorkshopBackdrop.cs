using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Content.Backdrop;

/// <summary>
/// The 3D room behind the workshop menu: a floor, a back wall, two side walls and the workbench
/// where the merge board stands. The objects are placed now; their meshes and materials are added here once the
/// engine draws meshes.
/// </summary>
internal static class WorkshopBackdrop
{
    /// <summary>Where the camera looks: the middle of the workbench's top.</summary>
    public static readonly Vector3 FOCUS = new(0f, 1f, 0f);

    public static readonly Vector3 FLOOR_SIZE = new(14f, 0.2f, 10f);
    public static readonly Vector3 WALL_SIZE = new(14f, 6f, 0.3f);
    public static readonly Vector3 BENCH_SIZE = new(5f, 0.9f, 2.2f);

    public static SceneObject Build()
    {
        var room = new SceneObject("Workshop");
        Part("Floor", room, new Vector3(0f, -FLOOR_SIZE.Y / 2f, 1f), FLOOR_SIZE);
        Part("BackWall", room, new Vector3(0f, WALL_SIZE.Y / 2f, 4f), WALL_SIZE);
        var side = new Vector3(WALL_SIZE.Z, WALL_SIZE.Y, FLOOR_SIZE.Z);
        Part("LeftWall", room, new Vector3(-FLOOR_SIZE.X / 2f, WALL_SIZE.Y / 2f, 1f), side);
        Part("RightWall", room, new Vector3(FLOOR_SIZE.X / 2f, WALL_SIZE.Y / 2f, 1f), side);
        var bench = Part("Workbench", room, new Vector3(0f, BENCH_SIZE.Y / 2f, 0f), BENCH_SIZE);
        // The merge board is placed on this anchor.
        new SceneObject("BoardAnchor", parent: bench.Transform).Transform.LocalPosition = new Vector3(0f, BENCH_SIZE.Y / 2f, 0f);
        return room;
    }

    private static SceneObject Part(string name, SceneObject room, Vector3 position, Vector3 size)
    {
        var part = new SceneObject(name, parent: room.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        return part;
    }
}
