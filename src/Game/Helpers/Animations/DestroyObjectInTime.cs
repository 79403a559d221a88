using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Helpers;

/// <summary>Destroys its object a fixed time after it first starts, on unscaled time (slow motion does not stretch it).</summary>
public sealed class DestroyObjectInTime : Behaviour
{
    private float _delay = 2f;

    /// <summary>Seconds of unscaled time before the object goes.</summary>
    public float Delay { get => _delay; set => _delay = value; }

    protected override void Start()
    {
        var owner = SceneObject;
        // Targeted at this component, so the call dies quietly if the object goes some other way first.
        Tweens.DelayedCall(_delay, () => Objects.Destroy(owner), ignoreTimeScale: true).SetTarget(this);
    }
}
