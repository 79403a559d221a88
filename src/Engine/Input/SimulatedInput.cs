using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>
/// A pointer and keyboard driven by code: tests, headless runs and the autoplay player. Every
/// press and release is kept until the next frame reads it, so several may land in one frame,
/// as with a real mouse.
/// </summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly InputFrame _state = new();
    private readonly List<ButtonEvent> _events = new();
    private readonly HashSet<Key> _keysPressed = new();
    private float _scroll;

    public Vector2 PointerPosition => _state.PointerPosition;

    /// <summary>Plays a finger on a touch screen instead of a mouse.</summary>
    public bool IsTouchScreen { get; set; }

    public bool IsHeld(int button = 0) => _state.ButtonsHeld[button];

    /// <summary>Where the game last asked the system pointer to go; the script's pointer itself does not move.</summary>
    public Vector2? WarpRequest { get; private set; }

    public void WarpPointer(Vector2 position) => WarpRequest = position;

    public void MoveTo(Vector2 position) => _state.PointerPosition = position;
    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public void Press(int button = 0)
    {
        if (_state.ButtonsHeld[button]) return;
        _state.ButtonsHeld[button] = true;
        _events.Add(new ButtonEvent(button, true, _state.PointerPosition));
    }

    public void Release(int button = 0)
    {
        if (!_state.ButtonsHeld[button]) return;
        _state.ButtonsHeld[button] = false;
        _events.Add(new ButtonEvent(button, false, _state.PointerPosition));
    }

    /// <summary>Press and release before the next frame (a touchpad tap): seen as down and up in the same frame.</summary>
    public void Tap(int button = 0)
    {
        Press(button);
        Release(button);
    }

    public void KeyDown(Key key)
    {
        if (_state.KeysHeld.Add(key)) _keysPressed.Add(key);
    }

    public void KeyUp(Key key) => _state.KeysHeld.Remove(key);

    /// <summary>A key pressed and let go before the next frame.</summary>
    public void KeyTap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void Scroll(float delta) => _scroll += delta;

    public void ReleaseAll()
    {
        for (var i = 0; i < InputFrame.BUTTON_COUNT; i++) Release(i);
        _state.KeysHeld.Clear();
    }

    public void Poll(InputFrame frame)
    {
        _state.CopyTo(frame);
        frame.ScrollDelta = _scroll;
        _scroll = 0f;
        frame.ButtonEvents.AddRange(_events);
        _events.Clear();
        frame.KeysPressed.UnionWith(_keysPressed);
        _keysPressed.Clear();
    }
}
