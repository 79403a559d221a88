using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    private int _upgradesBought;

    // The level count at the last visit of the inventory and whether that visit has had its go at a
    // step (bought, or closed the screen short of coins: the card is not opened again).
    private int _upgradesVisitedAt = -1;
    private bool _upgradeTriedThisVisit;

    /// <summary>Weapon upgrade steps the player bought in the inventory.</summary>
    public int UpgradesBought => _upgradesBought;

    /// <summary>
    /// In the workshop, once nothing more can be bought for the board: coins left over for a step
    /// of the carried weapon are worth a visit to the inventory, once per workshop visit.
    /// </summary>
    private IEnumerator? OpenUpgrades()
    {
        if (_upgradesVisitedAt == _results.Count || CheapestStep() is not { } step) return null;
        if (App.PlayerState.AmountCoins < step.Price || _eyes.Button(Content.Screens.InventoryButtonsView.INVENTORY) is not { } button) return null;
        _upgradesVisitedAt = _results.Count;
        _upgradeTriedThisVisit = false;
        return Hands.Click(button);
    }

    /// <summary>The weapon screens: the carried weapon's card, its cheapest step, then close and back.</summary>
    private IEnumerator? Upgrades()
    {
        if (UpgradeScreen.Instance is { } upgrade)
        {
            if (!upgrade.IsInteractable) return null;
            if (!_upgradeTriedThisVisit && CheapestStep() is { } step && App.PlayerState.AmountCoins >= step.Price
                && _eyes.Button(Content.Screens.UpgradeScreenView.BUY_BUTTON + step.Type) is { } buy)
                return FirstLook(AutoPlayMoment.UpgradeScreenOpen, BuyStep(buy));
            if (_eyes.Button(Content.Screens.UpgradeScreenView.CLOSE_BUTTON) is not { } close) return null;
            _upgradeTriedThisVisit = true;
            return Hands.Click(close);
        }
        if (WeaponInventoryScreen.Instance is not { IsOnTop: true } inventory) return null;
        var card = UIWeaponCard.NAME_PREFIX + App.Arsenal.CurrentWeaponType;
        if (!_upgradeTriedThisVisit && inventory.Cards.Any(c => c.IsCanSelect && c.Type == App.Arsenal.CurrentWeaponType)
            && _eyes.Button(card) is { } point)
            return Hands.Click(point);
        return _eyes.Button(Content.Screens.InventoryScreenView.BACK_BUTTON) is { } back ? Hands.Click(back) : null;
    }

    /// <summary>The new-weapon celebration: looked at until the continue button comes, then continued.</summary>
    private IEnumerator? Receiving()
    {
        if (WeaponReceivingScreen.Instance is not { CanContinue: true }) return null;
        return _eyes.Button(Content.Screens.ReceivingScreenView.CONTINUE_BUTTON) is { } button
            ? FirstLook(AutoPlayMoment.WeaponReceived, Hands.Click(button))
            : null;
    }

    // The first time a screen is seen the player pauses on it (and the run may picture it) before acting.
    private IEnumerator FirstLook(AutoPlayMoment moment, IEnumerator action)
    {
        if (!_reached.Contains(moment))
        {
            Reach(moment);
            yield return Wait.RealSeconds(0.2f);
        }
        yield return action;
    }

    private IEnumerator BuyStep(System.Numerics.Vector2 point)
    {
        var before = WeaponPresetsController.Current?.UpgradesBought ?? 0;
        yield return Hands.Click(point);
        yield return Wait.RealSeconds(0.3f);
        _upgradeTriedThisVisit = true;
        if ((WeaponPresetsController.Current?.UpgradesBought ?? 0) > before) _upgradesBought++;
    }

    /// <summary>The carried weapon's cheapest parameter step on sale, if it has one.</summary>
    private static (ParamType Type, int Price)? CheapestStep()
    {
        if (App.WeaponPresets.Get(App.Arsenal.CurrentWeaponType) is not { IsReceived: true } preset) return null;
        (ParamType, int)? best = null;
        foreach (var type in Enum.GetValues<ParamType>())
        {
            var price = preset.GetUpgradePrice(type);
            if (price >= 0 && (best == null || price < best.Value.Item2)) best = (type, price);
        }
        return best;
    }
}
