using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Props;

/// <summary>
/// A prop that swaps to its broken version on the first hit and scatters that version's pieces
/// outwards and up, spinning. Blasts break it too.
/// </summary>
public class DestroyObject : ObjectGettingDamage, IDamageable
{
    /// <summary>The damage a blast counts as.</summary>
    public const float EXPLOSION_DAMAGE = 1000f;

    public Collider? Collider { get; set; }
    public SceneObject? BaseObject { get; set; }
    public SceneObject? DestroyedObject { get; set; }
    public Rigidbody[] RbDestroyPieces { get; set; } = [];
    public float PowerScatter { get; set; } = 10f;
    public float PowerTorque { get; set; } = 1f;

    /// <summary>Range of the upward share of the scatter.</summary>
    public Vector2 ForceUp { get; set; } = new(0f, 1f);

    public bool IsTakeDamage { get; private set; }

    public event Action? OnDestroyObject;

    public override void TakeDamage(float damage, Vector3 direction)
    {
        if (IsTakeDamage) return;
        IsTakeDamage = true;
        CreateEvent();
        PlaySounds();
        DestroyBodyAndColliders();
        BaseObject?.SetActive(false);
        DestroyedObject?.SetActive(true);
        Scatter();
        ReportBroken();
        OnDestroyObject?.Invoke();
    }

    public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType) =>
        TakeDamage(EXPLOSION_DAMAGE, direction);

    protected virtual void DestroyBodyAndColliders()
    {
        if (Rigidbody != null || GetComponent<Rigidbody>() != null) DestroyBody();
        if (Collider != null) Collider.Enabled = false;
    }

    private void Scatter()
    {
        var centre = Transform.Position;
        foreach (var piece in RbDestroyPieces)
        {
            if (piece == null || piece.IsDestroyed) continue;
            // Inwards, towards the prop's centre; only the horizontal part is used.
            var inwards = BlastQuery.Direction(piece.Transform.Position, centre);
            var up = GameRandom.Range(ForceUp.X, ForceUp.Y);
            piece.IsKinematic = false;
            piece.AddForce(new Vector3(inwards.X, up, inwards.Z) * PowerScatter, ForceMode.VelocityChange);
            piece.AddTorque(new Vector3(
                GameRandom.Range(-PowerTorque, PowerTorque),
                GameRandom.Range(-PowerTorque, PowerTorque),
                GameRandom.Range(-PowerTorque, PowerTorque)), ForceMode.Impulse);
        }
    }
}
