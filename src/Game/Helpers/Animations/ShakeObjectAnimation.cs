using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// Jiggles an object now and then to draw the eye: a short rotation shake, then a random pause, for as
/// long as <see cref="IsEnabled"/>; while <see cref="Active"/> is off the pauses go on without shakes.
/// </summary>
public sealed class ShakeObjectAnimation : Behaviour
{
    private const float RANDOMNESS = 90f;

    private Transform? _target;
    private Curve _easeAnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    private Vector2 _intervalDuration = new(0.8f, 1f);
    private int _vibrato = 10;
    private Vector3 _strength = new(10f, 10f, 15f);
    private Vector2 _timeReplay = new(4f, 7f);
    private float _duration;
    private Routine? _routine;

    /// <summary>While false the shake loop ends at its next turn.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>While false the loop keeps waiting but does not shake (the grenade button's cool-down).</summary>
    public bool Active { get; set; } = true;

    /// <summary>The shaking transform; its own when not set.</summary>
    public Transform Target { get => _target ?? Transform; set => _target = value; }

    public Curve EaseAnimationCurve { get => _easeAnimationCurve; set => _easeAnimationCurve = value ?? _easeAnimationCurve; }

    /// <summary>Range of a shake's length, seconds.</summary>
    public Vector2 IntervalDuration { get => _intervalDuration; set => _intervalDuration = value; }

    public int Vibrato { get => _vibrato; set => _vibrato = value; }

    /// <summary>Largest turn per axis, degrees.</summary>
    public Vector3 Strength { get => _strength; set => _strength = value; }

    /// <summary>Range of the pause after each shake, seconds of game time.</summary>
    public Vector2 TimeReplay { get => _timeReplay; set => _timeReplay = value; }

    /// <summary>The length of the latest shake.</summary>
    public float Duration => _duration;

    protected override void OnEnable()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = StartRoutine(Shaking());
    }

    protected override void OnDisable() => Tweens.Kill(Target);

    private IEnumerator Shaking()
    {
        while (IsEnabled)
        {
            if (Active) Shake();
            yield return Wait.Seconds(GameRandom.Range(_timeReplay.X, _timeReplay.Y));
        }
    }

    private void Shake()
    {
        _duration = GameRandom.Range(_intervalDuration.X, _intervalDuration.Y);
        var target = Target;
        Tweens.Kill(target);
        target.LocalRotation = Quaternion.Identity;
        target.TweenShakeRotation(_duration, _strength, _vibrato, RANDOMNESS, fadeOut: true)
            .SetEase(_easeAnimationCurve)
            .OnKill(() => target.LocalRotation = Quaternion.Identity);
    }
}
