using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// Hands a weight set to a puppet: at once, or by tweening the five weights from where they are
/// with the in-flash ease. The two switches are always copied at once. A new application stops
/// the blend that was running, so two sets never fight over the weights.
/// </summary>
public static class PuppetSettingBlender
{
    public const float DEFAULT_DURATION = 1.7f;

    public static void ApplyPuppetSetting(Puppet puppet, PuppetSetting setting, bool isSmooth, float duration = DEFAULT_DURATION, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(puppet);
        ArgumentNullException.ThrowIfNull(setting);
        Tweens.Kill(puppet);
        puppet.AngularLimits = setting.AngularLimits;
        puppet.InternalCollisions = setting.InternalCollisions;
        if (!isSmooth || !(duration > 0f))
        {
            puppet.MappingWeight = setting.MappingWeight;
            puppet.PinWeight = setting.PinWeight;
            puppet.MuscleWeight = setting.MuscleWeight;
            puppet.MuscleSpring = setting.MuscleSpring;
            puppet.MuscleDamper = setting.MuscleDamper;
            callback?.Invoke();
            return;
        }
        var blend = puppet.GetComponent<PuppetSettingBlend>() ?? puppet.SceneObject.AddComponent<PuppetSettingBlend>();
        var tween = blend.Begin(puppet, setting, duration);
        if (callback != null) tween.OnComplete(callback);
    }

    /// <summary>Copies a set at once.</summary>
    public static void Copy(Puppet puppet, PuppetSetting setting) => ApplyPuppetSetting(puppet, setting, isSmooth: false);
}
