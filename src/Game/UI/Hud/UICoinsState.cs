/*
 * Rewrites the label at Start and at each coin signal, which serves only as a trigger, since the
 * amount is read from App.PlayerState.
 */
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The HUD's coin counter: the wallet's amount as it is (170, or 170.5).</summary>
public sealed class UICoinsState : Behaviour
{
    private bool _isSubscribed;

    public Label? TextMoney { get; set; }

    /// <summary>
    /// A label assigned beforehand is kept; otherwise the one on this object is used.
    /// </summary>
    protected override void Awake() => TextMoney ??= GetComponent<Label>();

    protected override void Start()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<AmountCoinsChangedSignal>(OnAmountCoinsChanged);
        }
        // Shows the present amount at once, without waiting for the first change.
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<AmountCoinsChangedSignal>(OnAmountCoinsChanged);
        _isSubscribed = false;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same under every system language.
    /// </summary>
    public static string Format(float coins) => coins.ToString(CultureInfo.InvariantCulture);

    private void OnAmountCoinsChanged(AmountCoinsChangedSignal signal) => Refresh();

    private void Refresh()
    {
        if (TextMoney != null) TextMoney.Text = Format(App.PlayerState.AmountCoins);
    }
}
