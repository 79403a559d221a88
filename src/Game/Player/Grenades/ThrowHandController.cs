using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>The player's throw: the gun goes down, the hand pulls the pin and throws the grenade forward.</summary>
public sealed class ThrowHandController : Behaviour, IService
{
    public const string TRIGGER_THROW_HAND = "ThrowHand";

    private bool _firstShot;

    /// <summary>Range of the throw speed.</summary>
    public Vector2 Force { get; set; } = new(4.5f, 6.5f);
    public Template<Grenade>? GrenadeTemplate { get; set; }
    public Transform? SlotForHandGrenade { get; set; }
    public Animator? AnimatorHands { get; set; }
    public float DurationThrowHandGrenade { get; set; } = 0.6f;
    public Player? Player { get; set; }
    public Grenade? CurrentGrenade { get; private set; }

    /// <summary>Once, by the game controller.</summary>
    public void Initialize() { }

    public void ResetFirstShot() => _firstShot = false;

    public void ThrowHandGrenade()
    {
        SignalBus.Default.Raise(new ThrowHandGrenadeSignal());
        StartRoutine(PlayThrow());
        StartRoutine(ResetThrow());
        if (_firstShot) return;
        _firstShot = true;
        SignalBus.Default.Raise(new FirstShotSignal());
    }

    private IEnumerator PlayThrow()
    {
        yield return Wait.Seconds(0.1f);
        if (Player is { State: StatePlayerType.Dead }) yield break;
        AnimatorHands?.SetTrigger(TRIGGER_THROW_HAND);
    }

    private IEnumerator ResetThrow()
    {
        if (Player != null) Player.IsThrowObject = true;
        yield return Wait.Seconds(DurationThrowHandGrenade);
        SignalBus.Default.Raise(new ThrowHandGrenadeCompleteSignal());
        yield return Wait.Seconds(0.7f);
        if (Player != null) Player.IsThrowObject = false;
    }

    /// <summary>The clip's throw event: a grenade from the hand, forward with a random lift and speed.</summary>
    public void ThrowHandGrenadeToForward()
    {
        if (GrenadeTemplate == null) return;
        CurrentGrenade = Objects.Instantiate(GrenadeTemplate, SlotForHandGrenade ?? Transform);
        var camera = Player?.CameraShooting?.Transform ?? App.Camera?.Transform ?? Transform;
        var forward = camera.Forward;
        // Not normalised on purpose: a steeper lift also throws faster.
        var direction = new Vector3(forward.X, GameRandom.Range(0.3f, 1.5f), forward.Z);
        CurrentGrenade.Throw(direction, GameRandom.Range(Force.X, Force.Y));
    }
}
