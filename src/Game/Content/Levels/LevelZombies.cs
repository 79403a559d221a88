using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>
/// Turns a level file's zombie entries into zombies: a kind name picks a body and a behaviour,
/// and the zombies of one checkpoint stand in a loose line ahead of it, facing the player.
/// </summary>
public static class LevelZombies
{
    /// <summary>Metres ahead of the checkpoint where the first row stands.</summary>
    public const float DISTANCE = 9f;
    public const float SPACING = 1.7f;
    public const float ROW_DEPTH = 2.5f;

    private static readonly Dictionary<string, (string Variant, BehaviorType? Behaviour)> _kinds = new(StringComparer.Ordinal)
    {
        ["walker"] = ("normal", BehaviorType.Walk),
        ["runner"] = ("mechanic", BehaviorType.Run),
        ["sleeper"] = ("miner", BehaviorType.ShotToRun),
        ["brawler"] = ("sheriff", BehaviorType.HitToRun),
        ["dozer"] = ("normal", BehaviorType.ShotToWalk),
        ["lurker"] = ("fat", BehaviorType.HitToWalk),
        ["jumper"] = ("roof", BehaviorType.FallingFromRoofToRun),
        ["fat"] = ("fat", BehaviorType.Walk),
    };

    /// <summary>Makes every level built from now on fill its enemy checkpoints from this content.</summary>
    public static void Install(ZombieContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var templates = new Dictionary<string, Template<Enemy>?>(StringComparer.Ordinal);
        LevelBuilder.EnemyFactory = (entry, group) => Create(content, templates, entry, group);
        // A level's zombies are parked for the next levels; a level's loading takes them back.
        Level.Dismantling = static level => ZombiePool.ParkAll(level.Transform);
    }

    private static ILevelEnemy? Create(ZombieContent content, Dictionary<string, Template<Enemy>?> templates, LevelEnemyContent entry, Transform group)
    {
        var id = entry.Id ?? "";
        if (!templates.TryGetValue(id, out var template))
        {
            template = Resolve(content, id);
            templates[id] = template;
        }
        if (template == null) return null;
        var index = group.Children.Count;
        var (position, rotation) = entry.Position is { Length: 3 } p ? PlaceAt(group, p) : Place(group, index);
        var enemy = ZombiePool.Spawn(template, position, rotation, group);
        // A melee level's zombie keeps its puppet's weights and goes limp at once when it dies.
        enemy.IsFromMelee = group.SceneObject.GetComponentInParent<Level>(includeInactive: true)?.GameType == GameType.MeleeCombat;
        if (enemy.Mover is { } mover && entry.Speed != 1f)
        {
            mover.SpeedWalk *= entry.Speed;
            mover.SpeedRun *= entry.Speed;
        }
        return enemy;
    }

    /// <summary>At a place of the level's own, facing the checkpoint across the horizontal plane.</summary>
    private static (Vector3 Position, Quaternion Rotation) PlaceAt(Transform group, float[] levelPosition)
    {
        var levelRoot = group.SceneObject.GetComponentInParent<Level>(includeInactive: true)?.Transform;
        var local = new Vector3(levelPosition[0], levelPosition[1], levelPosition[2]);
        var position = levelRoot != null ? levelRoot.TransformPoint(local) : local;
        var toCheckPoint = group.Position - position;
        toCheckPoint.Y = 0f;
        var facing = toCheckPoint.LengthSquared() > 1e-6f ? Vector3.Normalize(toCheckPoint) : Vector3.UnitZ;
        return (position, Rotations.LookRotation(facing));
    }

    /// <summary>
    /// Around the checkpoint's view point when it has one (where its zombies come from), else a
    /// little ahead of it: the first in the middle, the next ones to the sides and further back,
    /// all facing the checkpoint.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation) Place(Transform group, int index)
    {
        var origin = group.Position;
        var view = group.Parent?.Children.FirstOrDefault(static c => c.SceneObject.GetComponent<PointView>() != null);
        var forward = group.Forward;
        var centre = origin + forward * DISTANCE;
        if (view != null)
        {
            var toView = view.Position - origin;
            toView.Y = 0f;
            if (toView.LengthSquared() > 1f)
            {
                forward = Vector3.Normalize(toView);
                centre = new Vector3(view.Position.X, origin.Y, view.Position.Z);
            }
        }
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var side = index == 0 ? 0f : ((index + 1) / 2) * (index % 2 == 1 ? -1f : 1f);
        var position = centre + right * (side * SPACING) + forward * ((index + 1) / 2 * ROW_DEPTH * 0.5f);
        return (position, Rotations.LookRotation(-forward));
    }

    /// <summary>Whether a level's zombie id names a zombie: a kind name whose body exists, or a body id.</summary>
    public static bool Resolves(ZombieContent content, string? id)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (string.IsNullOrEmpty(id)) return false;
        var variant = _kinds.TryGetValue(id, out var kind) ? kind.Variant : id;
        return content.GetVariant(variant) != null;
    }

    /// <summary>The kind names a level can use besides the body ids.</summary>
    public static IEnumerable<string> KindNames => _kinds.Keys;

    private static Template<Enemy>? Resolve(ZombieContent content, string id)
    {
        // A kind name, or a body id straight from the zombie content with its own behaviour.
        var (variant, behaviour) = _kinds.TryGetValue(id, out var kind) ? kind : (id, null);
        if (content.GetVariant(variant) == null)
        {
            Log.Error($"Level zombie '{id}' names no zombie kind; the entry is skipped");
            return null;
        }
        return ZombieEnemyFactory.CreateTemplate(content, variant, enemy =>
        {
            if (behaviour is { } b) enemy.Behavior = b;
        });
    }
}
