using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Input;

/// <summary>
/// Mouse and keyboard of the window: the left button is the first touch. Button events come from
/// <see cref="MouseButtonRecorder"/> when it could be installed (else the held states stand for
/// them), key presses from raylib's queue of pressed keys, so a short press is never lost.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int MAX_KEYS_PER_FRAME = 64;
    private static readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly Dictionary<int, Key> _keysByCode = KeyMap.Pairs.ToDictionary(p => (int)p.Raylib, p => p.Key);

    private readonly List<ButtonEvent> _events = new();
    private readonly HashSet<Key> _keysPressed = new();

    /// <summary>
    /// Takes what arrived since the last frame; called once per frame before anything reads it,
    /// whether or not the game reads this source (an autoplay run drives a simulated one).
    /// </summary>
    public void Capture()
    {
        _events.Clear();
        _keysPressed.Clear();
        MouseButtonRecorder.Take(_events);
        for (var i = 0; i < MAX_KEYS_PER_FRAME; i++)
        {
            var code = Raylib_cs.Raylib.GetKeyPressed();
            if (code == 0) break;
            if (_keysByCode.TryGetValue(code, out var key)) _keysPressed.Add(key);
        }
    }

    /// <summary>The key went down since the last frame, however briefly.</summary>
    public bool WasPressed(Key key) => _keysPressed.Contains(key);

    public void WarpPointer(System.Numerics.Vector2 position) =>
        Raylib_cs.Raylib.SetMousePosition((int)MathF.Round(position.X), (int)MathF.Round(position.Y));

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = Raylib_cs.Raylib.GetMousePosition();
        for (var i = 0; i < InputFrame.BUTTON_COUNT; i++)
            frame.ButtonsHeld[i] = Raylib_cs.Raylib.IsMouseButtonDown(_buttons[i]);
        frame.ButtonEvents.AddRange(_events);
        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (Raylib_cs.Raylib.IsKeyDown(raylibKey)) frame.KeysHeld.Add(key);
        frame.KeysPressed.UnionWith(_keysPressed);
        frame.ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMove();
    }
}
