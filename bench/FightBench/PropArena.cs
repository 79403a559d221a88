using System.Globalization;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Props;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.FightBench;

/// <summary>
/// The props variant of the fight: 30 damageable props and 4 gas barrels stand between the crowd
/// and the gun. One prop is shot every so often, the barrels at set moments; zombies walking
/// through break the rest. Counts the bodies the props keep alive, to see them all go at the end.
/// </summary>
internal sealed class PropArena
{
    public const int PROPS = 30;
    public const int BARRELS = 4;
    private const int SHOT_EVERY = 40;

    private static readonly LevelPropType[] Kinds =
    [
        LevelPropType.Box, LevelPropType.WoodBox, LevelPropType.Toilet, LevelPropType.Chair, LevelPropType.Tv,
        LevelPropType.Fridge, LevelPropType.WashingMachine, LevelPropType.Closet, LevelPropType.Trampoline, LevelPropType.Roof,
    ];

    private readonly Transform _root;
    private readonly List<SceneObject> _props = new();
    private readonly List<ExplosionBarrel> _barrels = new();
    private int _next;
    private int _peakBodies;
    private int _startBodies;
    private int _lastPropFrame = -1;
    private int _bodiesAtLastProp;

    private PropArena(Transform root) => _root = root;

    public static PropArena Build()
    {
        var content = new List<LevelPropContent>();
        for (var i = 0; i < PROPS; i++)
        {
            var x = (i % 10) * 2f - 9f;
            var z = (i / 10) * 3f;
            content.Add(new LevelPropContent { Type = Kinds[i % Kinds.Length], Position = [x, 0f, z], Size = Kinds[i % Kinds.Length] == LevelPropType.Roof ? [1.8f, 2.2f, 1.8f] : null });
        }
        for (var i = 0; i < BARRELS; i++)
            content.Add(new LevelPropContent { Type = LevelPropType.GasBarrel, Position = [i * 5f - 7.5f, 0f, 10f] });
        var root = new SceneObject("Props").Transform;
        LevelPropBuilder.Build(content, root);
        var arena = new PropArena(root);
        foreach (var child in root.Children)
        {
            var barrel = child.SceneObject.GetComponent<ExplosionBarrel>();
            if (barrel != null) arena._barrels.Add(barrel);
            else arena._props.Add(child.SceneObject);
        }
        return arena;
    }

    /// <summary>One frame of the script, before the host steps.</summary>
    public void Frame(int frame, int frames)
    {
        if (frame == 0) _startBodies = CountBodies();
        if (frame < 0) return;
        if (frame % SHOT_EVERY == 0 && _next < _props.Count) Shoot(_props[_next++]);
        for (var b = 0; b < _barrels.Count; b++)
            if (frame == frames * (b + 1) / (BARRELS + 2) && !_barrels[b].IsDestroyed) Shoot(_barrels[b].SceneObject);
        if (frame % 30 == 0)
        {
            var bodies = CountBodies();
            _peakBodies = Math.Max(_peakBodies, bodies);
            if (_lastPropFrame < 0 && _next >= _props.Count && _barrels.All(static b => b.IsExplosion))
            {
                _lastPropFrame = frame;
                _bodiesAtLastProp = bodies;
            }
        }
    }

    private static void Shoot(SceneObject prop)
    {
        var muzzle = new Vector3(0f, 1.4f, -5f);
        var aim = prop.Transform.Position + new Vector3(0f, 0.5f, 0f);
        var direction = BlastQuery.Direction(muzzle, aim);
        if (Physics.Raycast(muzzle, direction, out var hit, 100f) && ObjectGettingDamage.FindOn(hit.Collider.SceneObject) is { } struck && struck.SceneObject == prop)
            FireSystem.PlaceOn(hit);
        prop.GetComponentInChildren<ObjectGettingDamage>()?.TakeDamage(40f, direction);
    }

    // Bodies of props and of their pieces, wherever the pieces went.
    private readonly List<Rigidbody> _found = new();

    // A kept list: the count runs during the timed fight and must not allocate a new one each time.
    private int CountBodies()
    {
        _found.Clear();
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(_found);
        var count = 0;
        foreach (var body in _found)
            if (body.IsInWorld && (body.Transform.IsChildOf(_root) || body.GetComponent<PieceObject>() != null)) count++;
        _found.Clear();
        return count;
    }

    public string Describe()
    {
        var broken = _props.Count(static p => p.IsDestroyed || p.GetComponentInChildren<ObjectGettingDamage>() is DestroyObject { IsTakeDamage: true } or MachineDestroy { IsDestroy: true });
        return string.Create(CultureInfo.InvariantCulture,
            $"props: {_props.Count} props and {_barrels.Count} barrels, {_barrels.Count(static b => b.IsExplosion)} exploded, {broken} broken outright; " +
            $"prop bodies {_startBodies} at the start, peak {_peakBodies}, {_bodiesAtLastProp} when the last was shot (frame {_lastPropFrame}), {CountBodies()} at the end");
    }
}
