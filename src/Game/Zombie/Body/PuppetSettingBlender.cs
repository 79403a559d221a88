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
        Blend(() => puppet.MappingWeight, v => puppet.MappingWeight = v, setting.MappingWeight, duration, puppet);
        Blend(() => puppet.PinWeight, v => puppet.PinWeight = v, setting.PinWeight, duration, puppet);
        Blend(() => puppet.MuscleWeight, v => puppet.MuscleWeight = v, setting.MuscleWeight, duration, puppet);
        Blend(() => puppet.MuscleSpring, v => puppet.MuscleSpring = v, setting.MuscleSpring, duration, puppet);
        var last = Blend(() => puppet.MuscleDamper, v => puppet.MuscleDamper = v, setting.MuscleDamper, duration, puppet);
        if (callback != null) last.OnComplete(callback);
    }

    /// <summary>Copies a set at once.</summary>
    public static void Copy(Puppet puppet, PuppetSetting setting) => ApplyPuppetSetting(puppet, setting, isSmooth: false);

    private static Tweener<float> Blend(Func<float> getter, Action<float> setter, float end, float duration, Puppet puppet) =>
        Tweens.To(getter, setter, end, duration).SetEase(Ease.InFlash).SetTarget(puppet);
}
