using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's buy button: the tier, a slider through it, the price, and either the coin
/// button (green when affordable, grey and deaf otherwise) or the advertisement button.
/// </summary>
public sealed class UIBuyNew : ButtonClickHandler
{
    public const string LEVEL_PREFIX = "LEVEL ";
    public const float DURATION_SLIDER = 0.15f;

    private Tween? _sliderTween;
    private bool _isSubscribed;

    public SceneObject? GoButton { get; set; }
    public SceneObject? GoButtonAd { get; set; }
    public Image? ImageButton { get; set; }
    public Label? TextButtonLevel { get; set; }
    public Slider? SliderButtonLevel { get; set; }
    public Label? TextButtonPrice { get; set; }
    public Color ColorEnabled { get; set; } = new(0f, 1f, 0f, 1f);
    public Color ColorDisabled { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The last state received.</summary>
    public StateButton State { get; private set; } = StateButton.Disabled;

    private Button? CoinButton => GoButton?.GetComponent<Button>();
    private Button? AdButton => GoButtonAd?.GetComponent<Button>();

    protected override void Awake()
    {
        CoinButton?.OnClick.AddListener(Click);
        AdButton?.OnClick.AddListener(ClickAd);
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<AdAvailabilityStateChangeSignal>(OnAdAvailabilityChanged);
    }

    protected override void OnDestroy()
    {
        CoinButton?.OnClick.RemoveListener(Click);
        AdButton?.OnClick.RemoveListener(ClickAd);
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<AdAvailabilityStateChangeSignal>(OnAdAvailabilityChanged);
        _isSubscribed = false;
        _sliderTween?.Kill();
    }

    // Short of coins, the button swaps between grey and the ad offer as an ad loads or goes,
    // not only at the next purchase or coin change: an ad that was loading when the workshop
    // came back (after a fight, a restart) would otherwise leave a grey BUY for good.
    private void OnAdAvailabilityChanged(AdAvailabilityStateChangeSignal signal)
    {
        if (State != StateButton.Enabled && signal.Value != (State == StateButton.Ad)) MergeController.Current?.NotifyButtonState();
    }

    public void OnUpdateState(ButtonParam param)
    {
        ArgumentNullException.ThrowIfNull(param);
        State = param.State;
        var slider = SliderButtonLevel;
        if (slider != null)
        {
            if (param.FillAmount < slider.MaxValue && TextButtonLevel != null) TextButtonLevel.Text = param.ButtonLevel.ToString();
            slider.MinValue = 0f;
            slider.MaxValue = param.MaxFillAmount;
            _sliderTween?.Kill();
            _sliderTween = Tweens.To(() => slider.Value, v => slider.SetValueWithoutNotify(v), param.FillAmount, DURATION_SLIDER)
                .OnComplete(() =>
                {
                    if (TextButtonLevel != null) TextButtonLevel.Text = LEVEL_PREFIX + param.ButtonLevel;
                });
        }
        else if (TextButtonLevel != null) TextButtonLevel.Text = LEVEL_PREFIX + param.ButtonLevel;

        if (TextButtonPrice != null) TextButtonPrice.Text = param.Price.ToString();
        if (ImageButton != null) ImageButton.Color = param.State == StateButton.Enabled ? ColorEnabled : ColorDisabled;
        GoButton?.SetActive(param.State != StateButton.Ad);
        if (CoinButton is { } coin) coin.Interactable = param.State == StateButton.Enabled;
        GoButtonAd?.SetActive(param.State == StateButton.Ad);
    }

    public override void Click()
    {
        if (State != StateButton.Enabled) return;
        base.Click();
        MergeController.Current?.ButtonBuyNew();
    }

    public void ClickAd()
    {
        base.Click();
        MergeController.Current?.ButtonBuyNewAd();
    }
}
