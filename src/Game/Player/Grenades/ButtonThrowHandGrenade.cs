using System.Collections;
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Players;

/// <summary>
/// The in-fight grenade button: throws one when there is one and the player may throw, offers
/// three for a rewarded ad when the stock is empty, and cools down after either.
/// </summary>
public sealed class ButtonThrowHandGrenade : Behaviour
{
    public const string PLACEMENT = "GetThrowHandGrenade";

    /// <summary>The desktop key that presses this button.</summary>
    public const Key KEY = Key.G;

    private bool _isSubscribed;
    private Routine? _coolDown;

    public Button? Button { get; set; }
    public Label? TextCounter { get; set; }
    public SceneObject? AdImage { get; set; }
    public SceneObject? ButtonGet { get; set; }
    public SceneObject?[] LoadingPictures { get; set; } = [];

    /// <summary>Radially filled over the button while it cools down.</summary>
    public Image? CurtainImage { get; set; }
    public int AmountOfGrenadesForAds { get; set; } = 3;
    public bool IsButtonClick { get; private set; }

    protected override void Awake()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<AmountHandGrenadeChangedSignal>(OnAmountChanged);
        Button?.OnClick.AddListener(TryButtonClick);
    }

    protected override void OnEnable()
    {
        Refresh();
        StartCoolDown();
    }

    protected override void OnDestroy()
    {
        if (CurtainImage != null) Tweens.Kill(CurtainImage);
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<AmountHandGrenadeChangedSignal>(OnAmountChanged);
        Button?.OnClick.RemoveListener(TryButtonClick);
    }

    public void Initiation() { }

    public void TryButtonClick()
    {
        if (IsButtonClick) return;
        if (App.PlayerState.AmountHandGrenade <= 0)
        {
            App.ShowRewardedAd(PLACEMENT, success =>
            {
                if (!success) return;
                StartCoolDown();
                SignalBus.Default.Raise(new AddHandGrenadeSignal(AmountOfGrenadesForAds));
            });
            return;
        }
        var player = ServiceLocator.Current.CheckService<Player>() ? Controllers.Player : null;
        if (player == null || !player.CanThrowObject()) return;
        StartCoolDown();
        SignalBus.Default.Raise(new UseWasHandGrenadeSignal());
        Thrower?.ThrowHandGrenade();
    }

    private static ThrowHandController? Thrower =>
        ServiceLocator.Current.CheckService<ThrowHandController>() ? ServiceLocator.Current.Get<ThrowHandController>() : null;

    private void StartCoolDown()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(_coolDown);
        _coolDown = StartRoutine(CoolDown());
    }

    private IEnumerator CoolDown()
    {
        IsButtonClick = true;
        if (Button != null) Button.Interactable = false;
        var duration = (Thrower?.DurationThrowHandGrenade ?? 0.52f) + 0.6f;
        if (CurtainImage != null)
        {
            Tweens.Kill(CurtainImage);
            CurtainImage.SceneObject.SetActive(true);
            CurtainImage.FillAmount = 1f;
            CurtainImage.TweenFillAmount(0f, duration);
        }
        yield return Wait.Seconds(duration);
        IsButtonClick = false;
        if (Button != null) Button.Interactable = true;
        CurtainImage?.SceneObject.SetActive(false);
        _coolDown = null;
    }

    private void Refresh()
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
