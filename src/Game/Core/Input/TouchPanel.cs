using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Core.PlayerInput;

/// <summary>
/// The full-screen panel of a fight: turns the pointer's press, drag and release into
/// <see cref="DownTouchPanelSignal"/>, <see cref="DragTouchPanelSignal"/> and
/// <see cref="UpTouchPanelSignal"/>. On a phone only the first finger counts. On the desktop the
/// left button aims and fires, each press and release at the point where it happened (a click
/// shorter than a frame is one shot), and a drag with the right button turns the view without
/// aiming (<see cref="LookTouchPanelSignal"/>). Drags count from the first pixel, so fine
/// corrections are not swallowed; the system cursor hides while it is over the panel or pressing
/// it, the crosshair standing in for it, and goes back under the crosshair when the last button
/// lets go, so the next drag has room on every side of the screen.
/// </summary>
public sealed class TouchPanel : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    private bool _isMobile;
    private Vector2 _tapPosition;
    private int _pressedButtons;

    /// <summary>The last press position in screen pixels.</summary>
    public Vector2 TapPosition => _tapPosition;

    protected override void OnEnable() => _isMobile = Application.IsMobilePlatform;

    protected override void OnDisable()
    {
        _pressedButtons = 0;
        Screen.CursorVisible = true;
    }

    protected override void Update()
    {
        var over = EventSystem.Current?.CurrentRaycast.Object == SceneObject;
        Screen.CursorVisible = !(over || _pressedButtons != 0);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    // A press that is not the first finger going down (or the primary button) sends the previous position again.
    public void OnPointerDown(PointerEventData eventData)
    {
        if (_isMobile)
        {
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) _tapPosition = Input.GetTouch(0).Position;
            SignalBus.Default.Raise(new DownTouchPanelSignal(_tapPosition));
            return;
        }
        _pressedButtons |= 1 << (int)eventData.Button;
        if (eventData.Button != PointerButton.Left) return;
        _tapPosition = eventData.Position;
        SignalBus.Default.Raise(new DownTouchPanelSignal(_tapPosition));
    }

    public void OnDrag(PointerEventData eventData)
    {
        var data = new PointerData(eventData.Position, eventData.Delta);
        if (_isMobile)
        {
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved)
                SignalBus.Default.Raise(new DragTouchPanelSignal(data));
            return;
        }
        if (eventData.Button == PointerButton.Left) SignalBus.Default.Raise(new DragTouchPanelSignal(data));
        else if (eventData.Button == PointerButton.Right) SignalBus.Default.Raise(new LookTouchPanelSignal(data));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_isMobile)
        {
            _pressedButtons &= ~(1 << (int)eventData.Button);
            if (eventData.Button == PointerButton.Left) SignalBus.Default.Raise(new UpTouchPanelSignal(eventData.Position));
            if (_pressedButtons == 0) Input.WarpPointer(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
            return;
        }
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            SignalBus.Default.Raise(new UpTouchPanelSignal(touch.Position));
    }
}
