using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Input;

/// <summary>Mouse and keyboard of the window: the left button is the first touch.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = Raylib_cs.Raylib.GetMousePosition();
        for (var i = 0; i < InputFrame.BUTTON_COUNT; i++)
        {
            frame.ButtonsHeld[i] = Raylib_cs.Raylib.IsMouseButtonDown(_buttons[i]);
            // raylib keeps no event queue: a press and release inside one frame is not seen.
            frame.ButtonsTapped[i] = false;
        }
        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (Raylib_cs.Raylib.IsKeyDown(raylibKey)) frame.KeysHeld.Add(key);
        frame.ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMove();
    }
}
