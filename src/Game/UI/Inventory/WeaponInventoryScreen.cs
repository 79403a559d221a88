/*
 * Builds the row of weapon cards and handles selection, opening and closing of the inventory.
 * Awake wires the back button and the swipes, creates the cards, selects the installed weapon's
 * card and starts the entrance chain. Swipes, keys and taps all end in Select, which clamps the
 * index, marks the card and moves the row; a tap on a received weapon goes on to the upgrade
 * screen, with RefreshCards as the callback. Input is ignored while that screen is open or this
 * one is closing. Hide fades out, and Close returns the game state and destroys the object.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.UI;

/// <summary>
/// The weapon inventory: a title, a row of one card per weapon kind and a back button, each
/// sliding in after the fade. A drag or the arrow keys turn the row a card at a time; a tap on a
/// received weapon opens its upgrades. Back fades it out and gives the workshop back.
/// </summary>
public sealed class WeaponInventoryScreen : Behaviour
{
    private readonly List<UIWeaponCard> _cards = new();
    /// <summary>
    /// Holds the entrance and exit tweens, so that KillTweens can stop them together. The row's
    /// slide is not in here and is killed through RootContent.
    /// </summary>
    private readonly List<Tween> _tweens = new();
    private bool _isClosing;
    private Button? _backButton;

    public static WeaponInventoryScreen? Instance { get; private set; }

    static WeaponInventoryScreen() => Core.GameStatics.OnReset(static () => Instance = null);

    public CanvasGroup? CanvasGroup { get; set; }
    public RectTransform? TrTitle { get; set; }
    public RectTransform? TrField { get; set; }
    public RectTransform? TrBackButton { get; set; }
    public RectTransform? RootContent { get; set; }
    public SwipePanel? SwipePanel { get; set; }
    public Template<UIWeaponCard>? CardTemplate { get; set; }

    public float DurationFadeCanvas { get; set; } = 0.3f;
    public float DurationHideCanvas { get; set; } = 0.3f;
    public float DurationShowTitle { get; set; } = 0.3f;
    public float DurationShowField { get; set; } = 0.4f;
    public float DurationShowBackButton { get; set; } = 0.3f;
    public Vector2 StartPosTitle { get; set; } = new(0f, -300f);
    public Vector2 EndPosTitle { get; set; } = new(0f, 40f);
    public Vector2 StartPosField { get; set; } = new(0f, 1800f);
    public Vector2 EndPosField { get; set; } = new(0f, 150f);
    public Vector2 StartPosBackButton { get; set; } = new(-250f, 40f);
    public Vector2 EndPosBackButton { get; set; } = new(40f, 40f);
    public Ease EaseShowTitle { get; set; } = Ease.OutBack;
    public Ease EaseShowField { get; set; } = Ease.OutCubic;
    public Ease EaseShowBackButton { get; set; } = Ease.OutBack;

    /// <summary>Distance between card centres in the row.</summary>
    public float CardStep { get; set; } = 470f;

    public IReadOnlyList<UIWeaponCard> Cards => _cards;
    public int SelectedIndex { get; private set; }
    /// <summary>
    /// Turns true as soon as Hide begins, while the object still exists for the length of the fade.
    /// </summary>
    public bool IsClosing => _isClosing;

    /// <summary>No upgrade screen is over it and it is not leaving.</summary>
    public bool IsOnTop => !_isClosing && UpgradeScreen.Instance == null;

    protected override void Awake()
    {
        Instance = this;
        // Taken from the same object that slides in, so without TrBackButton there is no button to
        // wire and Escape remains the way back.
        _backButton = TrBackButton?.SceneObject.GetComponent<Button>();
        _backButton?.OnClick.AddListener(ClickBackButton);
        if (SwipePanel != null)
        {
            SwipePanel.OnSwipeLeft += SelectNext;
            SwipePanel.OnSwipeRight += SelectPrevious;
        }
        // The cards are made before Show, so the row is complete and centred before the fade
        // reveals it.
        if (CardTemplate != null) CreateWeaponCards(CardTemplate);
        Show();
    }

    protected override void Update()
    {
        // The upgrade screen listens to the same Escape and arrow keys, so this one must stay
        // quiet beneath it.
        if (!IsOnTop || InventoryScreens.IsAdShowing) return;
        if (Input.GetKeyDown(Key.Escape)) ClickBackButton();
        else if (Input.GetKeyDown(Key.Left)) SelectPrevious();
        else if (Input.GetKeyDown(Key.Right)) SelectNext();
        else if (Input.GetKeyDown(Key.Enter) && SelectedIndex < _cards.Count) Touch(_cards[SelectedIndex]);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        _backButton?.OnClick.RemoveListener(ClickBackButton);
        if (SwipePanel != null)
        {
            SwipePanel.OnSwipeLeft -= SelectNext;
            SwipePanel.OnSwipeRight -= SelectPrevious;
        }
        KillTweens();
        // The row's slide is outside _tweens and needs its own kill.
        if (RootContent != null) Tweens.Kill(RootContent);
    }

    /// <summary>Fades in, then slides the title, the field and the back button to their places.</summary>
    public void Show()
    {
        // Puts everything at its start position and stops a running entrance, so Show can be
        // called again midway.
        ResetStateAllElements();
        if (CanvasGroup == null) return;
        // Each step starts from the completion of the one before: fade, title, field, back button.
        // Killing the current tween therefore also keeps the later ones from starting. With the
        // default durations the chain takes 0.3 + 0.3 + 0.4 + 0.3 = 1.3 seconds.
        _tweens.Add(CanvasGroup.TweenFade(1f, DurationFadeCanvas).SetUpdate(true).OnComplete(() =>
        {
            SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.OpenMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
            Slide(TrTitle, EndPosTitle, DurationShowTitle, EaseShowTitle, () =>
                Slide(TrField, EndPosField, DurationShowField, EaseShowField, () =>
                    Slide(TrBackButton, EndPosBackButton, DurationShowBackButton, EaseShowBackButton, null)));
        }));
    }

    public void ResetStateAllElements()
    {
        KillTweens();
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        if (TrTitle != null) TrTitle.AnchoredPosition = StartPosTitle;
        if (TrField != null) TrField.AnchoredPosition = StartPosField;
        if (TrBackButton != null) TrBackButton.AnchoredPosition = StartPosBackButton;
    }

    public void ClickBackButton()
    {
        // The screen state is tested before the click controller is asked, so a press ignored here
        // is not passed to it.
        if (!IsOnTop || !Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        Hide();
    }

    public void Hide()
    {
        if (_isClosing) return;
        _isClosing = true;
        // Gives up Instance before the fade, so the closing screen is no longer found as the
        // current one.
        if (Instance == this) Instance = null;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.CloseMenu, PlaySoundSignal.DEFAULT_PITCH, 0f));
        // A half-finished entrance would otherwise go on sliding and fading against the exit.
        KillTweens();
        if (CanvasGroup == null)
        {
            Close();
            return;
        }
        // Locks the buttons for the length of the fade-out.
        CanvasGroup.Interactable = false;
        _tweens.Add(CanvasGroup.TweenFade(0f, DurationHideCanvas).SetUpdate(true).OnComplete(Close));
    }

    /// <summary>One card per weapon kind, in the order of the presets.</summary>
    public void CreateWeaponCards(Template<UIWeaponCard> template)
    {
        // Removes the cards of an earlier call, so that building the row again does not double it.
        foreach (var card in _cards) Objects.Destroy(card.SceneObject);
        _cards.Clear();
        // Leaves the list empty when there is no row to put cards in; Select then returns at once
        // and SelectedIndex is unchanged.
        if (RootContent == null) return;
        foreach (var preset in App.WeaponPresets.Presets)
        {
            var card = Objects.Instantiate(template, RootContent);
            card.Initiation(preset.Type, this);
            _cards.Add(card);
        }
        var installed = App.Arsenal.CurrentWeaponType;
        // FindIndex gives -1 when no card has the installed kind, and Max turns that into the
        // first card. The row is placed without a slide because the screen is only being set up.
        Select(Math.Max(0, _cards.FindIndex(c => c.Type == installed)), animate: false);
    }

    /// <summary>
    /// Jumps to the card of a kind without a slide; a kind that has no card leaves the selection
    /// alone.
    /// </summary>
    public void Focus(WeaponType type)
    {
        var index = _cards.FindIndex(c => c.Type == type);
        if (index >= 0) Select(index, animate: false);
    }

    /// <summary>A received weapon opens its upgrades; another card only turns the row to itself.</summary>
    public void Touch(UIWeaponCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!IsOnTop) return;
        var index = _cards.IndexOf(card);
        // Selection comes before the tests below, so a locked card is still brought to the middle
        // even though it opens nothing.
        if (index >= 0) Select(index, animate: true);
        if (!card.IsCanSelect || card.Preset is not { } preset) return;
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        // RefreshCards goes along as the callback because purchases can change the levels and
        // parameter lines the cards show.
        InventoryScreens.OpenUpgrade(preset, RefreshCards);
    }

    public void RefreshCards()
    {
        foreach (var card in _cards) card.UpdateState();
    }

    public void SelectNext() => Select(SelectedIndex + 1, animate: true);

    public void SelectPrevious() => Select(SelectedIndex - 1, animate: true);

    /// <summary>
    /// The one place that changes the selection. It also lays out the cards, so a new row gets its
    /// positions from its first Select.
    /// </summary>
    public void Select(int index, bool animate)
    {
        if (_cards.Count == 0) return;
        // The row stops at its ends and does not wrap: with 5 cards, index 5 becomes 4 and -1
        // becomes 0.
        SelectedIndex = Math.Clamp(index, 0, _cards.Count - 1);
        for (var i = 0; i < _cards.Count; i++)
        {
            _cards[i].SetSelected(i == SelectedIndex);
            // Card i stands at i * CardStep inside the row, and the row moves by the same distance
            // the other way. For card 2 that is 940 and -940, which cancel out and leave it at the
            // row's origin.
            if (_cards[i].Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(i * CardStep, 0f);
        }
        if (RootContent == null) return;
        // The row slides so the chosen card stands in the middle.
        var target = new Vector2(-SelectedIndex * CardStep, RootContent.AnchoredPosition.Y);
        // A quick second swipe comes while the last slide still runs; it is stopped so that two
        // tweens don't move the row at once.
        Tweens.Kill(RootContent);
        if (animate) RootContent.TweenAnchorPos(target, 0.25f).SetEase(Ease.OutCubic).SetUpdate(true);
        else RootContent.AnchoredPosition = target;
    }

    /// <summary>
    /// Moves one element to its place and then runs the next step.
    /// </summary>
    private void Slide(RectTransform? rect, Vector2 end, float duration, Ease ease, Action? then)
    {
        if (rect == null)
        {
            // A missing element is skipped and the chain goes on; otherwise one unset rect would
            // keep those after it off screen.
            then?.Invoke();
            return;
        }
        var tween = rect.TweenAnchorPos(end, duration).SetEase(ease).SetUpdate(true);
        if (then != null) tween.OnComplete(then);
        _tweens.Add(tween);
    }

    private void KillTweens()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }

    private void Close()
    {
        // The state changes only from Garage, so a state set by something else in the meantime is
        // kept. The service check comes first because the screen may run without a GameController.
        if (ServiceLocator.Current.CheckService<GameController>() && Controllers.Game.State == StateScreen.Garage)
            Controllers.Game.State = StateScreen.Main;
        Objects.Destroy(SceneObject);
    }
}
