/*
 * Shows and sells the next upgrade step of one weapon parameter, for coins or for a rewarded ad.
 * Initiation has to hand over the weapon first; until then UpdateData and the presses do nothing.
 * UpdateData reads price, steps and coins afresh and sets the bar, button, ad button and patch
 * from them. A press must find UpgradeScreen interactable and pass the click gate; then
 * WeaponPresetsController makes the purchase and UpgradeScreen is told to refresh.
 */
using System.Globalization;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// One parameter's buy row: the steps of its current level, and a button with the next step's
/// price. Without the coins the button greys out, shakes when pressed and offers the step for a
/// rewarded ad; a finished level shows "MAX" or waits for the other parameters.
/// </summary>
public sealed class ParameterSlot : Behaviour
{
    public const string WAITING = "UPGRADE THE OTHERS";
    public const string NOT_RECEIVED = "NOT RECEIVED";

    private WeaponPresets? _weapon;

    public UpgradeScreen? UpgradeScreen { get; set; }
    public UISlot[] ProgressBar { get; set; } = [];
    public Label? TextButton { get; set; }
    public Button? ButtonAd { get; set; }
    public Label? Patch { get; set; }
    public ParamType ParamType { get; set; }
    public Button? Button { get; set; }
    public Image? ImageButton { get; set; }
    public Color ColorInactiveButton { get; set; } = new(0.35f, 0.37f, 0.42f);
    public Color ColorActiveButton { get; set; } = new(0.3f, 0.72f, 0.36f);

    /// <summary>
    /// Negative when there is no step to buy; zero still counts as a price.
    /// </summary>
    public int PriceUpgrade { get; private set; }
    public int NeedSteps { get; private set; }
    public int HasSteps { get; private set; }
    /// <summary>
    /// Also false when the step is not for sale at all, however many coins there are.
    /// </summary>
    public bool IsEnoughCoins { get; private set; }

    /// <summary>Presses refused for want of coins, for the autoplay's and the tests' eyes.</summary>
    public int RefusedPresses { get; private set; }

    protected override void Awake()
    {
        Button?.OnClick.AddListener(ButtonClick);
        ButtonAd?.OnClick.AddListener(ButtonClickAd);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveListener(ButtonClick);
        ButtonAd?.OnClick.RemoveListener(ButtonClickAd);
        // Upgrade and Refuse start punch tweens on the button's transform, so any still running is
        // stopped with the slot.
        if (Button != null) Tweens.Kill(Button.Transform);
    }

    public void Initiation(WeaponPresets weapon) => _weapon = weapon;

    public void UpdateData()
    {
        if (_weapon == null) return;
        PriceUpgrade = _weapon.GetUpgradePrice(ParamType);
        NeedSteps = _weapon.GetUpgradeSteps(ParamType);
        HasSteps = _weapon.GetCompleteSteps(ParamType);
        UISlot.Fill(ProgressBar, NeedSteps, HasSteps);
        var canBuy = _weapon.IsReceived && PriceUpgrade >= 0;
        // The sale check has to come first: a negative price would pass the coin comparison with a
        // balance of zero.
        IsEnoughCoins = canBuy && App.PlayerState.AmountCoins >= PriceUpgrade;
        Button?.SceneObject.SetActive(canBuy);
        if (TextButton != null) TextButton.Text = PriceUpgrade.ToString(CultureInfo.InvariantCulture);
        if (ImageButton != null) ImageButton.Color = IsEnoughCoins ? ColorActiveButton : ColorInactiveButton;
        // The ad is a way round missing coins only: with 50 coins and a price of 80 it shows if a
        // rewarded ad is ready, with 80 coins it stays hidden.
        ButtonAd?.SceneObject.SetActive(canBuy && !IsEnoughCoins && AdService.Instance is { IsRewardedReady: true });
        if (Patch != null)
        {
            Patch.SceneObject.SetActive(!canBuy);
            var param = _weapon.GetWeaponParamByType(ParamType);
            // Levels count from zero, so the top one is MaxLevel - 1. With a MaxLevel of 5, a
            // received weapon reads MAX at level 4 and WAITING at level 3, where this parameter
            // has no step on sale.
            Patch.Text = !_weapon.IsReceived ? NOT_RECEIVED
                : param.Level >= param.MaxLevel - 1 ? InformationLine.MAX
                : WAITING;
        }
    }

    /// <summary>Buys the step for coins; without them the button shakes and nothing is spent.</summary>
    public void ButtonClick()
    {
        // Checked before the gate, so a press on a screen that is not interactable never reaches
        // it.
        if (_weapon == null || UpgradeScreen is not { IsInteractable: true }) return;
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        Upgrade();
    }

    /// <summary>The step for a fully watched rewarded ad.</summary>
    public void ButtonClickAd()
    {
        if (_weapon == null || UpgradeScreen is not { IsInteractable: true }) return;
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        // The callback ignores the outcome it is given and just refreshes, so the row is read
        // again from the weapon.
        WeaponPresetsController.Current?.BuyStepForAd(_weapon, ParamType, _ => UpgradeScreen?.UpdateScreen());
    }

    public void Upgrade()
    {
        if (_weapon == null || WeaponPresetsController.Current is not { } controller) return;
        // BuyStep decides the outcome; the cached IsEnoughCoins only drives the look of the row
        // and is not consulted here.
        var result = controller.BuyStep(_weapon, ParamType);
        if (result == UpgradeResultType.NotEnoughCoins) Refuse();
        UpgradeScreen?.UpdateScreen();
        if (result == UpgradeResultType.Bought && Button != null)
        {
            // A second press can land in the middle of a punch. Stopping it and restoring full
            // scale first keeps the new punch from starting at a distorted size.
            Tweens.Kill(Button.Transform);
            Button.Transform.LocalScale = Vector3.One;
            Button.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.3f).SetUpdate(true);
        }
    }

    private void Refuse()
    {
        RefusedPresses++;
        if (Button == null) return;
        Tweens.Kill(Button.Transform);
        Button.Transform.LocalScale = Vector3.One;
        // The negative punch makes the button shrink, where a purchase makes it swell.
        Button.Transform.TweenPunchScale(new Vector3(-0.12f, -0.12f, 0f), 0.35f).SetUpdate(true);
        UpgradeScreen?.ShowNotice(UpgradeScreen.NOT_ENOUGH_COINS);
        if (TextButton != null)
        {
            TextButton.Color = new Color(1f, 0.35f, 0.3f);
            TextButton.TweenColor(Color.White, 0.6f).SetUpdate(true);
        }
    }
}
