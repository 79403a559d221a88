/*
 * Shows the player's coin balance on a label, reading it afresh from App.PlayerState on each
 * enable and each AmountCoinsChangedSignal, so the signal is only a prompt and its payload goes
 * unread.
 */
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The wallet's coins on a label, refreshed whenever they change or are loaded.</summary>
public sealed class UICoins : Behaviour
{
    private Label? _text;
    private bool _isSubscribed;

    public Label? Text { get => _text; set => _text = value; }

    protected override void Awake() => _text ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        // The subscription survives disabling and ends in OnDestroy, so this flag stops a second
        // enable from registering the handler twice.
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<AmountCoinsChangedSignal>(OnAmountCoinsChanged);
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<AmountCoinsChangedSignal>(OnAmountCoinsChanged);
        _isSubscribed = false;
    }

    /// <summary>Whole coins with thousands grouped: "1 250".</summary>
    public static string Format(float coins)
    {
        // Rounding down keeps a fraction from showing as a coin not yet earned: 1250.9 reads "1
        // 250", and a negative balance reads "0".
        var whole = (long)MathF.Floor(MathF.Max(0f, coins));
        return whole.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');
    }

    private void OnAmountCoinsChanged(AmountCoinsChangedSignal signal) => Refresh();

    private void Refresh()
    {
        if (_text != null) _text.Text = Format(App.PlayerState.AmountCoins);
    }
}
