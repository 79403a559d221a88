/*
 * Phases of a Timer: time accrues only in Running, and Resume acts only on Paused.
 */
namespace ZombieRails.Game.Helpers;

public enum TimerState
{
    Disabled = 0,
    Running = 1,
    Elapsed = 2,
    Paused = 3,
}
