using ZombieRails.Engine;

namespace ZombieRails.Game.Helpers;

/// <summary>Destroys its object a fixed time of game time after it starts.</summary>
public sealed class SelfDestruction : Behaviour
{
    private float _delay = 1f;

    /// <summary>Seconds of game time before the object goes.</summary>
    public float Delay { get => _delay; set => _delay = value; }

    protected override void Start() => Objects.Destroy(SceneObject, _delay);
}
