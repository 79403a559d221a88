/*
 * Carries out the shot for each kind of weapon: play the effects, send rays or the bolt, then call
 * ShotBookkeeping. Pistol, rifle and shotgun meet in CastRays, which spreads each ray, finds its
 * hit through RaycastShot, sends a tracer, damages a limb or prop and leaves an effect or decal.
 * The effect gate has to be opened with Begin before the rays of a shot, which Raycast does itself
 * and ShotgunShot does by hand. RaycastShot is static because the crossbow bolt uses it as well.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Helpers;
using ZombieRails.Game.Props;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Players;

public abstract partial class ShootingControllerBase
{
    public const int DEFAULT_SHOOTING_LAYERS =
        (1 << Layers.DEFAULT) | (1 << Layers.ENEMY) | (1 << Layers.LIMB) | (1 << Layers.GROUND) | (1 << Layers.PROPS) | (1 << Layers.WALL);

    /// <summary>Above this many pellets the shotgun sends half of them wide.</summary>
    public const int SHOTGUN_INNER_LIMIT = 8;
    public const float EFFECT_LIFETIME = 2f;

    private const float SHAKE_DECAY = 0.005f;
    private const float SHAKE_INTENSITY = 0.035f;
    private const float SHAKE_INTENSITY_CROSSBOW = 0.05f;

    private readonly EnemyHitEffectGate _effectGate = new();

    public Template? PsHitZombie { get; set; }
    public Template? PsHitObject { get; set; }
    public Template? PsHitWall { get; set; }
    public int LayerWall { get; set; } = Layers.WALL;
    public int LayerFloor { get; set; } = Layers.GROUND;
    public Template? DecalWall { get; set; }
    public Template? DecalFloor { get; set; }

    /// <summary>The tracer each cartridge sends from the muzzle.</summary>
    public Template<Bullet>? BulletTemplate { get; set; }

    /// <summary>The last ray's hit; a ray that met nothing leaves no collider.</summary>
    public RaycastHit LastHit { get; private set; }

    private static Transform? RuntimeParent => Controllers.Level?.Runtime ?? App.Runtime;

    /// <summary>Rays per spread for a shotgun of <paramref name="pellets"/>: wide first, then tight.</summary>
    public static (int Wide, int Tight) ShotgunRays(int pellets)
    {
        // Up to 8 pellets fly tight; a negative count becomes no rays at all.
        if (pellets <= SHOTGUN_INNER_LIMIT) return (0, Math.Max(0, pellets));
        // Halves round to the even number: 9 pellets give 4 wide and 5 tight, 11 give 6 wide and 5
        // tight. Subtracting keeps the sum equal to the pellet count.
        var wide = (int)Math.Round(pellets * 0.5, MidpointRounding.ToEven);
        return (wide, pellets - wide);
    }

    private void PistolShot()
    {
        var settings = ShootingSettings!;
        PlayShotEffects(SHAKE_DECAY, SHAKE_INTENSITY);
        // One ray carries the whole buckshot count as repeated hits on one limb, while the shotgun
        // sends a ray per pellet with one hit each.
        Raycast(1, settings.RadiusRange, settings.AmountBuckshot);
        ShotBookkeeping();
    }

    private void ShotgunShot()
    {
        var settings = ShootingSettings!;
        PlayShotEffects(SHAKE_DECAY, SHAKE_INTENSITY);
        var (wide, tight) = ShotgunRays(settings.AmountBuckshot);
        // One zombie effect per zombie over the whole shot, wide and tight pellets together.
        _effectGate.Begin();
        // Calls CastRays directly, since Raycast would reopen the gate and allow a second effect
        // on the same zombie.
        if (wide > 0) CastRays(wide, settings.RadiusRangeBig, 1);
        CastRays(tight, settings.RadiusRange, 1);
        ShotBookkeeping();
    }

    private IEnumerator ShootAssaultRifle(int amount)
    {
        Shooting = true;
        for (var i = 0; i < amount; i++)
        {
            // Read again for each round, because the settings may change or vanish during the
            // wait.
            var settings = ShootingSettings;
            if (settings == null) break;
            PlayShotEffects(SHAKE_DECAY, SHAKE_INTENSITY);
            Raycast(1, settings.RadiusRange, settings.AmountBuckshot);
            ShotBookkeeping();
            // An empty magazine ends the burst without a last wait. If a reload is running, this
            // test lets the loop go on and the check after the wait decides.
            if (CountShots <= 0 && !IsReload) break;
            yield return Wait.Seconds(settings.TimeBetweenShots);
            // Shooting doubles as the cancel flag: clearing it during the wait ends the burst
            // before the next round.
            if (!Shooting) break;
        }
        Shooting = false;
    }

    private void CrossbowShot()
    {
        var settings = ShootingSettings!;
        PlayShotEffects(SHAKE_DECAY, SHAKE_INTENSITY_CROSSBOW);
        var ray = ScreenRay(settings.RadiusRange);
        // Only the ray's direction is used, as the bolt starts from its own position. It deals its
        // damage later, on impact.
        CurrentArrow?.Shoot(ray.Direction);
        ShotBookkeeping();
    }

    private void PlayShotEffects(float decay, float intensity)
    {
        ObjectWeapon?.ExplosionFireFX?.Play();
        var weapon = ObjectWeapon?.WeaponData ?? App.Arsenal.CurrentWeapon;
        if (IsSoundPlay && weapon != null)
            SignalBus.Default.Raise(new PlaySoundSignal(weapon.Sounds.Shot, PlaySoundSignal.DEFAULT_PITCH, DistanceToPlayer()));
        OwnerPlayer?.CameraController?.Shake(decay, intensity);
        App.Vibrate(App.VibrationSettings.ShootPlayer);
    }

    private Ray ScreenRay(float radiusRange)
    {
        // The spread is measured on the screen, so the same radius covers a wider area the farther
        // away the target is. A radius of 0 keeps the ray on the aim point.
        var point = RayStartPosition + GameRandom.InsideUnitCircle * radiusRange;
        if (CameraShooting != null) return CameraShooting.ScreenPointToRay(point);
        return new Ray(Transform.Position, Transform.Forward);
    }

    /// <summary>Casts <paramref name="amount"/> rays; each zombie shows one hit effect for the whole call.</summary>
    protected void Raycast(int amount, float radiusRange, int countDamage)
    {
        _effectGate.Begin();
        CastRays(amount, radiusRange, countDamage);
    }

    private void CastRays(int amount, float radiusRange, int countDamage)
    {
        var settings = ShootingSettings;
        if (settings == null) return;
        var muzzle = PointShot != null ? PointShot.Position : Transform.Position;
        for (var i = 0; i < amount; i++)
        {
            var ray = ScreenRay(radiusRange);
            var isHit = RaycastShot(ray, settings.MaxDistance, LayerShooting, out var hit);
            LastHit = isHit ? hit : default;
            // A miss still gets a tracer, flown to the end of the weapon's range.
            CreateTracer(muzzle, isHit ? hit.Point : ray.Origin + ray.Direction * settings.MaxDistance);
            if (!isHit) continue;

            Template? effect;
            var limb = hit.Collider.SceneObject.GetComponent<Limb>() ?? hit.Transform.SceneObject.GetComponent<Limb>();
            if (limb != null)
            {
                // A limb whose owner is not an Enemy shows the effect for each ray; an Enemy's
                // limb must ask the gate. This is settled before the IsAlive test, so dead limbs
                // can splash too.
                effect = limb.Owner is not Enemy enemy || _effectGate.TakeEffect(enemy) ? PsHitZombie : null;
                if (limb.IsAlive)
                {
                    var direction = limb.Position - muzzle;
                    // Points from the muzzle to the limb, not along the ray. When the two coincide
                    // it is zero, since normalising a zero vector gives NaN.
                    direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
                    for (var d = 0; d < countDamage; d++) limb.TakeDamage(settings.Damage, direction);
                }
            }
            else
            {
                effect = PsHitObject;
                // Once per ray, however many cartridges a live limb would take.
                if (ObjectGettingDamage.FindOn(hit.Collider.SceneObject) is { } prop)
                {
                    prop.TakeDamage(settings.Damage, BlastQuery.Direction(muzzle, prop.Transform.Position));
                    FireSystem.PlaceOn(hit);
                }
                var layer = hit.SceneObject.Layer;
                // Runs for props too, so an object on the wall or floor layer is both damaged and
                // marked.
                if (layer == LayerWall)
                {
                    effect = PsHitWall;
                    CreateDecal(hit, DecalWall);
                }
                else if (layer == LayerFloor)
                {
                    CreateDecal(hit, DecalFloor);
                    // Drops the object effect chosen above: a floor hit shows only its decal.
                    effect = null;
                }
            }
            if (effect != null) CreateHitEffect(effect, hit.Point);
        }
    }

    /// <summary>
    /// Reused so that each ray does not allocate a list, and separate per thread so that parallel
    /// calls do not mix. The contents last only until the next call on the thread.
    /// </summary>
    [ThreadStatic] private static List<RaycastHit>? _hits;

    /// <summary>
    /// The nearest hit a bullet stops at. A zombie's walking capsule is only for its feet: shots
    /// pass through it to the limbs inside.
    /// </summary>
    public static bool RaycastShot(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        var hits = _hits ??= new List<RaycastHit>();
        hits.Clear();
        Physics.RaycastAll(ray, hits, maxDistance, layerMask);
        hit = default;
        var best = float.MaxValue;
        foreach (var candidate in hits)
        {
            // Searches for the minimum instead of relying on the order of the list. With a capsule
            // at 9, a limb at 9.3 and a wall at 15, the limb wins; on equal distances the first
            // one stays.
            if (candidate.Collider is CharacterController || candidate.Distance >= best) continue;
            best = candidate.Distance;
            hit = candidate;
        }
        return best < float.MaxValue;
    }

    private void CreateHitEffect(Template effect, Vector3 point)
    {
        // Captured now, because the shooter may have moved by the time the delayed call runs.
        var from = Transform.Position;
        // Unscaled, so slow motion never holds the splash back.
        Tweens.DelayedCall(0.01f, () =>
        {
            var created = Objects.Instantiate(effect, point, Quaternion.Identity, RuntimeParent);
            var direction = point - from;
            // The negated direction turns the splash back towards the shooter; when the two points
            // coincide it keeps its default rotation.
            if (direction.LengthSquared() > 1e-8f) created.Transform.LookAtDirectionXZ(-direction);
            Objects.Destroy(created, EFFECT_LIFETIME);
        }).SetTarget(this);
    }

    private static void CreateDecal(RaycastHit hit, Template? template)
    {
        if (template == null) return;
        var normal = hit.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // On a nearly level surface, within about 8 degrees, the usual up vector would run
        // parallel to the view direction and leave the rotation undefined, so Z takes its place.
        var up = MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // The hole looks into the surface and is carried by what it marks.
        var rotation = Rotations.LookRotation(-normal, up);
        // Lifted by 0.01 along the normal so that the decal does not flicker against the surface
        // it lies on.
        Objects.Instantiate(template, hit.Point + normal * 0.01f, rotation, hit.Transform);
    }

    private void CreateTracer(Vector3 muzzle, Vector3 target)
    {
        if (BulletTemplate == null) return;
        var bullet = Objects.Instantiate(BulletTemplate, muzzle, Quaternion.Identity, RuntimeParent);
        // Must follow the placement at the muzzle, because the bullet measures its path from its
        // current position. The ray has already decided the hit; the tracer is only for show.
        bullet.SetVector(target);
    }
}
