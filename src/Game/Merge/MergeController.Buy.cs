/*
 * Sells the next entry of the purchase sequence for money or an ad view, merges equal items and
 * keeps the installed weapon up to date. Both buy buttons end in the ProcessBuy routine, which
 * fills a free cell, advances the purchase counter and installs the entry after an effect if
 * CheckCurrentItem prefers it. MergeItems puts its result through the same check. _isProcessBuy
 * stays set until that routine ends and blocks the fight, while _isBuyNewAd tells analytics how
 * the purchase was paid.
 */
using ZombieRails.Game.Core.Configuration;
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Merge;

// Buying, merging, the installed weapon and the fight button's rule.
public sealed partial class MergeController
{
    public void ButtonBuyNew()
    {
        _isBuyNewAd = false;
        if (!CanBuy() || Database.GetCurrentItemData() == null) return;
        // The price is rounded down, so 149.9 takes 149. It is read before ProcessBuy, which
        // advances the counter and with it the current entry.
        SignalBus.Default.Raise(new ReduceMoneySignal((int)MathF.Floor(Database.GetCurrentItemPrice())));
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.Coins, PlaySoundSignal.DEFAULT_PITCH, 0f));
        StartRoutine(ProcessBuy());
    }

    public void ButtonBuyNewAd()
    {
        // Stays false until the reward is granted, so an ad that fails leaves no purchase marked
        // as paid by ad.
        _isBuyNewAd = false;
        if (!CanBuy() || Database.GetCurrentItemData() == null) return;
        App.ShowRewardedAd(PLACEMENT_BUY_NEW_AD, success =>
        {
            // The board may have filled or started another purchase while the ad played.
            if (!success || !CanBuy() || IsDestroyed) return;
            _isBuyNewAd = true;
            StartRoutine(ProcessBuy());
        }, true);
    }

    /// <summary>Covers the screen and starts the fight: only with the board on, no purchase running and a weapon installed.</summary>
    public bool ButtonFight(Action? covered = null)
    {
        if (!SceneObject.ActiveInHierarchy || _isProcessBuy || !App.Arsenal.HasWeapon) return false;
        Controllers.UI.Curtain.Show(true, UI.ButtonFight.DELAY_PINGPONG, false, true, () =>
        {
            covered?.Invoke();
            TurnOff();
            Controllers.Game.Fight();
        });
        // True means the start was accepted; the board is turned off and the fight begun in the
        // curtain's callback.
        return true;
    }

    private IEnumerator ProcessBuy()
    {
        _isProcessBuy = true;
        var cell = GetFreeCell(IsRandomFreeCell);
        // Without a free cell the entry stays null: the counter does not move and nothing is
        // installed, yet the delay and both notifications still run.
        var entry = cell == null ? null : CreateNewItemMerge(cell, null);
        if (entry != null) BuyWasMadeSuccessfully(entry);
        NotifyButtonState();
        yield return Wait.Seconds(DELAY_PROCESS_BUY);

        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.CloseMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        if (entry != null && CheckCurrentItem(entry))
        {
            yield return CreateUpgradeEffect(RootPreview, 0f, null);
            yield return Wait.Seconds(DelayInstallNewWeapon);
            InstallNewWeapon(entry);
        }
        // Released after the installation, so ButtonFight keeps refusing until the new weapon is
        // in place.
        _isProcessBuy = false;
        NotifyButtonState();
    }

    private void BuyWasMadeSuccessfully(ItemData entry)
    {
        // Analytics gets the count before this purchase, so the first one reports 0.
        var before = Database.NumberPurchases;
        if (ServiceLocator.Current.CheckService<Levels.GameController>())
        {
            var game = Controllers.Game;
            Analytics.MergePurchases(game.CurrentLevelNumber, game.LevelCount, game.LevelLoop, before, _isBuyNewAd);
        }
        // The counter moves before the signal, so subscribers that ask the database already see
        // the next entry as current.
        Database.NumberPurchases = SavedStateRepair.Add(before, 1);
        SignalBus.Default.Raise(new BuyWasMadeSuccessfullySignal(entry));
    }

    /// <summary>Two equal items: <paramref name="item1"/> lies in the target cell, <paramref name="item2"/> came from the source cell.</summary>
    public void MergeItems(Cell targetCell, Cell sourceCell, ItemMerge item1, ItemMerge item2)
    {
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.FloorLampFall, PlaySoundSignal.DEFAULT_PITCH, 0f));
        App.Vibrate(App.VibrationSettings.MergeWeapon);
        PlayEffect(MergeEffectTemplate, targetCell.Transform);

        // Read before the cells are cleared, since Clear wipes the entry that decides the next
        // tier.
        var source = sourceCell.ItemData ?? item2.ItemData;
        targetCell.Clear();
        sourceCell.Clear();
        _items.Remove(item1);
        _items.Remove(item2);
        item1.Die();
        item2.Die();

        // Past the last tier the merge gives what the button sells next.
        var result = CreateNewItemMerge(targetCell, Database.GetNextLevelItemData(source));
        SaveCell(sourceCell);
        // The saved array may be shorter than the board, hence the range check; -1 marks an empty
        // cell, as in Cell.IndexItemData.
        if (sourceCell.Index < _indexItemDataForCell.Length) _indexItemDataForCell[sourceCell.Index] = -1;
        if (result == null) return;

        SignalBus.Default.Raise(new MergeOfItemsCompleteSignal(result));
        if (CheckCurrentItem(result))
            StartRoutine(CreateUpgradeEffect(RootPreview, DelayInstallNewWeapon, () => InstallNewWeapon(result)));
        NotifyButtonState();
    }

    /// <summary>Whether the entry beats the installed weapon: a higher level of the same kind, or a later entry of another kind.</summary>
    public bool CheckCurrentItem(ItemData newItemData)
    {
        var arsenal = App.Arsenal;
        if (arsenal.CurrentWeaponType == Weapons.WeaponType.NotInstalled) return true;
        var current = Database.GetByIndex(arsenal.IndexUseItemData);
        // With no entry at the saved index there is nothing to beat, so the new one wins; if the
        // entry exists but either weapon is missing, the installed one stays.
        if (current?.WeaponData == null || newItemData.WeaponData == null) return current == null;
        // Within one type the level decides, not the position: entry 5 at level 1 does not replace
        // entry 3 at level 2. Between different types entry 5 would win.
        if (current.WeaponData.Type == newItemData.WeaponData.Type)
            return newItemData.WeaponData.LevelWeapon > current.WeaponData.LevelWeapon;
        return newItemData.Index > current.Index;
    }

    public void InstallNewWeapon(ItemData entry)
    {
        // Set first, because CreateWeaponPreview reads the index back from the arsenal.
        App.Arsenal.IndexUseItemData = entry.Index;
        CreateWeaponPreview();
        InfoDebug.Log("Установлено оружие: " + entry.Name, ColorType.green);
        if (entry.WeaponData != null) SignalBus.Default.Raise(new ReceiveWeaponSignal(entry.WeaponData));
    }

    public void CreateWeaponPreview()
    {
        var entry = Database.GetByIndex(App.Arsenal.IndexUseItemData);
        // An index outside the sequence gives no entry, and the preview is left as it is.
        if (entry != null) _previewController?.CreateItem(entry);
    }
}
