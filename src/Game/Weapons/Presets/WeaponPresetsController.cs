using ZombieRails.Engine;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>
/// The weapon progression in play: loads and saves the presets, sells parameter steps for coins,
/// receives a weapon kind the first time one of its items lands on the board (the celebration
/// waits until the workshop is idle) and follows the purchase sequence for the unlock progress.
/// </summary>
public sealed class WeaponPresetsController : Behaviour, IService
{
    public const string PLACEMENT_REWARD_PARAMETER = "button_reward_parameter";

    private readonly List<WeaponType> _pendingReceive = new();
    private bool _isSubscribed;
    private bool _hasTakenBoard;

    /// <summary>Steps bought in this run.</summary>
    public int UpgradesBought { get; private set; }

    public IReadOnlyList<WeaponType> PendingReceive => _pendingReceive;

    private static WeaponPresetsDatabase Database => App.WeaponPresets;

    /// <summary>The kind of the first item the workshop sells.</summary>
    public static WeaponType StarterKind => App.ItemDatabase.Items.Count > 0 && App.ItemDatabase.Items[0].WeaponData is { } first
        ? first.Type
        : WeaponType.NotInstalled;

    public static WeaponPresetsController? Current =>
        ServiceLocator.Current.CheckService<WeaponPresetsController>() ? ServiceLocator.Current.Get<WeaponPresetsController>() : null;

    protected override void Awake()
    {
        var bus = SignalBus.Default;
        bus.SubscribeTo<ResetGameStateSignal>(OnResetGameState);
        bus.SubscribeTo<BuyWasMadeSuccessfullySignal>(OnBuy);
        bus.SubscribeTo<MergeOfItemsCompleteSignal>(OnMerge);
        _isSubscribed = true;
        if (App.Settings.IsFirstStart) Database.ResetAll();
        else Database.LoadAll();
        UpdateOpenProgress();
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        var bus = SignalBus.Default;
        bus.UnsubscribeFrom<ResetGameStateSignal>(OnResetGameState);
        bus.UnsubscribeFrom<BuyWasMadeSuccessfullySignal>(OnBuy);
        bus.UnsubscribeFrom<MergeOfItemsCompleteSignal>(OnMerge);
    }

    protected override void Update()
    {
        // A board saved before the presets existed already holds kinds: they count as received, quietly.
        if (!_hasTakenBoard && MergeController.Current is { Items.Count: > 0 } board)
        {
            _hasTakenBoard = true;
            foreach (var item in board.Items)
                if (item.ItemData?.WeaponData is { } weapon) Receive(weapon.Type, celebrate: false);
        }
        if (_pendingReceive.Count == 0 || !InventoryScreens.IsWorkshopIdle) return;
        var preset = Database.Get(_pendingReceive[0]);
        if (preset == null || InventoryScreens.ShowReceiving(preset)) _pendingReceive.RemoveAt(0);
    }

    /// <summary>Marks a kind received (and open) the first time; the celebration is queued.</summary>
    public bool Receive(WeaponType type, bool celebrate = true)
    {
        if (Database.Get(type) is not { IsReceived: false } preset) return false;
        preset.IsReceived = true;
        preset.IsOpen = true;
        preset.SetNewOpenProgress(100);
        preset.Save();
        InfoDebug.Log("Получено оружие: " + preset.TextNameWeapon, ColorType.green);
        // The kind every game starts with arrives in the first tutorial: it needs no celebration.
        if (celebrate && type != StarterKind && !_pendingReceive.Contains(type)) _pendingReceive.Add(type);
        return true;
    }

    /// <summary>Buys the next step of a parameter for its coin price.</summary>
    public UpgradeResultType BuyStep(WeaponPresets preset, ParamType type)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var price = preset.IsReceived ? preset.GetUpgradePrice(type) : -1;
        if (price < 0) return UpgradeResultType.Unavailable;
        if (App.PlayerState.AmountCoins < price) return UpgradeResultType.NotEnoughCoins;
        SignalBus.Default.Raise(new ReduceMoneySignal(price));
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Coins, PlaySoundSignal.DEFAULT_PITCH, 0f));
        return Upgrade(preset, type) ? UpgradeResultType.Bought : UpgradeResultType.Unavailable;
    }

    /// <summary>A step paid by a fully watched rewarded ad instead of coins.</summary>
    public void BuyStepForAd(WeaponPresets preset, ParamType type, Action<bool>? done = null)
    {
        ArgumentNullException.ThrowIfNull(preset);
        if (!preset.IsReceived || preset.GetUpgradePrice(type) < 0)
        {
            done?.Invoke(false);
            return;
        }
        App.ShowRewardedAd(PLACEMENT_REWARD_PARAMETER, watched =>
        {
            var bought = watched && !IsDestroyed && preset.GetUpgradePrice(type) >= 0 && Upgrade(preset, type);
            done?.Invoke(bought);
        }, true);
    }

    // One step, then the weapon's level when all three parameters have finished theirs.
    private bool Upgrade(WeaponPresets preset, ParamType type)
    {
        if (!preset.GetWeaponParamByType(type).UpgradeCondition()) return false;
        if (preset.IsItPossibleToUpgradeWeapons() && preset.TryUpgradeLevel()) preset.UpLevel();
        preset.UpdateParam();
        preset.Save();
        UpgradesBought++;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.UpgradeWeapon, PlaySoundSignal.DEFAULT_PITCH, 0f));
        RaiseWasUpgrade(preset.Type);
        return true;
    }

    private static void RaiseWasUpgrade(WeaponType type)
    {
        var bus = SignalBus.Default;
        switch (type)
        {
            case WeaponType.Revolver: bus.Raise(new WasUpgradeRevolverSignal()); break;
            case WeaponType.Shotgun: bus.Raise(new WasUpgradeShotgunSignal()); break;
            case WeaponType.UZI: bus.Raise(new WasUpgradeUziSignal()); break;
            case WeaponType.AK47: bus.Raise(new WasUpgradeAk47Signal()); break;
            case WeaponType.M4: bus.Raise(new WasUpgradeM4Signal()); break;
            case WeaponType.Crossbow: bus.Raise(new WasUpgradeCrossbowSignal()); break;
        }
    }

    /// <summary>
    /// A locked kind's unlock progress is how far the purchases have come towards its first item;
    /// it opens when the next purchase can be it.
    /// </summary>
    public void UpdateOpenProgress()
    {
        var items = App.ItemDatabase;
        foreach (var preset in Database.Presets)
        {
            if (preset.IsReceived) continue;
            var first = items.Items.FindIndex(i => i.WeaponData?.Type == preset.Type);
            if (first < 0) continue;
            var percent = first == 0 ? 100 : Math.Clamp(items.NumberPurchases * 100 / first, 0, 100);
            if (percent == preset.CurrentOpenProgress && preset.IsOpen == (percent >= 100)) continue;
            preset.SetNewOpenProgress(percent);
            preset.IsOpen = percent >= 100;
            preset.Save();
        }
    }

    private void OnBuy(BuyWasMadeSuccessfullySignal signal)
    {
        if (signal.ItemData?.WeaponData is { } weapon) Receive(weapon.Type);
        UpdateOpenProgress();
    }

    private void OnMerge(MergeOfItemsCompleteSignal signal)
    {
        if (signal.ItemData?.WeaponData is { } weapon) Receive(weapon.Type);
    }

    private void OnResetGameState(ResetGameStateSignal signal)
    {
        _pendingReceive.Clear();
        Database.ResetAll();
        UpdateOpenProgress();
    }
}
