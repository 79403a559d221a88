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

    static ButtonClickController() => GameStatics.OnReset(static () => IsButtonClick = false);

    /// <summary>The gate is closed.</summary>
    public static bool IsButtonClick { get; private set; }

    /// <summary>
    /// Closes the gate and returns true, or returns false when it is already closed. With
    /// <paramref name="isReset"/> the gate reopens after <paramref name="delayReset"/> seconds;
    /// without it the gate stays closed until <see cref="ResetButtonPress"/>.
    /// </summary>
    public bool TryButtonPress(bool isReset = true, float delayReset = DEFAULT_DELAY_RESET)
    {
        if (IsButtonClick) return false;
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

    protected override void OnDestroy() => IsButtonClick = false;

    private IEnumerator Reopen(float delay)
    {
        yield return Wait.Seconds(delay);
        _reopening = null;
        IsButtonClick = false;
    }

    private void StopReopening()
    {
        StopRoutine(_reopening);
        _reopening = null;
    }
}
