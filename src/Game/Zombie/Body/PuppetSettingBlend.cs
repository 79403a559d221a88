using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// Moves a puppet's five weights from where they were to a weight set over a time, with the
/// in-flash ease, in game time, then calls back. It lives on the puppet's object and is reused by
/// every blend: a zombie is hit several times a second, and a tween per weight would allocate each time.
/// </summary>
public sealed class PuppetSettingBlend : Behaviour
{
    private Puppet? _puppet;
    private PuppetSetting? _target;
    private float _mapping, _pin, _muscle, _spring, _damper;
    private float _duration;
    private float _elapsed;
    private Action? _callback;

    public bool IsBlending => _target != null;

    public void Begin(Puppet puppet, PuppetSetting target, float duration, Action? callback)
    {
        _puppet = puppet;
        _target = target;
        _mapping = puppet.MappingWeight;
        _pin = puppet.PinWeight;
        _muscle = puppet.MuscleWeight;
        _spring = puppet.MuscleSpring;
        _damper = puppet.MuscleDamper;
        _duration = duration;
        _elapsed = 0f;
        _callback = callback;
    }

    /// <summary>Stops where the weights are; its callback never comes.</summary>
    public void Stop()
    {
        _target = null;
        _callback = null;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    // A sleeping zombie's blend is over by the time it wakes, as a tween in game time would be.
    protected override void OnDisable() => Advance(float.PositiveInfinity);

    private void Advance(float seconds)
    {
        if (_target == null || _puppet == null) return;
        _elapsed += seconds;
        var t = _elapsed >= _duration ? 1f : _elapsed / _duration;
        var k = Easing.Evaluate(Ease.InFlash, t);
        _puppet.MappingWeight = _mapping + (_target.MappingWeight - _mapping) * k;
        _puppet.PinWeight = _pin + (_target.PinWeight - _pin) * k;
        _puppet.MuscleWeight = _muscle + (_target.MuscleWeight - _muscle) * k;
        _puppet.MuscleSpring = _spring + (_target.MuscleSpring - _spring) * k;
        _puppet.MuscleDamper = _damper + (_target.MuscleDamper - _damper) * k;
        if (t < 1f) return;
        var callback = _callback;
        Stop();
        callback?.Invoke();
    }
}
