using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// Combat templates and presets: the limb presets, enemy packages, melee and shooting controller
/// templates join here with the subsystems that define them. The three distance bands decide how
/// likely a shot knocks a zombie down and how hard it throws it.
/// </summary>
public sealed class LogicSettings : ISettings, IValidatable
{
    public DistanceParameters ParamsShortDistance { get; set; } = new(DistanceType.Short, 0f, 50, 1f);
    public DistanceParameters ParamsMiddleDistance { get; set; } = new(DistanceType.Middle, 6f, 30, 0.8f);
    public DistanceParameters ParamsLongDistance { get; set; } = new(DistanceType.Long, 12f, 15, 0.6f);

    // Designer values only: nothing of this record is stored.
    public void Save() { }
    public void Load() { }
    public void Reset() { }

    public void Validate(ContentValidator validator)
    {
        validator.Nested("paramsShortDistance", ParamsShortDistance);
        validator.Nested("paramsMiddleDistance", ParamsMiddleDistance);
        validator.Nested("paramsLongDistance", ParamsLongDistance);
        validator.Require(ParamsLongDistance == null || ParamsMiddleDistance == null || ParamsLongDistance.Value >= ParamsMiddleDistance.Value,
            "paramsLongDistance.value", "must not be below the middle band's value");
    }
}
