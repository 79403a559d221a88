using ZombieRails.Game.Core;

namespace ZombieRails.Game.Rewards;

/// <summary>
/// The player's local wall clock, for what the player reads as "today": the free-bonus clock line
/// and its daily start over. Nothing inside a fight reads it. Tests set <see cref="Source"/>.
/// </summary>
public static class LocalClock
{
    static LocalClock() => GameStatics.OnReset(static () => Source = DefaultSource);

    public static Func<DateTime> Source { get; set; } = DefaultSource;

    public static DateTime Now => Source();

    private static DateTime DefaultSource() => DateTime.Now;
}
