/*
 * Turns the pointer's position into motion of one held item. ItemCatchSignal stores the item, and
 * each FixedUpdate casts a camera ray through the pointer, eases toward the hit point and passes a
 * clamped position to ItemMerge.MovePosition. The reference goes on ItemReleaseSignal, when the
 * item is found not Catched, or through ResetCatch when the ray misses. Initialize must run first,
 * or no signal arrives.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Merge;

/// <summary>
/// Carries the held board item after the pointer once per physics step, over the board surface
/// and inside fixed world bounds; a pointer off the board drops the item where it is.
/// </summary>
public sealed class ItemsMovementSystem : Behaviour, IService
{
    public const float MAX_DISTANCE = 100f;

    private ItemMerge? _item;
    private Camera? _camera;
    private bool _isSubscribed;

    /// <summary>Layers the drag ray hits: the board surface.</summary>
    public int LayerMask { get; set; } = 1 << Layers.BOARD;

    public float MovingPosY { get; set; } = 1f;
    public Vector3 CatchedPosOffset { get; set; } = new(0f, 0f, 0.2f);
    public float CatchedMoveXZSpeed { get; set; } = 12f;
    public float CatchedMoveYSpeed { get; set; } = 2f;
    /// <summary>
    /// These ranges hold the minimum in X and the maximum in Y, in world coordinates; Math.Clamp
    /// throws if the minimum is the larger.
    /// </summary>
    public Vector2 PosXOffsetRange { get; set; } = new(-2f, 2f);
    /// <summary>
    /// The default range pins the carried item to world Y 0, whatever MovingPosY asks for.
    /// </summary>
    public Vector2 PosYOffsetRange { get; set; } = new(0f, 0f);
    public Vector2 PosZOffsetRange { get; set; } = new(-1.2f, 2.3f);

    public ItemMerge? Item => _item is { IsDestroyed: false } item ? item : null;

    public void Initialize()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<ItemCatchSignal>(OnItemCatch);
        SignalBus.Default.SubscribeTo<ItemReleaseSignal>(OnItemRelease);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<ItemCatchSignal>(OnItemCatch);
        SignalBus.Default.UnsubscribeFrom<ItemReleaseSignal>(OnItemRelease);
    }

    public void ResetCatch()
    {
        Item?.ResetCatch();
        // ItemMerge.ResetCatch raises no ItemReleaseSignal, so the reference is cleared by hand.
        _item = null;
    }

    protected override void FixedUpdate()
    {
        _camera ??= MergeController.Current?.Camera ?? Camera.Main;
        if (Item is not { } item || _camera == null) return;
        if (item.State != ItemMerge.StateType.Catched)
        {
            _item = null;
            return;
        }
        var ray = _camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out var hit, MAX_DISTANCE, LayerMask))
        {
            ResetCatch();
            return;
        }
        var target = hit.Point + MovingPosY * Vector3.UnitY + CatchedPosOffset;
        var p = item.Transform.Position;
        var dt = Time.FixedDeltaTime;
        // Share of the remaining distance covered in this step: speed 12 with a step of 0.02 s
        // gives 0.24, so a gap of 1 shrinks to 0.76. The clamp to 1 keeps a long step from
        // overshooting the target.
        var xz = Mathf.Clamp01(CatchedMoveXZSpeed * dt);
        var y = Mathf.Clamp01(CatchedMoveYSpeed * dt);
        var next = new Vector3(p.X + (target.X - p.X) * xz, p.Y + (target.Y - p.Y) * y, p.Z + (target.Z - p.Z) * xz);
        next = new Vector3(
            Math.Clamp(next.X, PosXOffsetRange.X, PosXOffsetRange.Y),
            Math.Clamp(next.Y, PosYOffsetRange.X, PosYOffsetRange.Y),
            Math.Clamp(next.Z, PosZOffsetRange.X, PosZOffsetRange.Y));
        item.MovePosition(next);
    }

    private void OnItemCatch(ItemCatchSignal signal) => _item = signal.Item;

    private void OnItemRelease(ItemReleaseSignal signal) => _item = null;
}
