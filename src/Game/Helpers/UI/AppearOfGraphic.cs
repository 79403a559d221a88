using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Helpers;

/// <summary>
/// Fades a graphic in from transparent each time the object is enabled, to <see cref="EndValue"/>
/// alpha over <see cref="Duration"/> seconds, keeping the colour it had when created.
/// </summary>
public abstract class AppearOfGraphic<T> : Behaviour where T : Graphic
{
    private T? _target;
    private Color _defaultColor = Color.White;

    /// <summary>The graphic that fades in; the object's own when not set.</summary>
    public T? Target { get => _target; set => _target = value; }

    public float EndValue { get; set; } = 1f;
    public float Duration { get; set; } = 1.5f;

    /// <summary>The colour remembered at creation, faded in each time.</summary>
    public Color DefaultColor => _defaultColor;

    protected override void Awake()
    {
        _target ??= GetComponent<T>();
        if (_target != null) _defaultColor = _target.Color;
    }

    protected override void OnEnable()
    {
        if (_target == null) return;
        Tweens.Kill(_target);
        _target.Color = _defaultColor.WithAlpha(0f);
        _target.TweenFade(EndValue, Duration);
    }
}
