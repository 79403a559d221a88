using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// Moves a puppet's five weights from where they are when the blend starts to a weight set, by one
/// in-flash tween of the shared progress, then calls back. It lives on the puppet's object and
/// keeps its two callbacks for every blend: a zombie is hit several times a second, and a tween
/// with its own closures per weight allocated a kilobyte each time.
/// </summary>
public sealed class PuppetSettingBlend : Component
{
    private readonly Func<float> _start;
    private readonly Action<float> _progress;
    private Puppet? _puppet;
    private PuppetSetting _target = new();
    private float _mapping, _pin, _muscle, _spring, _damper;

    public PuppetSettingBlend()
    {
        _start = Start;
        _progress = Progress;
    }

    /// <summary>The tween of the blend; the puppet is its target, so killing the puppet's tweens stops it.</summary>
    public Tweener<float> Begin(Puppet puppet, PuppetSetting target, float duration)
    {
        _puppet = puppet;
        _target = target;
        return Tweens.To(_start, _progress, 1f, duration).SetEase(Ease.InFlash).SetTarget(puppet);
    }

    // A tween reads where it starts from on its first update, not when it is made.
    private float Start()
    {
        if (_puppet == null) return 0f;
        _mapping = _puppet.MappingWeight;
        _pin = _puppet.PinWeight;
        _muscle = _puppet.MuscleWeight;
        _spring = _puppet.MuscleSpring;
        _damper = _puppet.MuscleDamper;
        return 0f;
    }

    private void Progress(float k)
    {
        if (_puppet == null) return;
        _puppet.MappingWeight = Lerp(_mapping, _target.MappingWeight, k);
        _puppet.PinWeight = Lerp(_pin, _target.PinWeight, k);
        _puppet.MuscleWeight = Lerp(_muscle, _target.MuscleWeight, k);
        _puppet.MuscleSpring = Lerp(_spring, _target.MuscleSpring, k);
        _puppet.MuscleDamper = Lerp(_damper, _target.MuscleDamper, k);
    }

    // As a tween of the weight itself would land: exactly on the end at the end.
    private static float Lerp(float from, float to, float k) => k == 1f ? to : from + (to - from) * k;
}
