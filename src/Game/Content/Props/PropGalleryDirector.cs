/*
 * Fires at a row of props one after another from the camera's position, inside a single routine
 * that Start launches. Run walks Props in order, passing over gas barrels, then kills the Bomber
 * and leaves a barrel for last through ShootBarrel. Both paths end in Shoot, which does the
 * aiming, the damage and the count. BlastFirst is read as the routine begins, so it must be set
 * before Start.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Props;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Content.Props;

/// <summary>Shoots the gallery's props in turn, as a player would: a hole where each shot lands, then the hit.</summary>
public sealed class PropGalleryDirector : Behaviour
{
    public const float FIRST_SHOT = 1.5f;
    public const float BETWEEN_SHOTS = 0.8f;

    public SceneObject[] Props { get; set; } = [];
    public Transform? Camera { get; set; }
    public Enemy? Bomber { get; set; }

    /// <summary>The barrel goes off first, half a second in.</summary>
    public bool BlastFirst { get; set; }

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (BlastFirst)
        {
            yield return Wait.Seconds(0.5f);
            ShootBarrel();
        }
        yield return Wait.Seconds(FIRST_SHOT);
        foreach (var prop in Props)
        {
            // An earlier blast may have destroyed a prop before its turn, so this is checked on
            // arrival.
            if (prop.IsDestroyed || prop.GetComponent<ExplosionBarrel>() != null) continue;
            // The closet splinters piece by piece, the box jumps twice.
            var hits = prop.GetComponent<WoodClosetDestroy>() != null ? 3 : prop.GetComponent<Box>() != null ? 2 : 1;
            for (var i = 0; i < hits; i++)
            {
                Shoot(prop);
                yield return Wait.Seconds(BETWEEN_SHOTS);
            }
        }
        if (Bomber is { IsDestroyed: false, IsAlive: true } bomber) bomber.Die(false, DamageType.GunFire);
        yield return Wait.Seconds(BETWEEN_SHOTS * 2f);
        ShootBarrel();
    }

    private void ShootBarrel()
    {
        foreach (var prop in Props)
        {
            // Stops at the first barrel still standing, so with BlastFirst the closing call moves
            // on to the next survivor, or does nothing if none is left.
            if (prop.IsDestroyed || prop.GetComponent<ExplosionBarrel>() == null) continue;
            Shoot(prop);
            return;
        }
    }

    private void Shoot(SceneObject prop)
    {
        var eye = Camera?.Position ?? Vector3.Zero;
        var collider = prop.GetComponentInChildren<Collider>();
        var aim = collider?.Transform.Position ?? prop.Transform.Position;
        // A box's Center is in local space; without the transform the shot would go to the
        // collider object's own origin.
        if (collider is BoxCollider box) aim = box.Transform.TransformPoint(box.Center);
        var direction = BlastQuery.Direction(eye, aim);
        Shots++;
        // Whatever damageable object the ray meets first takes the hit, even if it merely stands
        // in front of the chosen prop. If the ray meets nothing damageable within 50 units, the
        // prop is damaged directly and no hole is placed.
        if (Physics.Raycast(new Ray(eye, direction), out var hit, 50f) && ObjectGettingDamage.FindOn(hit.Collider.SceneObject) is { } struck)
        {
            FireSystem.PlaceOn(hit);
            struck.TakeDamage(40f, direction);
            return;
        }
        (prop.GetComponentInChildren<ObjectGettingDamage>())?.TakeDamage(40f, direction);
    }
}
