using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Weapons;

/// <summary>
/// The firing record of one weapon at one level. Upgrades work on copies (<see cref="SetSettings"/>,
/// <see cref="Increase"/>), never on the record read from the content.
/// </summary>
public sealed class ShootingSettings : IValidatable
{
    private const float MIN_AFTER_INCREASE = 0.1f;
    public const float MAX_DAMAGE = 10000f;

    /// <summary>Magazine size.</summary>
    public int AmountShots { get; set; }

    /// <summary>Shotgun: pellets per shot; other weapons: damage applications per hit.</summary>
    public int AmountBuckshot { get; set; } = 1;

    public float Damage { get; set; }

    /// <summary>Random spread around the screen centre, in screen pixels.</summary>
    public float RadiusRange { get; set; }

    /// <summary>The shotgun's wide spread for its outer pellets, in screen pixels.</summary>
    public float RadiusRangeBig { get; set; }

    public float MaxDistance { get; set; } = 100f;

    /// <summary>Least time between shots; also the pause inside a burst.</summary>
    public float TimeBetweenShots { get; set; } = 0.05f;

    public float TimeReload { get; set; }

    /// <summary>Length of the reload clip; the animation is sped up or slowed so it lasts <see cref="TimeReload"/>.</summary>
    public float DurationAnimReload { get; set; }

    /// <summary>The "SpeedAnimReload" value that makes the reload clip last exactly the reload; 0.1 when that is not positive.</summary>
    public float SpeedAnimReload
    {
        get
        {
            var speed = TimeReload > 0f ? DurationAnimReload / TimeReload : 0f;
            return speed > 0f && float.IsFinite(speed) ? speed : 0.1f;
        }
    }

    public ShootingSettings Clone()
    {
        var copy = new ShootingSettings();
        copy.SetSettings(this);
        return copy;
    }

    public void SetSettings(ShootingSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        AmountShots = other.AmountShots;
        AmountBuckshot = other.AmountBuckshot;
        Damage = other.Damage;
        RadiusRange = other.RadiusRange;
        RadiusRangeBig = other.RadiusRangeBig;
        MaxDistance = other.MaxDistance;
        TimeBetweenShots = other.TimeBetweenShots;
        TimeReload = other.TimeReload;
        DurationAnimReload = other.DurationAnimReload;
    }

    /// <summary>
    /// Adds an upgrade step: each non-zero field of <paramref name="other"/> among the magazine,
    /// pellets, damage, spreads and reload time. A spread or reload that would reach zero or less
    /// stays at 0.1; range, fire interval and reload clip length never change.
    /// </summary>
    public void Increase(ShootingSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.AmountShots != 0) AmountShots += other.AmountShots;
        if (other.AmountBuckshot != 0) AmountBuckshot += other.AmountBuckshot;
        if (other.Damage != 0f) Damage += other.Damage;
        if (other.RadiusRange != 0f)
        {
            RadiusRange += other.RadiusRange;
            if (RadiusRange <= 0f) RadiusRange = MIN_AFTER_INCREASE;
        }
        if (other.RadiusRangeBig != 0f)
        {
            RadiusRangeBig += other.RadiusRangeBig;
            if (RadiusRangeBig <= 0f) RadiusRangeBig = MIN_AFTER_INCREASE;
        }
        if (other.TimeReload != 0f)
        {
            TimeReload += other.TimeReload;
            if (TimeReload <= 0f) TimeReload = MIN_AFTER_INCREASE;
        }
    }

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(AmountShots, 1, 1000, "amountShots");
        validator.RequireRange(AmountBuckshot, 1, 100, "amountBuckshot");
        validator.Require(Damage > 0f && Damage <= MAX_DAMAGE, "damage", $"must be above 0 and at most {MAX_DAMAGE} (is {Damage}): a weapon that does no harm cannot finish a fight");
        validator.RequireRange(RadiusRange, 0f, 2000f, "radiusRange");
        validator.RequireRange(RadiusRangeBig, 0f, 2000f, "radiusRangeBig");
        validator.RequireRange(MaxDistance, 0.1f, 10000f, "maxDistance");
        validator.RequireRange(TimeBetweenShots, 0f, 10f, "timeBetweenShots");
        validator.RequireRange(TimeReload, 0f, 60f, "timeReload");
        validator.RequireRange(DurationAnimReload, 0f, 60f, "durationAnimReload");
    }
}
