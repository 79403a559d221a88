using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.UI;

/// <summary>
/// A full-screen weapon offer card: the title and the weapon's icon, a receive button, and a
/// continue button that turns up after a while and closes the card without the weapon. The two
/// variants differ in how the card comes in. Closing gives the workshop back and destroys the card.
/// </summary>
public abstract class OfferScreen : Behaviour
{
    public const float CLICK_LOCK_SECONDS = 0.2f;
    public const float DELAY_HIDE = 0.1f;
    public const float DURATION_SHOW_BUTTON_CONTINUE = 0.3f;

    private readonly ScreenClickLock _clickLock;
    private Routine? _show;

    protected OfferScreen() => _clickLock = new ScreenClickLock(this, CLICK_LOCK_SECONDS);

    public CanvasGroup? CanvasGroup { get; set; }
    public RectTransform? TransformButtonContinue { get; set; }
    public Label? TextTitle { get; set; }
    public UIMetaIcon? Icon { get; set; }
    public Button? ButtonReceive { get; set; }
    public Button? ButtonContinue { get; set; }

    public float DurationFadeCanvas { get; set; } = 0.3f;
    public float DelayShowButtonContinue { get; set; } = 5f;
    public bool IsShowOnCreation { get; set; } = true;

    public WeaponType WeaponType { get; private set; } = WeaponType.NotInstalled;

    /// <summary>The card is in (or coming in) and can still be closed.</summary>
    public bool IsShow { get; private set; }

    /// <summary>The receive button was pressed: the weapon is the player's.</summary>
    public event Action? Received;

    /// <summary>The card has gone, taken or not.</summary>
    public event Action? Closed;

    /// <summary>The click lock of the card's buttons; setting it starts the unlock.</summary>
    public bool IsButtonClick
    {
        get => _clickLock.IsSet;
        set => _clickLock.Set(value);
    }

    protected override void Awake()
    {
        ButtonReceive?.OnClick.AddListener(ClickButtonReceive);
        ButtonContinue?.OnClick.AddListener(ClickButtonContinue);
        ResetState();
    }

    protected override void Start()
    {
        if (IsShowOnCreation) StartShow();
    }

    // Esc closes the top pop-up on the desktop: here as NO THANKS does, once it has come up.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && TransformButtonContinue is { SceneObject.ActiveSelf: true }) ClickButtonContinue();
    }

    protected override void OnDestroy()
    {
        ButtonReceive?.OnClick.RemoveListener(ClickButtonReceive);
        ButtonContinue?.OnClick.RemoveListener(ClickButtonContinue);
        KillTweens();
    }

    /// <summary>Both variants show the title and the icon; the description is not shown.</summary>
    public void SetParam(ParamOfferScreen param)
    {
        ArgumentNullException.ThrowIfNull(param);
        WeaponType = param.WeaponType;
        if (TextTitle != null) TextTitle.Text = param.Title;
        Icon?.Show(param.Sprite);
    }

    /// <summary>Transparent, with the continue button away.</summary>
    public virtual void ResetState()
    {
        KillTweens();
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        if (TransformButtonContinue != null)
        {
            TransformButtonContinue.LocalScale = System.Numerics.Vector3.Zero;
            TransformButtonContinue.SceneObject.SetActive(false);
        }
    }

    /// <summary>Comes in once; a second call while showing does nothing.</summary>
    public void StartShow()
    {
        if (IsShow) return;
        IsShow = true;
        StopRoutine(_show);
        _show = StartRoutine(Show());
    }

    /// <summary>Goes out once, a moment after the press, then closes.</summary>
    public bool StartHide()
    {
        if (!IsShow) return false;
        IsShow = false;
        StopRoutine(_show);
        StartRoutine(HideRoutine());
        return true;
    }

    public virtual void ClickButtonReceive()
    {
        if (StartHide()) Received?.Invoke();
    }

    // Going on without the weapon: the card closes and the weapon is not given.
    public void ClickButtonContinue()
    {
        if (IsButtonClick) return;
        IsButtonClick = true;
        StartHide();
    }

    public void Close()
    {
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.State = StateScreen.Main;
        Closed?.Invoke();
        Objects.Destroy(SceneObject);
    }

    /// <summary>The variant's way in, after which the continue button follows.</summary>
    protected virtual IEnumerator ShowContent()
    {
        CanvasGroup?.TweenFade(1f, DurationFadeCanvas).SetUpdate(true);
        yield break;
    }

    protected virtual void KillTweens()
    {
        if (CanvasGroup != null) Tweens.Kill(CanvasGroup);
        if (TransformButtonContinue != null) Tweens.Kill(TransformButtonContinue);
    }

    private IEnumerator Show()
    {
        yield return ShowContent();
        yield return Wait.RealSeconds(DelayShowButtonContinue);
        if (TransformButtonContinue == null) yield break;
        TransformButtonContinue.SceneObject.SetActive(true);
        TransformButtonContinue.TweenScale(1f, DURATION_SHOW_BUTTON_CONTINUE).SetUpdate(true);
    }

    private IEnumerator HideRoutine()
    {
        yield return Wait.RealSeconds(DELAY_HIDE);
        if (CanvasGroup == null)
        {
            Close();
            yield break;
        }
        Tweens.Kill(CanvasGroup);
        CanvasGroup.Interactable = false;
        CanvasGroup.TweenFade(0f, DurationFadeCanvas).SetUpdate(true).OnComplete(Close);
    }
}
