using System.Numerics;

namespace ZombieRails.Engine;

/// <summary>A pointer and keyboard driven by code: tests, headless runs and the autoplay player.</summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly InputFrame _state = new();
    private readonly bool[] _tapped = new bool[InputFrame.BUTTON_COUNT];
    private float _scroll;

    public Vector2 PointerPosition => _state.PointerPosition;

    public bool IsHeld(int button = 0) => _state.ButtonsHeld[button];

    public void MoveTo(Vector2 position) => _state.PointerPosition = position;
    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public void Press(int button = 0) => _state.ButtonsHeld[button] = true;

    public void Release(int button = 0)
    {
        if (!_state.ButtonsHeld[button]) return;
        _state.ButtonsHeld[button] = false;
    }

    /// <summary>Press and release before the next frame: seen as down and up in the same frame.</summary>
    public void Tap(int button = 0) => _tapped[button] = true;

    public void KeyDown(Key key) => _state.KeysHeld.Add(key);
    public void KeyUp(Key key) => _state.KeysHeld.Remove(key);
    public void Scroll(float delta) => _scroll += delta;

    public void ReleaseAll()
    {
        Array.Clear(_state.ButtonsHeld);
        _state.KeysHeld.Clear();
    }

    public void Poll(InputFrame frame)
    {
        _state.CopyTo(frame);
        frame.ScrollDelta = _scroll;
        _scroll = 0f;
        Array.Copy(_tapped, frame.ButtonsTapped, InputFrame.BUTTON_COUNT);
        Array.Clear(_tapped);
    }
}
