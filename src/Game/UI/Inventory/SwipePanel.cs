using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// Turns a drag across the panel into one left, right, up or down event once it passes the dead
/// zone; dragging on without lifting fires nothing more. A press on a child (a card) starts the
/// swipe too, and the drag takes that press away so the card does not also click.
/// </summary>
public sealed class SwipePanel : Behaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _tapPosition;
    private Vector2 _swipeDelta;
    private bool _isSwiping;
    private bool _isMobile;

    public float DeadZone { get; set; } = 80f;

    public event Action? OnSwipeLeft;
    public event Action? OnSwipeRight;
    public event Action? OnSwipeUp;
    public event Action? OnSwipeDown;

    public bool IsSwiping => _isSwiping;

    protected override void Start() => _isMobile = Application.IsMobilePlatform;

    public void OnPointerDown(PointerEventData eventData) => Begin(eventData.Position);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Begin(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => ResetSwipe();

    public void OnEndDrag(PointerEventData eventData) => ResetSwipe();

    public void OnDrag(PointerEventData eventData)
    {
        _swipeDelta = Vector2.Zero;
        if (_isSwiping) _swipeDelta = (_isMobile || Input.GetMouseButton(0) ? eventData.Position : _tapPosition) - _tapPosition;
        CheckSwipe();
    }

    /// <summary>Fires once when the offset leaves the dead zone; an exact diagonal counts as vertical.</summary>
    public void CheckSwipe()
    {
        if (!_isSwiping || _swipeDelta.Length() <= DeadZone) return;
        var (x, y) = (_swipeDelta.X, _swipeDelta.Y);
        ResetSwipe();
        if (MathF.Abs(x) > MathF.Abs(y))
        {
            if (x > 0f) OnSwipeRight?.Invoke();
            else OnSwipeLeft?.Invoke();
        }
        // The interface's y grows downwards: a pointer moving up the screen has a negative dy.
        else if (y < 0f) OnSwipeUp?.Invoke();
        else OnSwipeDown?.Invoke();
    }

    public void ResetSwipe()
    {
        _isSwiping = false;
        _tapPosition = Vector2.Zero;
        _swipeDelta = Vector2.Zero;
    }

    private void Begin(Vector2 position)
    {
        _isSwiping = true;
        _tapPosition = position;
        _swipeDelta = Vector2.Zero;
    }
}
