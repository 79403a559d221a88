/*
 * Drives one board item through the states Idle, Catched and Merger. A press marks it caught and
 * raises ItemCatchSignal, after which ItemsMovementSystem feeds it positions through MovePosition,
 * while trigger contacts with cells choose the selected cell. MouseUp or ResetCatch then goes
 * through Drop to CheckSelectedCell, which sends the item home, moves it, or hands both items to
 * MergeController.MergeItems. Initialize must run before any input, since it sets the home cell
 * and hooks the tap catcher.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Merge;

/// <summary>
/// A live item on the board: picked up by a press on its collider, carried by the drag system,
/// and on release moved into a free cell, merged with an equal item, or sent back home.
/// </summary>
public sealed class ItemMerge : Behaviour
{
    public const float DURATION_MOVE_HOME = 0.15f;

    public enum StateType
    {
        Idle = 0,
        /// <summary>
        /// Set on both items just before a merge, so neither answers a press, a release or a move
        /// any more.
        /// </summary>
        Merger = 1,
        Catched = 2,
    }

    private WeaponData? _weaponData;
    private WeaponModel? _model;
    private ItemData? _itemData;
    private Cell? _parentCell;
    /// <summary>
    /// Drop target while carried, null after the drop. It starts as the home cell, so a release
    /// without any contact sends the item back.
    /// </summary>
    private Cell? _selectedCell;
    private ObjectTapCatcher? _objectTapCatcher;

    /// <summary>Parent of the weapon model.</summary>
    public Transform? Root { get; set; }

    public Rigidbody? Rigidbody { get; set; }

    public float DurationShow { get; set; } = 0.6f;
    public Curve CurveShow { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public StateType State { get; set; } = StateType.Idle;

    public ItemData? ItemData => _itemData;
    public Cell? ParentCell => _parentCell;
    public Cell? SelectedCell => _selectedCell;
    public WeaponModel? Model => _model;

    /// <summary>
    /// Only remembers parentCell; marking that cell as occupied through SetItem is not done here.
    /// </summary>
    public void Initialize(ItemData itemData, Cell parentCell)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        ArgumentNullException.ThrowIfNull(parentCell);
        _itemData = itemData;
        _weaponData = itemData.WeaponData;
        _parentCell = parentCell;
        if (_weaponData != null) _model = CreateModel(_weaponData);
        PlayShow();
        _objectTapCatcher = SceneObject.AddComponent<ObjectTapCatcher>();
        _objectTapCatcher.OnDown += MouseDown;
        _objectTapCatcher.OnUp += MouseUp;
    }

    /// <summary>
    /// Gives null when the weapon has no merge template; the item then still works, without a
    /// visible model.
    /// </summary>
    public WeaponModel? CreateModel(WeaponData weaponData)
    {
        if (weaponData.TemplateMerge == null) return null;
        var model = Objects.Instantiate(weaponData.TemplateMerge, Root ?? Transform).GetComponent<WeaponModel>();
        model?.SetLevel(weaponData.LevelWeapon);
        return model;
    }

    public void PlayShow()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, DurationShow).SetEase(CurveShow);
    }

    public void MouseDown()
    {
        if (MergeController.IsShowTutorial || State != StateType.Idle) return;
        State = StateType.Catched;
        SetSelectedCell(_parentCell);
        _model?.Up();
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.ClickButton, PlaySoundSignal.DEFAULT_PITCH, 0f));
        App.Vibrate(App.VibrationSettings.TouchWeapon);
        // Raised after the state change, because the movement system lets go of an item that is
        // not Catched.
        SignalBus.Default.Raise(new ItemCatchSignal(this));
    }

    public void MouseUp()
    {
        if (MergeController.IsShowTutorial || State != StateType.Catched) return;
        Drop();
        SignalBus.Default.Raise(new ItemReleaseSignal(this));
    }

    /// <summary>A drop without a release: the later physical release finds the item idle.</summary>
    public void ResetCatch()
    {
        if (State != StateType.Catched) return;
        Drop();
    }

    public void MovePosition(Vector3 destination)
    {
        if (State != StateType.Catched) return;
        if (Rigidbody != null && Rigidbody.IsInWorld) Rigidbody.MovePosition(destination);
        else Transform.Position = destination;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (State != StateType.Catched || other.SceneObject.Tag != Cell.TAG) return;
        // The collider may belong to a child of the cell, hence the search up through the parents.
        var cell = other.GetComponent<Cell>() ?? other.SceneObject.GetComponentInParent<Cell>();
        if (cell == null || cell == _selectedCell) return;
        var allowed = CanMoveToCell(cell);
        RemoveSelectedCell();
        if (!allowed)
        {
            // A cell holding a different item makes home the target again, so a release there does
            // not use the cell touched earlier.
            SetSelectedCell(_parentCell);
            return;
        }
        SetSelectedCell(cell);
        App.Vibrate(App.VibrationSettings.MoveWeapon);
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Footstep, PlaySoundSignal.DEFAULT_PITCH, 0f));
    }

    public void CheckSelectedCell(Cell? selected)
    {
        // Home needs its own test: it holds this very item, so CanMoveToCell finds the two equal
        // and a merge of the item with itself would follow.
        if (!CanMoveToCell(selected) || selected == _parentCell)
        {
            RemoveSelectedCell();
            MoveToHomeCell();
            return;
        }
        var other = selected!.ItemMerge;
        if (!selected.IsFree && other != null)
        {
            State = StateType.Merger;
            other.State = StateType.Merger;
            RemoveSelectedCell();
            MergeController.Current?.MergeItems(selected, _parentCell!, other, this);
            return;
        }
        // Also reached when the cell records an equal entry but its live item is gone; the move
        // then overwrites that entry.
        RemoveSelectedCell();
        SetNewHomeCell(selected);
        MoveToHomeCell();
    }

    public void MoveToHomeCell()
    {
        // Local zero is the parent's origin. SetNewHomeCell changes the parent beforehand, so one
        // tween serves both a return and a move.
        Tweens.Kill(Transform);
        Transform.TweenLocalMove(Vector3.Zero, DURATION_MOVE_HOME).OnComplete(() =>
            SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.CloseMenu, PlaySoundSignal.DEFAULT_PITCH, 0f)));
    }

    public void SetNewHomeCell(Cell cell)
    {
        // The old cell is emptied before the new one is filled, and the save comes last, when both
        // are up to date.
        _parentCell?.Clear();
        _parentCell = cell;
        // Keeping the world position lets the following tween slide the item in from where it was
        // dropped.
        Transform.SetParent(cell.Root, worldPositionStays: true);
        if (_itemData != null) cell.SetItem(_itemData, this);
        MergeController.Current?.Save();
    }

    public bool CanMoveToCell(Cell? cell)
    {
        if (cell == null) return false;
        if (cell.IsFree) return true;
        return CompareItem(cell.ItemData, _itemData);
    }

    /// <summary>
    /// Does not raise a cell selected earlier; RemoveSelectedCell has to come first, or that cell's
    /// model stays sunk.
    /// </summary>
    public void SetSelectedCell(Cell? cell)
    {
        _selectedCell = cell;
        cell?.Down();
    }

    public void RemoveSelectedCell()
    {
        _selectedCell?.Up();
        _selectedCell = null;
    }

    /// <summary>Equal items are the same weapon kind at the same level, whatever their entries.</summary>
    public static bool CompareItem(ItemData? item1, ItemData? item2) =>
        item1?.WeaponData is { } a && item2?.WeaponData is { } b && a.Type == b.Type && a.LevelWeapon == b.LevelWeapon;

    public void Die() => Objects.Destroy(SceneObject);

    protected override void OnDestroy()
    {
        Tweens.Kill(Transform);
        if (_objectTapCatcher == null) return;
        _objectTapCatcher.OnDown -= MouseDown;
        _objectTapCatcher.OnUp -= MouseUp;
    }

    private void Drop()
    {
        // Idle is set before the check because CheckSelectedCell may change it to Merger; only an
        // item that was not merged lowers its model.
        State = StateType.Idle;
        CheckSelectedCell(_selectedCell);
        if (State == StateType.Idle) _model?.Down();
    }
}
