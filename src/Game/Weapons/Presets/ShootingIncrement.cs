namespace ZombieRails.Game.Weapons.Presets;

/// <summary>
/// What one parameter adds to a weapon's shooting settings. Written in the presets file with only
/// the fields that change; the rest is zero, which the settings' increment rule leaves alone.
/// </summary>
public sealed class ShootingIncrement
{
    public const float MAX_CHANGE = 1000f;

    public int AmountShots { get; set; }
    public int AmountBuckshot { get; set; }
    public float Damage { get; set; }
    public float RadiusRange { get; set; }
    public float RadiusRangeBig { get; set; }
    public float TimeReload { get; set; }

    /// <summary>As a settings record whose untouched fields are all zero.</summary>
    public ShootingSettings ToSettings()
    {
        var settings = Zero();
        settings.AmountShots = AmountShots;
        settings.AmountBuckshot = AmountBuckshot;
        settings.Damage = Damage;
        settings.RadiusRange = RadiusRange;
        settings.RadiusRangeBig = RadiusRangeBig;
        settings.TimeReload = TimeReload;
        return settings;
    }

    /// <summary>A settings record that adds nothing (the record's own defaults are not zero).</summary>
    public static ShootingSettings Zero() => new()
    {
        AmountShots = 0,
        AmountBuckshot = 0,
        Damage = 0f,
        RadiusRange = 0f,
        RadiusRangeBig = 0f,
        MaxDistance = 0f,
        TimeBetweenShots = 0f,
        TimeReload = 0f,
        DurationAnimReload = 0f,
    };

    public bool IsValid(out string problem)
    {
        problem = "";
        float[] values = [AmountShots, AmountBuckshot, Damage, RadiusRange, RadiusRangeBig, TimeReload];
        foreach (var value in values)
            if (!float.IsFinite(value) || MathF.Abs(value) > MAX_CHANGE)
            {
                problem = $"every change must lie within ±{MAX_CHANGE} (is {value})";
                return false;
            }
        return true;
    }
}
