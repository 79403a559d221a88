/*
 * Offers a set number of coins for a rewarded ad. SetReward fixes the amount and its caption, a
 * press passes the shared click gate in OnClick, and the ad's callback raises the signal that adds
 * the money.
 */
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Ads;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>Pays a fixed amount of coins for a watched rewarded ad; a failed ad pays nothing.</summary>
public sealed class ButtonGetMoney : Behaviour
{
    public const string PLACEMENT = "button_get_money";
    public const string PREFIX = "+";

    private int _rewardCoins;
    private Button? _button;

    public Label? TextMoney { get; set; }
    public WaitingAdsComponent? WaitingAdsComponent { get; set; }
    public int RewardCoins => _rewardCoins;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void SetReward(int value)
    {
        // A negative reward becomes zero, so -5 is shown as "+0" and pays 0.
        _rewardCoins = Math.Max(0, value);
        if (TextMoney != null) TextMoney.Text = PREFIX + _rewardCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void ClickButton() => App.ShowRewardedAd(PLACEMENT, watched =>
    {
        if (!watched) return;
        Controllers.Game.AdHasBeenViewed();
        // The amount is read when the ad reports back, so a SetReward call made meanwhile changes
        // the payout.
        SignalBus.Default.Raise(new AddMoneySignal(_rewardCoins));
    });

    private void OnClick()
    {
        // Only presses of the button pass this gate; code calling ClickButton directly goes
        // straight to the ad.
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        ClickButton();
    }
}
