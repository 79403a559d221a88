/*
 * Restores the board from saved item indexes and keeps three records of it in step: the item held
 * by each cell, the list of live items, and an index per cell that is mirrored in Prefs.
 * Initialize numbers the cells, then Load recreates their items; new placements go through
 * CreateNewItemMerge, which updates the records together and saves the cell. Coin changes, a reset
 * and turning the board on end in NotifyButtonState, which works out a fresh ButtonParam from
 * price, coins and ad readiness for the subscribed button.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Merge;

/// <summary>
/// Owns the workshop board: its cells and live items, the saved contents of every cell, buying
/// the next entry of the purchase sequence, merging two equal items into the next tier, choosing
/// the installed fight weapon and telling the buy button what to show.
/// </summary>
public sealed partial class MergeController : Behaviour, IService
{
    /// <summary>
    /// The cell's number is appended, so cell 3 is saved under "index_for_cell_3". Changing this
    /// text, or the order of Cells, detaches existing saves from their cells.
    /// </summary>
    public const string PREFS_INDEX_FOR_CELL = "index_for_cell_";
    public const string PLACEMENT_BUY_NEW_AD = "button_buynew_ad";
    public const float DURATION_EFFECT = 2f;
    public const float DELAY_PROCESS_BUY = 0.15f;

    /// <summary>The workshop's place for the board.</summary>
    public const string ANCHOR = "BoardAnchor";

    private readonly List<ItemMerge> _items = new();
    /// <summary>
    /// Item index by cell number, with -1 for an empty cell. It has no slots until Initialize sizes
    /// it, which is why writes from outside Load check its length first.
    /// </summary>
    private int[] _indexItemDataForCell = [];
    private bool _isProcessBuy;
    private bool _isBuyNewAd;
    private bool _isInitialized;
    private PreviewController? _previewController;
    private UIBuyNew? _uiBuyNew;
    private Camera? _camera;

    /// <summary>The registered board, if start-up made one.</summary>
    public static MergeController? Current =>
        ServiceLocator.Current.CheckService<MergeController>() ? ServiceLocator.Current.Get<MergeController>() : null;

    /// <summary>A merge tutorial holds the workshop: items cannot be picked and purchases go to cells 0 and 1.</summary>
    public static bool IsShowTutorial =>
        ServiceLocator.Current.CheckService<GameController>() && Controllers.Game.IsShowTutorial;

    /// <summary>
    /// Without an assigned camera each read asks for Camera.Main again and stores nothing, so a
    /// change of main camera is picked up.
    /// </summary>
    public Camera? Camera { get => _camera ?? Camera.Main; set => _camera = value; }

    public Transform? RootPreview { get; set; }
    public Template<ItemMerge>? ItemTemplate { get; set; }
    public Template? UpgradeEffectTemplate { get; set; }
    public Template? MergeEffectTemplate { get; set; }
    public bool IsRandomFreeCell { get; set; } = true;
    public float DelayInstallNewWeapon { get; set; } = 0.3f;
    public Cell[] Cells { get; set; } = [];

    public IReadOnlyList<ItemMerge> Items => _items;
    public bool IsProcessBuy => _isProcessBuy;
    public bool IsActive => !IsShowTutorial;
    public PreviewController? PreviewController => _previewController;

    /// <summary>Whenever the buy button must be redrawn.</summary>
    public event Action<ButtonParam>? UpdateButtonState;

    private static ItemDatabase Database => App.ItemDatabase;

    public void Initialize()
    {
        // A second run would subscribe the handlers twice and load a second set of items over the
        // live ones.
        if (_isInitialized) return;
        _isInitialized = true;
        if (Objects.Find(ANCHOR) is { } anchor) Transform.Position = anchor.Transform.Position;
        _uiBuyNew = Objects.FindObjectOfType<UIBuyNew>(includeInactive: true);
        // Subscribed before the notification that ends this method, so the button receives its
        // first state from it.
        if (_uiBuyNew != null) UpdateButtonState += _uiBuyNew.OnUpdateState;
        SignalBus.Default.SubscribeTo<AmountCoinsChangedSignal>(OnAmountCoinsChanged);
        _previewController = new PreviewController(RootPreview);
        _items.Clear();
        // New slots hold 0, which counts as an item index here; Load overwrites each one, with -1
        // where nothing is saved.
        _indexItemDataForCell = new int[Cells.Length];
        // Must come before Load: placing an item saves it under cell.Index and writes the array
        // slot of the same number.
        for (var i = 0; i < Cells.Length; i++) Cells[i].Index = i;
        Load();
        NotifyButtonState();
    }

    protected override void OnDestroy()
    {
        // Without Initialize nothing was subscribed, so there is nothing to undo.
        if (!_isInitialized) return;
        if (_uiBuyNew != null) UpdateButtonState -= _uiBuyNew.OnUpdateState;
        SignalBus.Default.UnsubscribeFrom<AmountCoinsChangedSignal>(OnAmountCoinsChanged);
    }

    public void TurnOn()
    {
        SceneObject.SetActive(true);
        NotifyButtonState();
    }

    public void TurnOff() => SceneObject.SetActive(false);

    public void Load()
    {
        for (var i = 0; i < Cells.Length; i++)
        {
            var index = Prefs.GetInt(PREFS_INDEX_FOR_CELL + i, -1);
            _indexItemDataForCell[i] = index;
            if (index < 0) continue;
            var entry = Database.GetByIndex(index);
            if (entry == null)
            {
                // A save from a longer sequence: the cell stays empty rather than holding a wrong item.
                Log.Error($"Cell {i} holds item {index}, which the purchase sequence does not have: the cell is emptied");
                // Key and slot are emptied together, so the next Load reads -1 and takes the
                // ordinary empty path instead of reporting again.
                Prefs.DeleteKey(PREFS_INDEX_FOR_CELL + i);
                _indexItemDataForCell[i] = -1;
                continue;
            }
            CreateNewItemMerge(Cells[i], entry);
            if (CheckCurrentItem(entry)) InstallNewWeapon(entry);
        }
        // Checked after the loop, so it sees a weapon that was installed while the cells were
        // loading.
        if (App.Arsenal.CurrentWeaponType != Weapons.WeaponType.NotInstalled) CreateWeaponPreview();
    }

    /// <summary>
    /// Writes the index held by the cell itself, not the one in _indexItemDataForCell, so the cell
    /// must be up to date before this call.
    /// </summary>
    public void SaveCell(Cell cell) => Prefs.SetInt(PREFS_INDEX_FOR_CELL + cell.Index, cell.IndexItemData);

    public void Save()
    {
        foreach (var cell in Cells) SaveCell(cell);
    }

    /// <summary>
    /// Empties the board in memory and in Prefs, then redraws the button. Deleting a key is enough
    /// to mark a cell empty, because Load reads a missing key as -1. The purchase count and the
    /// coins are not touched here.
    /// </summary>
    public void ResetProgress()
    {
        _previewController?.Clear();
        foreach (var item in _items) item.Die();
        _items.Clear();
        for (var i = 0; i < Cells.Length; i++)
        {
            Cells[i].Clear();
            // The array may still have no slots if the reset comes before Initialize.
            if (i < _indexItemDataForCell.Length) _indexItemDataForCell[i] = -1;
            Prefs.DeleteKey(PREFS_INDEX_FOR_CELL + i);
        }
        NotifyButtonState();
    }

    public bool CanFreeCell() => Cells.Any(c => c.IsFree);

    /// <summary>
    /// A purchase already under way blocks the next one even when cells are free.
    /// </summary>
    public bool CanBuy() => !_isProcessBuy && CanFreeCell();

    /// <summary>
    /// Returns null when there are no cells or, outside the tutorial's choices, none is free.
    /// During the tutorial the purchase count alone picks the cell: 0 purchases give cell 0, 1
    /// gives cell 1. With a single cell, or from the second purchase on, the ordinary search
    /// applies: the first free cell, or a random one among the free.
    /// </summary>
    public Cell? GetFreeCell(bool random)
    {
        if (Cells.Length == 0) return null;
        if (IsShowTutorial && Database.NumberPurchases == 0) return Cells[0];
        if (IsShowTutorial && Database.NumberPurchases == 1 && Cells.Length > 1) return Cells[1];
        if (!random) return Cells.FirstOrDefault(c => c.IsFree);
        var free = Cells.Where(c => c.IsFree).ToList();
        return free.Count == 0 ? null : free[GameRandom.Range(0, free.Count)];
    }

    /// <summary>Places a new live item; no entry means the entry sold next.</summary>
    public ItemData? CreateNewItemMerge(Cell cell, ItemData? itemData)
    {
        itemData ??= Database.GetCurrentItemData();
        // With nothing to sell or no template, the board and the save stay as they were and null
        // tells the caller so.
        if (itemData == null || ItemTemplate == null) return null;
        var item = Objects.Instantiate(ItemTemplate, cell.Root);
        item.Initialize(itemData, cell);
        // Has to precede SaveCell, which reads the index back from the cell.
        cell.SetItem(itemData, item);
        _items.Add(item);
        if (cell.Index < _indexItemDataForCell.Length) _indexItemDataForCell[cell.Index] = itemData.Index;
        SaveCell(cell);
        return itemData;
    }

    public ButtonParam GetButtonParam()
    {
        var price = Database.GetCurrentItemPrice();
        var hasMoney = price <= App.PlayerState.AmountCoins;
        // Money is tested first, so an ad is offered only to a player who cannot pay. At a price
        // of 100, 100 coins give Enabled; 40 coins give Ad when a rewarded ad is ready and
        // Disabled otherwise, a missing ad service counting as not ready. Readiness is read only
        // here, so a change in it shows at the next notification.
        var state = hasMoney ? StateButton.Enabled : AdService.Instance is { IsRewardedReady: true } ? StateButton.Ad : StateButton.Disabled;
        // The price is floored for display only: 120.7 is shown as 120, while the test above uses
        // the full value.
        var param = new ButtonParam(state, Database.GetCurrentLevelButton(), Database.GetCurrentProgress(), (int)MathF.Floor(price));
        param.MaxFillAmount = Database.GetCurrentProgressLength();
        return param;
    }

    /// <summary>
    /// With no subscriber the parameter is not even built, because the null check skips the
    /// argument as well.
    /// </summary>
    public void NotifyButtonState() => UpdateButtonState?.Invoke(GetButtonParam());

    private void OnAmountCoinsChanged(AmountCoinsChangedSignal signal) => NotifyButtonState();

    // Plays at the root, then calls back after the delay.
    private IEnumerator CreateUpgradeEffect(Transform? root, float delayAction, Action? callback)
    {
        SignalBus.Default.Raise(new PlaySoundSignal(Audio.NameSoundType.UpgradeWeapon, PlaySoundSignal.DEFAULT_PITCH, 0f));
        PlayEffect(UpgradeEffectTemplate, root);
        // A delay of zero or less skips the yield, so the callback runs in the same step that
        // started the effect.
        if (delayAction > 0f) yield return Wait.Seconds(delayAction);
        callback?.Invoke();
    }

    private static void PlayEffect(Template? template, Transform? parent)
    {
        // A missing template drops only the visual; the caller's sound and callback still happen.
        if (template == null) return;
        var effect = Objects.Instantiate(template, parent);
        Objects.Destroy(effect, DURATION_EFFECT);
    }
}
