using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Helpers.Singletons;

namespace ZombieRails.Game.Props;

/// <summary>
/// Bullet holes on props: each hit places a decal carried by the object it marks, in a ring of
/// slots, so the oldest hole goes when the ring is full.
/// </summary>
public sealed class FireSystem : Singleton<FireSystem>
{
    /// <summary>How far off the surface a decal starts; its projector fits it onto the surface.</summary>
    public const float STAND_OFF = 0.25f;

    private SceneObject?[] _projectorsArray = [];
    private int _tmpCount;

    public Template? ProjectorWall { get; set; } = PropDecals.BulletHole;

    /// <summary>For hits on zombies; nothing selects it yet.</summary>
    public Template? ProjectorEnemy { get; set; }
    public int MaxProjectors { get; set; } = 50;

    /// <summary>The template in use.</summary>
    public Template? Projector { get; set; }

    /// <summary>The decals in place, by ring slot.</summary>
    public IReadOnlyList<SceneObject?> Projectors => _projectorsArray;

    protected override void Awake()
    {
        base.Awake();
        Projector ??= ProjectorWall;
    }

    /// <summary>A hole where a shot met a prop.</summary>
    public static void PlaceOn(RaycastHit hit) => Instance.Place(hit);

    public void Place(RaycastHit hit)
    {
        if (Projector == null || hit.Collider == null) return;
        if (_projectorsArray.Length == 0) _projectorsArray = new SceneObject?[Math.Max(1, MaxProjectors)];
        var normal = hit.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var up = MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Looks into the surface: its backward axis meets the normal.
        var rotation = Rotations.LookRotation(-normal, up);
        var decal = Objects.Instantiate(Projector, hit.Point + normal * STAND_OFF, rotation, hit.Collider.Transform);
        decal.Transform.Rotation = rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GameRandom.Range(0, 360) * (MathF.PI / 180f));

        var old = _projectorsArray[_tmpCount];
        if (old is { IsDestroyed: false }) Objects.Destroy(old);
        _projectorsArray[_tmpCount] = decal;
        _tmpCount = (_tmpCount + 1) % _projectorsArray.Length;
    }
}
