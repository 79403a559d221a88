/*
 * Assembles the scene tree of one level from its parsed file. CreateTemplate wraps Build in a
 * callback, and Build fills the root it is handed: look first, then the path, the checkpoints with
 * their doors, and last geometry, props and an empty runtime holder. The path points feed both the
 * Spline and a SplineCurve, and the curve turns checkpoint distances into positions and rotations.
 * Numbers are used here without range checks, so the file has to be validated beforehand.
 * EnemyFactory is shared static state and must be set before a build that should contain zombies.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Paths;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>
/// Turns a validated level file into a level template. A copy holds the level component on its
/// root, then "Path", "CheckPoints" (in path order), "Doors", "Geometry", "Props" and "Runtime".
/// </summary>
public static class LevelBuilder
{
    public const string PATH = "Path";
    public const string CHECK_POINTS = "CheckPoints";
    public const string DOORS = "Doors";
    public const string GEOMETRY = "Geometry";
    public const string PROPS = "Props";
    public const string RUNTIME = "Runtime";
    public const string ENEMIES = "Enemies";

    /// <summary>
    /// Runs before the first use of EnemyFactory, so the reset is registered before a factory can
    /// be stored.
    /// </summary>
    static LevelBuilder() => GameStatics.OnReset(static () => EnemyFactory = null);

    /// <summary>
    /// Makes the zombie of an entry under its checkpoint's "Enemies" object. Until zombies exist
    /// nothing is made and every enemy checkpoint lets the player pass.
    /// </summary>
    public static Func<LevelEnemyContent, Transform, ILevelEnemy?>? EnemyFactory { get; set; }

    public static Template<Level> CreateTemplate(LevelFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return new Template<Level>(file.Name ?? "Level", root => Build(file, root));
    }

    public static void Build(LevelFile file, SceneObject root)
    {
        var level = root.AddComponent<Level>();
        ApplyLook(file, level);

        var points = file.PathPoints();
        level.Path = Spline.Create(points, name: PATH, parent: root.Transform);
        // Made from the same points as the spline above, so distances measured on it land on the
        // level's path.
        var curve = new SplineCurve(points);

        var checkPoints = Child(CHECK_POINTS, root);
        var doors = Child(DOORS, root);
        level.ParentCheckPoints = checkPoints;
        var list = file.Checkpoints ?? [];
        // File order is kept and nothing is sorted by distance; the index also numbers the
        // checkpoint and door objects.
        for (var i = 0; i < list.Count; i++) BuildCheckPoint(list[i], i, curve, checkPoints, doors, root.Transform);

        LevelGeometryBuilder.Build(file.Geometry, Child(GEOMETRY, root));
        LevelPropBuilder.Build(file.Props, Child(PROPS, root));
        level.Runtime = Child(RUNTIME, root);
    }

    /// <summary>
    /// A file without fog or sky leaves those level properties untouched; a colour missing inside a
    /// given block falls back to grey or white.
    /// </summary>
    private static void ApplyLook(LevelFile file, Level level)
    {
        level.GameType = file.GameType;
        level.IsBossLevel = file.Boss;
        level.MeleeWeapon = file.MeleeWeapon ?? Game.Players.Melee.MeleeWeaponType.BaseballBat;
        level.BackgroundSound = file.BackgroundSound;
        level.AmbientSkyColor = LevelValues.ToColor(file.AmbientColor, Color.White);
        if (file.Fog is { } fog)
        {
            level.UseFog = fog.Enabled;
            level.FogSettings = new FogSettings
            {
                Color = LevelValues.ToColor(fog.Color, Color.Grey),
                Mode = fog.Mode,
                Density = fog.Density,
                StartDistance = fog.Start,
                EndDistance = fog.End,
            };
        }
        if (file.Sky is { } sky)
        {
            level.Skybox = new SkyGradient(
                LevelValues.ToColor(sky.Top, Color.White),
                LevelValues.ToColor(sky.Horizon, Color.White),
                LevelValues.ToColor(sky.Bottom, Color.White)).ToMaterial((file.Name ?? "Level") + " Sky");
        }
    }

    private static void BuildCheckPoint(LevelCheckPointContent content, int index, SplineCurve curve, Transform parent, Transform doors, Transform levelRoot)
    {
        var kind = content.Kind ?? CheckPointType.Default;
        float distance;
        // Both branches must set distance, because a door is placed relative to it. An explicit
        // position gets it back through the out argument; otherwise it is "at", or 0 when that is
        // missing too.
        var frame = content.Position is { Length: 3 } p
            ? LevelPathFrame.Nearest(curve, new Vector3(p[0], p[1], p[2]), out distance)
            : LevelPathFrame.AtDistance(curve, distance = content.At ?? 0f);

        var o = new SceneObject($"{index:00} {kind}", parent: parent) { Tag = CheckPoint.TAG_CHECK_POINT };
        o.Transform.LocalPosition = frame.Position;
        o.Transform.LocalRotation = frame.Rotation;
        var checkPoint = AddCheckPoint(o, kind);
        var s = content.Size is { Length: 3 } given ? given : LevelCheckPointContent.DEFAULT_SIZE;
        checkPoint.SizeCollider = new Vector3(s[0], s[1], s[2]);
        checkPoint.DelayStartEventOnAchieved = content.Delay;
        checkPoint.NeedShowTutorial = content.Tutorial;

        if (content.ViewPoint is { Length: 3 } v)
        {
            var view = new SceneObject("PointView", parent: o.Transform);
            // The point is in level coordinates but its parent is the turned checkpoint, so it
            // goes through the level root to a world position instead of being set as a local one.
            view.Transform.Position = levelRoot.TransformPoint(new Vector3(v[0], v[1], v[2]));
            view.AddComponent<PointView>();
        }

        if (checkPoint is CheckPointEnemy enemy && content.Enemies != null)
        {
            var group = new SceneObject(ENEMIES, parent: o.Transform).Transform;
            // One slot is added per entry, in file order, and it is null when there is no factory
            // or the factory returns nothing.
            foreach (var entry in content.Enemies) enemy.PresetEnemies.Add(EnemyFactory?.Invoke(entry, group));
        }

        if (checkPoint is CheckPointDestructibleDoor door && content.Door is { } doorContent)
        {
            door.BehaviorCheckPoint = doorContent.Behaviour;
            // Measured onward along the curve: a checkpoint at 12 with a door distance of 3 puts
            // the door at 15.
            var doorFrame = LevelPathFrame.AtDistance(curve, distance + doorContent.Distance);
            // With an explicit position the door stands straight ahead of the checkpoint instead
            // of following the bends of the curve.
            if (content.Position != null) doorFrame = new LevelPathFrame(frame.Position + frame.Forward * doorContent.Distance, frame.Forward);
            door.DestructibleDoor = LevelDoorBuilder.Build(doorContent, doorFrame, doors, levelRoot, $"Door {index:00}");
        }
    }

    /// <summary>
    /// Kinds without an arm of their own, Default among them, become a CheckPointDefault.
    /// </summary>
    private static CheckPoint AddCheckPoint(SceneObject o, CheckPointType kind) => kind switch
    {
        CheckPointType.Enemies => o.AddComponent<CheckPointEnemy>(),
        CheckPointType.Finish => o.AddComponent<CheckPointFinish>(),
        CheckPointType.Start => o.AddComponent<CheckPointStart>(),
        CheckPointType.DestructibleDoor => o.AddComponent<CheckPointDestructibleDoor>(),
        CheckPointType.Weapons => o.AddComponent<CheckPointWeapons>(),
        CheckPointType.Jump => o.AddComponent<CheckPointJump>(),
        CheckPointType.Flight => o.AddComponent<CheckPointFlight>(),
        _ => o.AddComponent<CheckPointDefault>(),
    };

    private static Transform Child(string name, SceneObject root) => new SceneObject(name, parent: root.Transform).Transform;
}
