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
        ["fat"] = ("fat", BehaviorType.Walk),
    };

    /// <summary>Makes every level built from now on fill its enemy checkpoints from this content.</summary>
    public static void Install(ZombieContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var templates = new Dictionary<string, Template<Enemy>?>(StringComparer.Ordinal);
        LevelBuilder.EnemyFactory = (entry, group) => Create(content, templates, entry, group);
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
        var row = index % 2;
        var side = (index / 2 + 0.5f) * (index % 4 < 2 ? -1f : 1f);
        var local = new Vector3(side * SPACING, 0f, DISTANCE + row * ROW_DEPTH);
        var position = group.TransformPoint(local);
        var rotation = group.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return Objects.Instantiate(template, position, rotation, group);
    }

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
