using ZombieRails.Engine.Content;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>The ranges of a puppet weight set: weights are fractions, spring and damper what the physics step holds.</summary>
internal sealed class PuppetSettingCheck(PuppetSetting? setting) : IValidatable
{
    public const float MAX_SPRING = 1000f;
    public const float MAX_DAMPER = 100f;

    public void Validate(ContentValidator validator)
    {
        if (setting == null) return;
        validator.RequireRange(setting.MappingWeight, 0f, 1f, "mappingWeight");
        validator.RequireRange(setting.PinWeight, 0f, 1f, "pinWeight");
        validator.RequireRange(setting.MuscleWeight, 0f, 1f, "muscleWeight");
        validator.RequireRange(setting.MuscleSpring, 0f, MAX_SPRING, "muscleSpring");
        validator.RequireRange(setting.MuscleDamper, 0f, MAX_DAMPER, "muscleDamper");
    }
}
