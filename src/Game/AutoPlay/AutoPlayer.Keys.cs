using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.AutoPlay;

// The keyboard, as a person uses it: now and then Esc in a fight, a look at the pause panel and
// back to the fight; and Enter or Space instead of a click on a screen's main button.
public sealed partial class AutoPlayer
{
    /// <summary>How often a fight is paused once (Esc, a look at the panel, then on).</summary>
    public float PauseChance { get; set; } = 0.35f;

    /// <summary>How often a main button (FIGHT, restart, collect) is pressed with Enter or Space rather than clicked.</summary>
    public float MainKeyChance { get; set; } = 0.4f;

    /// <summary>Fights paused and resumed (Esc, or the window going away) this run.</summary>
    public int Pauses { get; private set; }

    /// <summary>Main buttons pressed with Enter or Space this run.</summary>
    public int MainKeyPresses { get; private set; }

    private float _pauseAt = float.NaN;
    private bool _isInPause;

    private static SimulatedInput Keyboard => GameHost.Current.SimulatedInput
        ?? throw new InvalidOperationException("the autoplay player needs a simulated keyboard");

    // Chosen when a level starts: whether this fight is paused, and after how many seconds of it.
    private void PlanPause() =>
        _pauseAt = _random.NextDouble() < PauseChance ? Time.GameTime + 2f + (float)_random.NextDouble() * 8f : float.NaN;

    /// <summary>Esc when the planned moment of this fight has come; null otherwise.</summary>
    private IEnumerator? PauseNow()
    {
        if (_isInPause || float.IsNaN(_pauseAt) || Time.GameTime < _pauseAt || !Controllers.Game.CanPauseFight) return null;
        _pauseAt = float.NaN;
        return PauseAndResume(pressEscape: true);
    }

    /// <summary>A pause panel on the screen (Esc, or the window lost the focus): look at it, then go back to the fight.</summary>
    private IEnumerator? PausePanel()
    {
        if (_isInPause || Controllers.UI.PauseMenu is not { IsOpen: true }) return null;
        return PauseAndResume(pressEscape: false);
    }

    private IEnumerator PauseAndResume(bool pressEscape)
    {
        _isInPause = true;
        Hands.Release();
        yield return null;
        if (pressEscape) yield return PressKey(Key.Escape);
        if (Controllers.UI.PauseMenu is not { IsOpen: true } pause)
        {
            _isInPause = false;
            yield break;
        }
        Pauses++;
        // The fight is frozen: only real time passes while the player reads the panel.
        yield return Wait.RealSeconds(0.4f + (float)_random.NextDouble() * 0.8f);
        if (_random.NextDouble() < 0.5) yield return PressKey(Key.Escape);
        else if (_eyes.Button("ButtonResume") is { } resume) yield return Hands.Click(resume);
        else yield return PressKey(Key.Escape);
        _isInPause = false;
    }

    /// <summary>Presses a screen's main button: a click (or a same-frame tap), or sometimes Enter or Space as a keyboard player would.</summary>
    private IEnumerator PressMain(Vector2 point, bool tap = false)
    {
        if (_random.NextDouble() >= MainKeyChance) return tap ? Hands.Tap(point) : Hands.Click(point);
        MainKeyPresses++;
        return PressKey(_random.NextDouble() < 0.5 ? Key.Enter : Key.Space);
    }

    private static IEnumerator PressKey(Key key)
    {
        Keyboard.KeyDown(key);
        yield return null;
        Keyboard.KeyUp(key);
        yield return null;
    }
}
