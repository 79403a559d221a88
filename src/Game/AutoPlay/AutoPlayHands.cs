using System.Collections;
using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Game.AutoPlay;

/// <summary>
/// The autoplay player's hand on the simulated pointer: clicks, drags and held presses as
/// routines, each frame-by-frame as a person's hand would move, so the game sees ordinary input.
/// </summary>
public sealed class AutoPlayHands
{
    private readonly SimulatedInput _pointer;

    public AutoPlayHands(SimulatedInput pointer) => _pointer = pointer;

    public bool IsPressed { get; private set; }

    public Vector2 PointerPosition => _pointer.PointerPosition;

    /// <summary>The right button is held: the view turns without aiming.</summary>
    public bool IsLooking { get; private set; }

    /// <summary>Same-frame taps, key presses and right-button looks so far, for the run's input line.</summary>
    public int Taps { get; private set; }
    public int KeyPresses { get; private set; }
    public int Looks { get; private set; }

    /// <summary>Moves over the point, presses and lets go: three frames.</summary>
    public IEnumerator Click(Vector2 point)
    {
        Release();
        _pointer.MoveTo(point);
        yield return null;
        Press();
        yield return null;
        Release();
        yield return null;
    }

    /// <summary>
    /// Moves over the point and presses and lets go between two frames, as a touchpad tap or a
    /// fast click does: the game sees the press and the release in the same frame.
    /// </summary>
    public IEnumerator Tap(Vector2 point)
    {
        Release();
        _pointer.MoveTo(point);
        yield return null;
        _pointer.Tap();
        Taps++;
        yield return null;
    }

    /// <summary>A key pressed and let go before the next frame.</summary>
    public IEnumerator PressKey(Key key)
    {
        _pointer.KeyTap(key);
        KeyPresses++;
        yield return null;
    }

    /// <summary>Holds the right button: drags turn the view and letting go fires nothing.</summary>
    public void PressLook()
    {
        if (IsLooking) return;
        _pointer.Press(1);
        IsLooking = true;
        Looks++;
    }

    public void ReleaseLook()
    {
        if (!IsLooking) return;
        _pointer.Release(1);
        IsLooking = false;
    }

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/> over some frames, holds there, and lets go.</summary>
    public IEnumerator Drag(Vector2 from, Vector2 to, int slideFrames, int holdFrames)
    {
        Release();
        _pointer.MoveTo(from);
        yield return null;
        Press();
        yield return null;
        slideFrames = Math.Max(1, slideFrames);
        for (var i = 1; i <= slideFrames; i++)
        {
            _pointer.MoveTo(Vector2.Lerp(from, to, i / (float)slideFrames));
            yield return null;
        }
        for (var i = 0; i < holdFrames; i++) yield return null;
        Release();
        yield return null;
    }

    public void MoveTo(Vector2 point) => _pointer.MoveTo(point);

    public void MoveBy(Vector2 delta) => _pointer.MoveTo(_pointer.PointerPosition + delta);

    public void Press()
    {
        _pointer.Press();
        IsPressed = true;
    }

    /// <summary>Lets go of every button.</summary>
    public void Release()
    {
        ReleaseLook();
        if (!IsPressed) return;
        _pointer.Release();
        IsPressed = false;
    }
}
