using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's inventory button: slides in from the left edge, points a hand at itself on the
/// first levels until it is first pressed, and on a click that passes the click gate opens the
/// weapon inventory (pressing and sliding off opens nothing).
/// </summary>
public sealed class ButtonInventory : Behaviour, IPointerDownHandler
{
    public const int LAST_LEVEL_WITH_HAND = 2;

    private Button? _button;
    private Vector2 _endPos;
    private bool _hasEndPos;
    private bool _isShown;

    public bool IsEnabled { get; set; } = true;
    public float DurationShow { get; set; } = 0.4f;
    public float DurationHide { get; set; } = 0.4f;

    /// <summary>Off screen to the left; the shown place is where the button was built.</summary>
    public Vector2 StartPos { get; set; } = new(-300f, 0f);

    public Ease EaseShow { get; set; } = Ease.OutBack;
    public Ease EaseHide { get; set; } = Ease.OutBack;
    public bool NeedTutorial { get; set; } = true;
    public HandTutorial? HandTutorial { get; set; }

    /// <summary>The hand was dismissed by a press.</summary>
    public bool IsShowHandTutorial { get; private set; }

    public event Action? OnClick;

    private RectTransform? Rect => Transform as RectTransform;

    protected override void Awake()
    {
        if (Rect is { } rect)
        {
            _endPos = rect.AnchoredPosition;
            _hasEndPos = true;
        }
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Release);
    }

    protected override void OnEnable() => Show();

    // The merge tutorial has its own hand; this one waits until it is over.
    protected override void Update()
    {
        if (_isShown) TurnOnHandTutorial();
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(Release);
        if (Rect is { } rect) Tweens.Kill(rect);
    }

    public void Show()
    {
        ResetStateAllElements();
        if (!IsEnabled || Rect is not { } rect || !_hasEndPos) return;
        rect.TweenAnchorPos(_endPos, DurationShow).SetEase(EaseShow).SetUpdate(true).OnComplete(() =>
        {
            _isShown = true;
            TurnOnHandTutorial();
        });
    }

    public void Hide()
    {
        _isShown = false;
        HandTutorial?.SceneObject.SetActive(false);
        if (Rect is { } rect) rect.TweenAnchorPos(StartPos, DurationHide).SetEase(EaseHide).SetUpdate(true);
    }

    public void ResetStateAllElements()
    {
        if (Rect is { } rect)
        {
            Tweens.Kill(rect);
            rect.AnchoredPosition = StartPos;
        }
        _isShown = false;
        HandTutorial?.SceneObject.SetActive(false);
    }

    /// <summary>The hand shows on levels 1 and 2 until the first press; never from level 3 on.</summary>
    public void TurnOnHandTutorial()
    {
        if (!NeedTutorial || HandTutorial == null) return;
        var show = !IsShowHandTutorial && App.CurrentLevelNumber() <= LAST_LEVEL_WITH_HAND && !MergeController.IsShowTutorial;
        if (HandTutorial.SceneObject.ActiveSelf != show) HandTutorial.SceneObject.SetActive(show);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!NeedTutorial || HandTutorial == null) return;
        IsShowHandTutorial = true;
        HandTutorial.SceneObject.SetActive(false);
    }

    private void Release()
    {
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        OnClick?.Invoke();
        InventoryScreens.OpenInventory();
    }
}
