/*
 * Runs the upgrade window of one weapon from opening to destruction. Awake registers the instance
 * and subscribes to the coin, weapon count and ad signals; SetWeapon then hands the weapon to the
 * panels and slots, and Show fades the window in with its buttons locked until Unlock has waited
 * out the delay. Signals and weapon changes all end in UpdateScreen, which redraws from current
 * data. Hide fades out and leads to Close, which runs the Closed callback and destroys the object.
 * A closing screen can't be shown again, since _isClosing is not reset.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// One received weapon's upgrades: name and level, a read-out line per parameter, the bar towards
/// the next weapon level, a buy row per parameter, coins for a rewarded ad, and arrows to the
/// other received weapons. It exists only while open and follows the coin balance.
/// </summary>
public sealed class UpgradeScreen : Behaviour
{
    public const string NOT_ENOUGH_COINS = "NOT ENOUGH COINS";
    public const float SHOW_SECONDS = 0.25f;
    public const float HIDE_SECONDS = 0.2f;

    /// <summary>
    /// Keeps subscribing and unsubscribing paired, as Initiation is public and can run again after
    /// Awake has called it.
    /// </summary>
    private bool _isSubscribed;
    /// <summary>
    /// Set once by Hide. It stops a second Hide and keeps Unlock from enabling the buttons of a
    /// screen that is fading out.
    /// </summary>
    private bool _isClosing;
    private Routine? _unlock;
    private Routine? _notice;

    public static UpgradeScreen? Instance { get; private set; }

    /// <summary>
    /// Instance is static and would outlive a game reset, so the reset hook clears it.
    /// </summary>
    static UpgradeScreen() => Core.GameStatics.OnReset(static () => Instance = null);

    public CanvasGroup? CanvasGroup { get; set; }
    public RectTransform? Panel { get; set; }
    public UIInfoPanel? UIInfoPanel { get; set; }
    public UIFullProgressPanel? UIFullProgress { get; set; }
    public ButtonGetMoney? GetMoneyButton { get; set; }
    public ParameterSlot[] ParameterSlots { get; set; } = [];
    public SceneObject? ButtonLeft { get; set; }
    public SceneObject? ButtonRight { get; set; }
    public SceneObject? ReceivePanel { get; set; }
    public Label? Coins { get; set; }
    public Label? Notice { get; set; }
    public WeaponIcon? Icon { get; set; }
    public int CountRewardMoneyButton { get; set; } = 300;

    /// <summary>The buttons answer only after the screen has settled.</summary>
    public float InteractableDelay { get; set; } = 1f;

    public WeaponPresets? Weapon { get; private set; }
    public bool IsShow { get; private set; }
    /// <summary>
    /// A missing CanvasGroup counts as interactable, so the screen still answers without one. With
    /// a group, this stays false until Unlock has run.
    /// </summary>
    public bool IsInteractable => CanvasGroup is not { Interactable: false } && IsShow && !_isClosing;

    /// <summary>Runs once when the screen has gone.</summary>
    public Action? Closed { get; set; }

    protected override void Awake()
    {
        Instance = this;
        Initiation();
    }

    protected override void Update()
    {
        if (!IsInteractable || InventoryScreens.IsAdShowing) return;
        if (Input.GetKeyDown(Key.Escape)) TapToContinueButton();
        else if (Input.GetKeyDown(Key.Left)) Switch(-1);
        else if (Input.GetKeyDown(Key.Right)) Switch(1);
    }

    protected override void OnDestroy()
    {
        // Another screen may have taken Instance by now; clearing it unchecked would drop that
        // one.
        if (Instance == this) Instance = null;
        if (_isSubscribed)
        {
            _isSubscribed = false;
            SignalBus.Default.UnsubscribeFrom<AmountCoinsChangedSignal>(OnCoinsChanged);
            SignalBus.Default.UnsubscribeFrom<CountWeaponsChangedSignal>(OnCountWeaponsChanged);
            SignalBus.Default.UnsubscribeFrom<AdAvailabilityStateChangeSignal>(OnAdAvailabilityChanged);
        }
        // The fade and the scaling act on these objects and must not go on after the screen is
        // destroyed.
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
        if (Panel != null) Tweens.Kill(Panel);
    }

    public void Initiation()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<AmountCoinsChangedSignal>(OnCoinsChanged);
            SignalBus.Default.SubscribeTo<CountWeaponsChangedSignal>(OnCountWeaponsChanged);
            // The step-for-an-ad buttons come and go with the ad's readiness.
            SignalBus.Default.SubscribeTo<AdAvailabilityStateChangeSignal>(OnAdAvailabilityChanged);
        }
        GetMoneyButton?.SetReward(CountRewardMoneyButton);
        ReceivePanel?.SetActive(false);
    }

    /// <summary>
    /// Serves both the first opening and the arrows, so it replaces the weapon everywhere: header,
    /// level bar, slots and icon. It throws on null before anything has changed.
    /// </summary>
    public void SetWeapon(WeaponPresets weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        Weapon = weapon;
        UIInfoPanel?.Initiation(weapon);
        UIFullProgress?.Initiation(weapon);
        foreach (var slot in ParameterSlots)
        {
            slot.UpgradeScreen = this;
            slot.Initiation(weapon);
        }
        Icon?.Show(weapon.Icon);
        // With a single received weapon there is nothing to turn to, so the arrows are hidden;
        // Switch applies the same limit to the keys.
        SwitchButtons(ReceivedWeapons().Count > 1);
        UpdateScreen();
    }

    public void Show()
    {
        if (IsShow) return;
        IsShow = true;
        if (CanvasGroup != null)
        {
            // Blocking from the start, so a click meant for it never reaches the inventory below.
            CanvasGroup.Interactable = false;
            CanvasGroup.Alpha = 0f;
            CanvasGroup.TweenFade(1f, SHOW_SECONDS).SetUpdate(true);
        }
        if (Panel != null)
        {
            Panel.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            Panel.TweenScale(Vector3.One, SHOW_SECONDS).SetEase(Ease.OutBack).SetUpdate(true);
        }
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        // Drops an earlier wait, so that one timer at most enables the buttons.
        StopRoutine(_unlock);
        _unlock = StartRoutine(Unlock());
    }

    public void Hide()
    {
        if (_isClosing) return;
        _isClosing = true;
        IsShow = false;
        // Cleared before the fade, not after it: the inventory's IsOnTop tests Instance, so the
        // inventory counts as on top again while this screen is still fading.
        if (Instance == this) Instance = null;
        if (CanvasGroup == null)
        {
            Close();
            return;
        }
        // Stops a fade-in that may still be running, which would pull the alpha against the
        // fade-out.
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenFade(0f, HIDE_SECONDS).SetUpdate(true).OnComplete(Close);
    }

    /// <summary>The close button.</summary>
    public void TapToContinueButton()
    {
        // IsInteractable is tested first, so a press on a locked or closing screen never reaches
        // the click controller.
        if (!IsInteractable || !Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        if (CanvasGroup != null) CanvasGroup.Interactable = false;
        Hide();
    }

    public void SwitchButtons(bool value)
    {
        ButtonLeft?.SetActive(value);
        ButtonRight?.SetActive(value);
    }

    /// <summary>The arrows: the previous or next received weapon, round the list.</summary>
    public void Switch(int direction)
    {
        var received = ReceivedWeapons();
        if (Weapon == null || received.Count < 2) return;
        // The list is built anew at each call, so the index is looked up again and no stored
        // position can go stale.
        var index = received.IndexOf(Weapon);
        // The remainder in C# keeps the sign, so the count is added before a second remainder.
        // With 3 weapons, index 0 and direction -1: -1 % 3 is -1, plus 3 is 2, the last weapon.
        // From index 2 with direction 1, 3 % 3 gives 0.
        SetWeapon(received[((index + direction) % received.Count + received.Count) % received.Count]);
    }

    /// <summary>
    /// Can be called by a signal before SetWeapon has run; the info panel returns early while it
    /// has no weapon.
    /// </summary>
    public void UpdateScreen()
    {
        UIInfoPanel?.UpdateData();
        UIFullProgress?.UpdateData();
        foreach (var slot in ParameterSlots) slot.UpdateData();
        // The cast drops a fraction instead of rounding it, so 299.9 would read 299.
        if (Coins != null) Coins.Text = ((int)App.PlayerState.AmountCoins).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowNotice(string text)
    {
        if (Notice == null) return;
        Notice.Text = text;
        Notice.SceneObject.SetActive(true);
        // Restarts the timer, so a second notice gets its full 1.5 seconds and is not hidden by
        // the first one's wait.
        StopRoutine(_notice);
        _notice = StartRoutine(HideNotice());
    }

    private static List<WeaponPresets> ReceivedWeapons() => App.WeaponPresets.Presets.Where(p => p.IsReceived).ToList();

    private IEnumerator Unlock()
    {
        yield return Wait.RealSeconds(InteractableDelay);
        _unlock = null;
        // Hide may have been called during the wait; the group then has to stay locked.
        if (CanvasGroup == null || _isClosing) yield break;
        CanvasGroup.Interactable = true;
    }

    private IEnumerator HideNotice()
    {
        yield return Wait.RealSeconds(1.5f);
        _notice = null;
        Notice?.SceneObject.SetActive(false);
    }

    private void Close()
    {
        // The callback is taken out of the property before it is called, so a callback that leads
        // back here can't run a second time.
        var closed = Closed;
        Closed = null;
        closed?.Invoke();
        Objects.Destroy(SceneObject);
    }

    private void OnCoinsChanged(AmountCoinsChangedSignal signal) => UpdateScreen();

    private void OnCountWeaponsChanged(CountWeaponsChangedSignal signal) => UpdateScreen();

    private void OnAdAvailabilityChanged(AdAvailabilityStateChangeSignal signal) => UpdateScreen();
}
