using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Levels;

/// <summary>
/// A door made of pieces held still until it is kicked: then they fly towards the target,
/// shrink away and are removed. A door without pieces only plays its effect and sound.
/// </summary>
public sealed class DestructibleDoor : Behaviour
{
    public const float DURATION_SCALE_FLY = 2f;
    public const float DELAY_HIDE = 1.5f;
    public const float DURATION_SCALE_HIDE = 1f;

    /// <summary>A flying piece whose centre comes this close to the camera is put away at once: none ever crosses the view.</summary>
    public const float CAMERA_CLEARANCE = 1.5f;

    private Tween? _tweenDelayedCall;
    private bool _isDestroy;

    /// <summary>Spin given to each piece per unit of push, so the pieces tumble instead of sliding as one board.</summary>
    public const float TUMBLE = 0.6f;

    /// <summary>Change of velocity given to every piece, in units per second.</summary>
    public float Force { get; set; } = 5f;

    /// <summary>The burst shown when the door breaks; kept inactive until then.</summary>
    public SceneObject? VfxExplosion { get; set; }

    /// <summary>The pieces fly towards this point.</summary>
    public Transform? DirectionTarget { get; set; }

    public Rigidbody[] RbPieces { get; set; } = [];

    public bool IsDestroy => _isDestroy;

    public void TakeDamage()
    {
        if (_isDestroy) return;
        _isDestroy = true;
        VfxExplosion?.SetActive(true);
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.DoorCrash, PlaySoundSignal.DEFAULT_PITCH, 1f));

        var direction = Direction();
        foreach (var piece in RbPieces)
        {
            if (piece == null || piece.IsDestroyed) continue;
            piece.IsKinematic = false;
            piece.AddForce(direction * Force, ForceMode.VelocityChange);
            if (direction != Vector3.Zero) piece.AngularVelocity = GameRandom.OnUnitSphere * (Force * TUMBLE);
            piece.Transform.TweenScale(Vector3.Zero, DURATION_SCALE_FLY);
        }
        _tweenDelayedCall = Tweens.DelayedCall(DELAY_HIDE, Hide, ignoreTimeScale: true);
    }

    /// <summary>From the door to its target; zero when the two are in the same place.</summary>
    public Vector3 Direction()
    {
        if (DirectionTarget == null) return Vector3.Zero;
        var v = DirectionTarget.Position - Transform.Position;
        return v.Length() > 0.00001f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    // The player walks through where the pieces fall.
    protected override void LateUpdate()
    {
        if (!_isDestroy || Camera.Main is not { } camera) return;
        var eye = camera.Transform.Position;
        foreach (var piece in RbPieces)
        {
            if (piece == null || piece.IsDestroyed || !piece.SceneObject.ActiveSelf) continue;
            if (Vector3.DistanceSquared(piece.Transform.Position, eye) > CAMERA_CLEARANCE * CAMERA_CLEARANCE) continue;
            Tweens.Kill(piece.Transform);
            piece.IsKinematic = true;
            piece.SceneObject.SetActive(false);
        }
    }

    private void Hide()
    {
        _tweenDelayedCall = null;
        foreach (var piece in RbPieces)
        {
            if (piece == null || piece.IsDestroyed) continue;
            piece.IsKinematic = true;
            if (piece.GetComponent<Collider>() is { } collider) collider.Enabled = false;
            var t = piece.Transform;
            Tweens.Kill(t);
            t.TweenScale(Vector3.Zero, DURATION_SCALE_HIDE).OnComplete(() => Objects.Destroy(t.SceneObject));
        }
    }

    protected override void OnDestroy()
    {
        _tweenDelayedCall?.Kill();
        _tweenDelayedCall = null;
        foreach (var piece in RbPieces)
            if (piece != null && !piece.IsDestroyed) Tweens.Kill(piece.Transform);
    }
}
