using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Core.PlayerInput;

/// <summary>
/// The full-screen panel of a fight: turns the pointer's press, drag and release into
/// <see cref="DownTouchPanelSignal"/>, <see cref="DragTouchPanelSignal"/> and
/// <see cref="UpTouchPanelSignal"/>. On a phone only the first finger counts; on the desktop the
/// primary mouse button.
/// </summary>
public sealed class TouchPanel : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private bool _isMobile;
    private Vector2 _tapPosition;

    /// <summary>The last press position in screen pixels.</summary>
    public Vector2 TapPosition => _tapPosition;

    protected override void OnEnable() => _isMobile = Application.IsMobilePlatform;

    // A press that is not the first finger going down (or the primary button) sends the previous position again.
    public void OnPointerDown(PointerEventData eventData)
    {
        if (_isMobile)
        {
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) _tapPosition = Input.GetTouch(0).Position;
        }
        else if (Input.GetMouseButtonDown(0))
        {
            _tapPosition = Input.MousePosition;
        }
        SignalBus.Default.Raise(new DownTouchPanelSignal(_tapPosition));
    }

    public void OnDrag(PointerEventData eventData)
    {
        var isMoving = _isMobile
            ? Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved
            : Input.GetMouseButton(0);
        if (!isMoving) return;
        SignalBus.Default.Raise(new DragTouchPanelSignal(new PointerData(eventData.Position, eventData.Delta)));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isMobile)
        {
            SignalBus.Default.Raise(new UpTouchPanelSignal(Input.MousePosition));
            return;
        }
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            SignalBus.Default.Raise(new UpTouchPanelSignal(touch.Position));
    }
}
