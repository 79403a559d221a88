using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>
/// What the two grenade buttons share: the count of grenades in stock, or, when there are none,
/// the ad offer of three more; kept up to date with the wallet. The press itself is each button's own.
/// </summary>
public abstract class GrenadeButton : Behaviour
{
    public const string PLACEMENT = "GetThrowHandGrenade";

    private bool _isSubscribed;

    public Button? Button { get; set; }
    public Label? TextCounter { get; set; }
    public SceneObject? AdImage { get; set; }
    public SceneObject? ButtonGet { get; set; }
    public SceneObject?[] LoadingPictures { get; set; } = [];
    public int AmountOfGrenadesForAds { get; set; } = 3;

    /// <summary>A press is cooling down; presses meanwhile are ignored.</summary>
    public bool IsButtonClick { get; protected set; }

    protected override void Awake()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<AmountHandGrenadeChangedSignal>(OnAmountChanged);
        Button?.OnClick.AddListener(TryButtonClick);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<AmountHandGrenadeChangedSignal>(OnAmountChanged);
        Button?.OnClick.RemoveListener(TryButtonClick);
    }

    /// <summary>Bound to the button's press.</summary>
    public abstract void TryButtonClick();

    protected void Refresh()
    {
        var amount = App.PlayerState.AmountHandGrenade;
        var empty = amount <= 0;
        AdImage?.SetActive(empty);
        ButtonGet?.SetActive(empty);
        foreach (var picture in LoadingPictures) picture?.SetActive(empty);
        if (TextCounter == null) return;
        TextCounter.SceneObject.SetActive(!empty);
        TextCounter.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    private void OnAmountChanged(AmountHandGrenadeChangedSignal signal) => Refresh();
}
