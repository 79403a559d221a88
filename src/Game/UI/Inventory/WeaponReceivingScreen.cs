/*
 * Plays the reveal of a received weapon and returns to the workshop when the player continues.
 * Awake hides the background and shrinks the blocks and the button to nothing; Show fills in the
 * weapon's data and starts ShowBlocks, which brings them in by timed steps. A press on continue is
 * accepted once and leads to Hide, which fades the root, hands the state back and schedules the
 * destruction. The state is handed back from the fade's end or from OnDestroy, whichever comes
 * first, and a repeat changes nothing.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// The celebration of a newly received weapon: the background fades in, the title, the weapon,
/// its parameters and the note pop in one after the other, and the continue button follows after
/// a pause. Continuing fades it out and gives the workshop back.
/// </summary>
public sealed class WeaponReceivingScreen : Behaviour
{
    public const float BLOCK_SECONDS = 0.2f;
    public const float CONTINUE_DELAY = 3.5f;
    public const float DESTROY_DELAY = 0.3f;

    /// <summary>
    /// Collects the tweens started here, so that OnDestroy can stop those still running.
    /// </summary>
    private readonly List<Tween> _tweens = new();

    public static WeaponReceivingScreen? Instance { get; private set; }

    static WeaponReceivingScreen() => Core.GameStatics.OnReset(static () => Instance = null);

    public CanvasGroup? Root { get; set; }
    public CanvasGroup? Background { get; set; }
    public RectTransform? RectTransformTitle { get; set; }
    public RectTransform? RectTransformImageWeaponPanel { get; set; }
    public RectTransform? RectTransformButtonsPanel { get; set; }
    public RectTransform? RectTransformProgressPanel { get; set; }
    public RectTransform? RectTransformButtonContinue { get; set; }
    public Label? TextName { get; set; }
    public WeaponIcon? Icon { get; set; }
    public InformationLine[] Lines { get; set; } = [];
    public Button? ContinueButton { get; set; }

    public bool IsShow { get; private set; }
    public bool IsButtonClick { get; private set; }
    public WeaponPresets? Weapon { get; private set; }

    /// <summary>The continue button has arrived and answers.</summary>
    public bool CanContinue => RectTransformButtonContinue is { } r && r.LocalScale.X > 0.99f && !IsButtonClick;

    protected override void Awake()
    {
        Instance = this;
        if (Background != null) Background.Alpha = 0f;
        // Goes through the same list as ShowBlocks, so what is shrunk here is just what is scaled
        // up again there. The continue button is handled apart because it comes after the long
        // pause.
        foreach (var rect in Blocks()) rect.LocalScale = Vector3.Zero;
        if (RectTransformButtonContinue != null) RectTransformButtonContinue.LocalScale = Vector3.Zero;
        ContinueButton?.OnClick.AddListener(ContinueButtonClick);
    }

    protected override void Update()
    {
        // The keys wait for CanContinue, which needs the button at nearly full size, so a key held
        // over from play can't skip the reveal.
        if (CanContinue && !InventoryScreens.IsAdShowing && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape)))
            ContinueButtonClick();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        ContinueButton?.OnClick.RemoveListener(ContinueButtonClick);
        foreach (var tween in _tweens) tween.Kill();
        // If the object goes before the fade has ended, the killed tween may never call GiveBack,
        // and the game would stay in Other. After a normal fade this second call finds the state
        // already changed and does nothing.
        if (IsButtonClick) GiveBack();
    }

    public void Show(WeaponPresets weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        // A second call is ignored, even with another weapon; one instance celebrates one weapon.
        if (IsShow) return;
        IsShow = true;
        Weapon = weapon;
        SceneObject.SetActive(true);
        if (TextName != null) TextName.Text = weapon.TextNameWeapon;
        Icon?.Show(weapon.Icon);
        foreach (var line in Lines)
        {
            line.Initiation(weapon);
            line.UpdateData();
        }
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.UpgradeWeapon, PlaySoundSignal.DEFAULT_PITCH, 0f));
        StartRoutine(ShowBlocks());
    }

    public void ReceiveButtonClick()
    {
    }

    /// <summary>Only the first press counts.</summary>
    public void ContinueButtonClick()
    {
        // Before Show there is nothing to leave, and later presses would start a second fade and
        // destruction.
        if (IsButtonClick || !IsShow) return;
        IsButtonClick = true;
        SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.ClickButton, PlaySoundSignal.DEFAULT_PITCH, 0f));
        Hide();
    }

    public void Hide()
    {
        if (Instance == this) Instance = null;
        if (Root != null) _tweens.Add(Root.TweenFade(0f, BLOCK_SECONDS).SetUpdate(true).OnComplete(GiveBack));
        else GiveBack();
        // The delay of 0.3 seconds outlasts the 0.2 second fade, so the fade can finish and call
        // GiveBack before the object goes.
        Objects.Destroy(SceneObject, DESTROY_DELAY);
    }

    // Back to the idle workshop (the screen was opened from it).
    private static void GiveBack()
    {
        // Only Other is turned into Main, so GiveBack can run twice and does not overwrite a state
        // set elsewhere.
        if (ServiceLocator.Current.CheckService<GameController>() && Controllers.Game.State == StateScreen.Other)
            Controllers.Game.State = StateScreen.Main;
    }

    /// <summary>
    /// Runs on real seconds. With the background and all four blocks set, the button starts to grow
    /// after 0.2 + 4 * 0.2 + 3.5 = 4.5 seconds.
    /// </summary>
    private IEnumerator ShowBlocks()
    {
        if (Background != null)
        {
            var fade = Background.TweenFade(1f, BLOCK_SECONDS).SetUpdate(true);
            _tweens.Add(fade);
            yield return Wait.RealSeconds(BLOCK_SECONDS);
        }
        foreach (var rect in Blocks())
        {
            _tweens.Add(rect.TweenScale(Vector3.One, BLOCK_SECONDS).SetEase(Ease.OutBack).SetUpdate(true));
            // Waits as long as the tween lasts, so one block is in place before the next begins.
            yield return Wait.RealSeconds(BLOCK_SECONDS);
        }
        yield return Wait.RealSeconds(CONTINUE_DELAY);
        if (RectTransformButtonContinue != null)
            _tweens.Add(RectTransformButtonContinue.TweenScale(Vector3.One, BLOCK_SECONDS).SetEase(Ease.OutBack).SetUpdate(true));
    }

    private IEnumerable<RectTransform> Blocks()
    {
        // The array order is the order of appearance, with the progress panel before the buttons
        // panel. Unset blocks are left out and so cost no waiting time.
        foreach (var rect in new[] { RectTransformTitle, RectTransformImageWeaponPanel, RectTransformProgressPanel, RectTransformButtonsPanel })
            if (rect != null) yield return rect;
    }
}
