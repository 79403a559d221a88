using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Core.PlayerInput;

/// <summary>
/// The one click gate of the game: while <see cref="IsButtonClick"/> is set every button press is
/// refused. Callers use <c>TryButtonPress(true, 0.15f)</c>, so at most one press is accepted per
/// 0.15 s anywhere. The gate reopens on game time, so it stays closed longer in slow motion.
/// </summary>
public sealed class ButtonClickController : Behaviour, IService
{
    public const float DEFAULT_DELAY_RESET = 0.15f;

    private Routine? _reopening;

    // Set while an accepted press runs its handlers.
    private static bool _isDelivering;

    static ButtonClickController() => GameStatics.OnReset(static () =>
    {
        IsButtonClick = false;
        _isDelivering = false;
    });

    /// <summary>The gate is closed.</summary>
    public static bool IsButtonClick { get; private set; }

    /// <summary>
    /// Closes the gate and returns true, or returns false when it is already closed. With
    /// <paramref name="isReset"/> the gate reopens after <paramref name="delayReset"/> seconds;
    /// without it the gate stays closed until <see cref="ResetButtonPress"/>.
    /// A handler of a press the gate accepted (see <see cref="Deliver"/>) that asks again is the
    /// same press: it passes.
    /// </summary>
    public bool TryButtonPress(bool isReset = true, float delayReset = DEFAULT_DELAY_RESET)
    {
        if (IsButtonClick && !_isDelivering) return false;
        IsButtonClick = true;
        if (isReset) ResetButtonPress(delayReset);
        else StopReopening();
        return true;
    }

    /// <summary>Reopens a closed gate after the delay (game time); an open gate is left as it is.</summary>
    public void ResetButtonPress(float delayReset = DEFAULT_DELAY_RESET)
    {
        if (!IsButtonClick) return;
        StopReopening();
        _reopening = StartRoutine(Reopen(delayReset));
    }

    /// <summary>
    /// Asks the gate for one press and, when it is accepted, runs <paramref name="click"/> as that
    /// press: the handlers may ask the gate again (the game controller's operations do) and pass.
    /// A scene without the gate (a screen tried on its own) takes every press.
    /// </summary>
    public static bool Deliver(Action click)
    {
        ArgumentNullException.ThrowIfNull(click);
        if (ServiceLocator.Current.CheckService<ButtonClickController>()
            && !Controllers.ButtonClickController.TryButtonPress(true, DEFAULT_DELAY_RESET)) return false;
        var outer = _isDelivering;
        _isDelivering = true;
        try { click(); }
        finally { _isDelivering = outer; }
        return true;
    }

    protected override void OnDestroy() => IsButtonClick = false;

    // Game time, so slow motion keeps the gate closed longer; a frozen game (a paused fight) counts
    // real time instead, or the first press on its pause panel would lock every button for good.
    private IEnumerator Reopen(float delay)
    {
        var waited = 0f;
        // A hair under the delay, so frames that add up to it exactly are not one frame short by rounding.
        while (waited < delay - 1e-4f)
        {
            yield return null;
            waited += Time.TimeScale > 0f ? Time.DeltaTime : Time.UnscaledDeltaTime;
        }
        _reopening = null;
        IsButtonClick = false;
    }

    private void StopReopening()
    {
        StopRoutine(_reopening);
        _reopening = null;
    }
}
