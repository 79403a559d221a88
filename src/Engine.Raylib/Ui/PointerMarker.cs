using System.Numerics;
using Raylib_cs;

namespace ZombieRails.Engine.Raylib.Ui;

/// <summary>
/// A ring where a scripted pointer is, filled while it presses: the window's own cursor does not
/// follow a simulated pointer, and whoever watches should see where the taps and drags go.
/// </summary>
public static class PointerMarker
{
    private const float RADIUS = 18f;

    public static void Draw(Vector2 position, bool pressed)
    {
        var outline = new Raylib_cs.Color(255, 255, 255, 230);
        if (pressed) Raylib_cs.Raylib.DrawCircleV(position, RADIUS * 0.8f, new Raylib_cs.Color(255, 255, 255, 110));
        Raylib_cs.Raylib.DrawRing(position, RADIUS - 3f, RADIUS, 0f, 360f, 32, outline);
        Raylib_cs.Raylib.DrawRing(position, RADIUS, RADIUS + 1.5f, 0f, 360f, 32, new Raylib_cs.Color(0, 0, 0, 160));
    }
}
