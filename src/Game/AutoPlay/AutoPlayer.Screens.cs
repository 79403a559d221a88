using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>How often the win reward is taken through the multiplier and its ad.</summary>
    public float MultiplyChance { get; set; } = 0.35f;

    private bool _wantsMultiplier;
    private float _multiplyAt;

    /// <summary>
    /// The win screen: once the multiplier swings, either stop the arrow (after a short, random
    /// wait, as a person aims for a good factor) or wait for "no, thanks" and take the base reward.
    /// </summary>
    private IEnumerator? Reward(WinScreen win)
    {
        if (ReferenceEquals(_handledScreen, win) || win.MultiplierBar is not { IsMoving: true }) return null;
        if (!ReferenceEquals(_handledScreen, win.MultiplierBar))
        {
            _handledScreen = win.MultiplierBar;
            _wantsMultiplier = _random.NextDouble() < MultiplyChance;
            _multiplyAt = Time.UnscaledTime + 0.3f + (float)_random.NextDouble() * 1.2f;
        }
        var button = _wantsMultiplier
            ? Time.UnscaledTime >= _multiplyAt ? _eyes.Button("ButtonMultiply") : null
            : _eyes.Button("ButtonContinue");
        if (button is not { } point) return null;
        _handledScreen = win;
        // The multiplier's button is the screen's main one; "no, thanks" only takes a click.
        return _wantsMultiplier ? PressMain(point) : Hands.Click(point);
    }

    private IEnumerator? Restart(LoseScreen lose)
    {
        // A screen that came back (its restart was refused) is pressed again.
        if ((ReferenceEquals(_handledScreen, lose) && lose.IsHiding) || _eyes.Button("ButtonRestart") is not { } point) return null;
        _handledScreen = lose;
        return PressMain(point, tap: true);
    }
}
