using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.Players;

/// <summary>
/// The tracer of one cartridge: it flies from the muzzle towards where the ray landed and is gone
/// after a few seconds. It moves by itself rather than as a body so it never knocks anything over.
/// </summary>
public sealed class Bullet : Behaviour
{
    public const float LIFETIME = 3f;

    private Vector3 _target;
    private bool _isArrived = true;

    /// <summary>World units per second per unit of distance: 4 crosses any distance in a quarter second.</summary>
    public float Speed { get; set; } = 4f;
    public Vector3 Vector { get; private set; }

    protected override void Start() => Objects.Destroy(SceneObject, LIFETIME);

    public void SetVector(Vector3 target)
    {
        _target = target;
        Vector = target - Transform.Position;
        _isArrived = Vector.LengthSquared() < 1e-8f;
        if (!_isArrived) Transform.Rotation = Rotations.LookRotation(Vector);
    }

    protected override void Update()
    {
        if (_isArrived) return;
        var step = Vector * Speed * Time.DeltaTime;
        var left = _target - Transform.Position;
        if (step.LengthSquared() >= left.LengthSquared())
        {
            Transform.Position = _target;
            _isArrived = true;
            return;
        }
        Transform.Position += step;
    }
}
