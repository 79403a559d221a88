using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Game.Props;

/// <summary>
/// A loose piece that shots knock about. One that deletes itself drops its colliders a while after
/// it appears (for a broken prop's piece: after the break), falls through the floor and is removed.
/// </summary>
public sealed class PieceObject : ObjectGettingDamage
{
    public const float LIFT_MIN = 0.1f;
    public const float LIFT_MAX = 0.4f;
    public const float REMOVE_BELOW = -6f;

    /// <summary>A piece resting where no floor lets it fall is removed this long after it lost its colliders.</summary>
    public const float REMOVE_AFTER_DROP = 4f;

    public bool DeleteAfterDamage { get; set; }
    public float DelayDelete { get; set; } = 2.5f;
    public Collider[] Colliders { get; set; } = [];

    public override void TakeDamage(float damage, Vector3 direction)
    {
        PlaySound(SoundType);
        Push(new Vector3(direction.X, GameRandom.Range(LIFT_MIN, LIFT_MAX), direction.Z) * ForcePush);
    }

    protected override void OnFirstEnable()
    {
        if (DeleteAfterDamage) StartRoutine(DropThroughFloor());
    }

    private IEnumerator DropThroughFloor()
    {
        yield return Wait.Seconds(DelayDelete);
        var body = Body;
        if (Colliders.Length == 0 || body == null) yield break;
        foreach (var collider in Colliders)
            if (collider != null && !collider.IsDestroyed) collider.Enabled = false;
        body.WakeUp();
        Objects.Destroy(SceneObject, REMOVE_AFTER_DROP);
    }

    protected override void Update()
    {
        if (DeleteAfterDamage && Transform.Position.Y < REMOVE_BELOW) Objects.Destroy(SceneObject);
    }
}
