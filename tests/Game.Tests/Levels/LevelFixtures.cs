using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Paths;
using ZombieRails.Game.Levels;

// Not called Levels, so that the game's Levels namespace stays reachable from the other tests.
namespace ZombieRails.Game.Tests.LevelFlow;

/// <summary>A zombie stand-in that writes every call into a shared log as "name.Call".</summary>
internal sealed class FakeEnemy : Component, ILevelEnemy
{
    /// <summary>
    /// Each enemy has its own list until a caller assigns a common one; only then can the order
    /// between enemies be compared.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public bool IsAlive { get; set; } = true;
    public bool CanBeTracked => IsAlive;
    public Transform Hips => Transform;

    public void ToSleep() => Log.Add(Name + ".ToSleep");
    public void Awaken() => Log.Add(Name + ".Awaken");
    public void ActivateBehavior(ILevelPlayer player) => Log.Add(Name + ".ActivateBehavior");
    public void FirstShot() => Log.Add(Name + ".FirstShot");

    /// <summary>
    /// Clearing IsAlive is what makes a checkpoint count its group as dead. Repeated calls are
    /// logged again, so a double kill shows up in the log.
    /// </summary>
    public void Kill()
    {
        IsAlive = false;
        Log.Add(Name + ".Kill");
    }
}

/// <summary>A player stand-in that remembers where the level put it.</summary>
internal sealed class FakePlayer : Component, ILevelPlayer
{
    /// <summary>
    /// Null until the level calls SetTo. The objects are kept as given, not copied, so a test can
    /// check that they are the level's own.
    /// </summary>
    public Spline? Spline { get; private set; }
    public IReadOnlyList<CheckPoint>? CheckPoints { get; private set; }
    public int Shakes { get; private set; }

    public void SetTo(Spline spline, IReadOnlyList<CheckPoint> checkPoints)
    {
        Spline = spline;
        CheckPoints = checkPoints;
    }

    public void ShakeCamera(float decayStart, float intensityStart) => Shakes++;
}

internal static class LevelFixtures
{
    /// <summary>A level template whose checkpoints are the given kinds; enemy checkpoints get their zombies from <paramref name="groups"/> in turn.</summary>
    public static Template<Level> Template(string name, CheckPointType[] kinds, List<string>? log = null, int[]? groups = null) =>
        new(name, root =>
        {
            var level = root.AddComponent<Level>();
            // The path is one stretch of 10 longer than the last checkpoint needs: three kinds
            // stand at 0, 10 and 20 on a path of 30.
            level.Path = Spline.Create([Vector3.Zero, new Vector3(0f, 0f, 10f * kinds.Length)], parent: root.Transform);
            var parent = new SceneObject("CheckPoints", parent: root.Transform).Transform;
            level.ParentCheckPoints = parent;
            level.Runtime = new SceneObject("Runtime", parent: root.Transform).Transform;
            // Counts enemy checkpoints only, so the first one takes groups[0] wherever it stands
            // among the kinds.
            var group = 0;
            for (var i = 0; i < kinds.Length; i++)
            {
                var o = new SceneObject($"CP{i}", parent: parent) { Tag = CheckPoint.TAG_CHECK_POINT };
                o.Transform.LocalPosition = new Vector3(0f, 0f, 10f * i);
                // Kinds without a case of their own, a door for instance, become plain default
                // checkpoints.
                CheckPoint cp = kinds[i] switch
                {
                    CheckPointType.Enemies => o.AddComponent<CheckPointEnemy>(),
                    CheckPointType.Start => o.AddComponent<CheckPointStart>(),
                    CheckPointType.Finish => o.AddComponent<CheckPointFinish>(),
                    _ => o.AddComponent<CheckPointDefault>(),
                };
                if (cp is not CheckPointEnemy enemies) continue;
                // Checkpoints beyond the end of groups, or all when it is null, get one zombie.
                // With groups of 2 and 0, the first gets G0Z0 and G0Z1, the second none and a
                // third G2Z0.
                var count = groups != null && group < groups.Length ? groups[group] : 1;
                for (var z = 0; z < count; z++)
                {
                    var zombie = new SceneObject($"G{group}Z{z}", parent: o.Transform).AddComponent<FakeEnemy>();
                    // Without a log each zombie gets a list of its own, and no common order is
                    // recorded.
                    zombie.Log = log ?? new List<string>();
                    enemies.PresetEnemies.Add(zombie);
                }
                group++;
            }
        });
}
