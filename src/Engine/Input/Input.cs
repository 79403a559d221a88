using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>
/// This frame's input. The primary mouse button is the first touch; "Mouse X" and "Mouse Y" are the
/// pointer's movement this frame (y up, scaled like a desktop engine's mouse axes). A button is
/// down (or up) this frame when any press (or release) of it came since the last frame, so a
/// click shorter than a frame is both; <see cref="ButtonEvents"/> keeps them all in order.
/// </summary>
public static class Input
{
    public const float MOUSE_AXIS_SCALE = 0.1f;

    private static readonly InputFrame _current = new();
    private static readonly InputFrame _previous = new();
    private static readonly bool[] _down = new bool[InputFrame.BUTTON_COUNT];
    private static readonly bool[] _up = new bool[InputFrame.BUTTON_COUNT];
    private static readonly HashSet<Key> _keysDown = new();
    private static readonly HashSet<Key> _keysUp = new();
    private static readonly List<ButtonEvent> _events = new();
    private static readonly bool[] _held = new bool[InputFrame.BUTTON_COUNT];
    private static Vector2 _pointerDelta;
    private static bool _hasPrevious;
    private static bool _isTouchScreen;
    private static IInputSource? _source;

    public static Vector2 MousePosition => _current.PointerPosition;
    public static Vector2 MouseDelta => _pointerDelta;
    public static float MouseScrollDelta => _current.ScrollDelta;

    /// <summary>This frame's presses and releases of every button, oldest first.</summary>
    public static IReadOnlyList<ButtonEvent> ButtonEvents => _events;

    /// <summary>
    /// Puts the system pointer at a screen point, as a fight does with its hidden cursor after a
    /// shot so the next drag has room on every side; the move shows as pointer movement with no
    /// button held in the next frame. Scripted pointers ignore it.
    /// </summary>
    public static void WarpPointer(Vector2 position) => _source?.WarpPointer(position);

    /// <summary>The pointer is a finger on a touch screen, not a mouse: its deltas are touch drags.</summary>
    public static bool IsTouchScreen => _isTouchScreen;

    public static bool GetMouseButton(int button) => Valid(button) && _current.ButtonsHeld[button];
    public static bool GetMouseButtonDown(int button) => Valid(button) && _down[button];
    public static bool GetMouseButtonUp(int button) => Valid(button) && _up[button];

    public static bool GetKey(Key key) => _current.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => _keysDown.Contains(key);
    public static bool GetKeyUp(Key key) => _keysUp.Contains(key);
    public static bool AnyKeyDown => _keysDown.Count > 0 || _down[0] || _down[1] || _down[2];

    /// <summary>"Mouse X" and "Mouse Y"; any other axis name reads 0.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Mouse X" => _pointerDelta.X * MOUSE_AXIS_SCALE,
        "Mouse Y" => -_pointerDelta.Y * MOUSE_AXIS_SCALE,
        "Mouse ScrollWheel" => _current.ScrollDelta,
        _ => 0f,
    };

    /// <summary>The primary button as a touch: present while held and in the frame it was released.</summary>
    public static int TouchCount => _current.ButtonsHeld[0] || _up[0] ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = _down[0] ? TouchPhase.Began
            : _up[0] ? TouchPhase.Ended
            : _pointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, _current.PointerPosition, _pointerDelta, phase);
    }

    private static bool Valid(int button) => button >= 0 && button < InputFrame.BUTTON_COUNT;

    internal static void BeginFrame(IInputSource source)
    {
        Poll(source);
        Derive(source.IsTouchScreen);
    }

    /// <summary>Reads the source into this frame's raw state, which a frame tape may record or replace before <see cref="Derive"/>.</summary>
    internal static InputFrame Poll(IInputSource source)
    {
        _current.CopyTo(_previous);
        _current.ButtonEvents.Clear();
        _current.KeysPressed.Clear();
        source.Poll(_current);
        _source = source;
        return _current;
    }

    /// <summary>Works out this frame's downs, ups and movement from the raw state.</summary>
    internal static void Derive(bool isTouchScreen)
    {
        _isTouchScreen = isTouchScreen;
        _pointerDelta = _hasPrevious ? _current.PointerPosition - _previous.PointerPosition : Vector2.Zero;
        _hasPrevious = true;
        TakeButtonEvents();
        _keysDown.Clear();
        _keysUp.Clear();
        foreach (var k in _current.KeysHeld) if (!_previous.KeysHeld.Contains(k)) _keysDown.Add(k);
        foreach (var k in _previous.KeysHeld) if (!_current.KeysHeld.Contains(k)) _keysUp.Add(k);
        foreach (var k in _current.KeysPressed)
        {
            _keysDown.Add(k);
            // Pressed and let go between two frames: down and up at once.
            if (!_current.KeysHeld.Contains(k)) _keysUp.Add(k);
        }
    }

    /// <summary>
    /// The source's events in order, dropping any that contradict the button's state at that point
    /// (a press of a held button); then one more per button whose held state still differs, so a
    /// source that reports only held states yields the same events.
    /// </summary>
    private static void TakeButtonEvents()
    {
        _events.Clear();
        Array.Copy(_previous.ButtonsHeld, _held, InputFrame.BUTTON_COUNT);
        foreach (var e in _current.ButtonEvents)
        {
            if (!Valid(e.Button) || _held[e.Button] == e.IsPress) continue;
            _held[e.Button] = e.IsPress;
            _events.Add(e);
        }
        for (var i = 0; i < InputFrame.BUTTON_COUNT; i++)
            if (_held[i] != _current.ButtonsHeld[i]) _events.Add(new ButtonEvent(i, _current.ButtonsHeld[i], _current.PointerPosition));
        Array.Clear(_down);
        Array.Clear(_up);
        foreach (var e in _events)
        {
            if (e.IsPress) _down[e.Button] = true;
            else _up[e.Button] = true;
        }
    }

    internal static void Reset()
    {
        var empty = new InputFrame();
        empty.CopyTo(_current);
        empty.CopyTo(_previous);
        _current.ButtonEvents.Clear();
        _current.KeysPressed.Clear();
        _events.Clear();
        _isTouchScreen = false;
        _source = null;
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        _pointerDelta = Vector2.Zero;
        _hasPrevious = false;
    }
}
