using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Zombie.Waves;

/// <summary>
/// One distance band for shots: hits farther than <see cref="Value"/> fall in this band (the short
/// band takes everything nearer), with the chance of a knock-down and the push factor it uses.
/// </summary>
public sealed class DistanceParameters : IValidatable
{
    public DistanceType TypeDistance { get; set; }
    public float Value { get; set; }

    /// <summary>Percent chance that a bullet hit knocks the zombie down.</summary>
    public int Chance { get; set; }

    public float Multiplier { get; set; } = 1f;

    public const float MAX_MULTIPLIER = 10f;

    public DistanceParameters() { }

    public DistanceParameters(DistanceType typeDistance, float value, int chance, float multiplier)
    {
        TypeDistance = typeDistance;
        Value = value;
        Chance = chance;
        Multiplier = multiplier;
    }

    public void Validate(ContentValidator validator)
    {
        validator.Require(float.IsFinite(Value) && Value >= 0f, "value", "must be a distance of 0 or more");
        validator.RequireRange(Chance, 0, 100, "chance");
        validator.RequireRange(Multiplier, 0f, MAX_MULTIPLIER, "multiplier");
    }
}
