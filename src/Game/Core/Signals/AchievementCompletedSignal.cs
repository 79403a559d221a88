/*
 * Hands listeners the achievement given at construction; the readonly field keeps a listener from
 * swapping it.
 */
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Core.Signals;

/// <summary>An achievement reached its target.</summary>
public sealed class AchievementCompletedSignal
{
    public readonly Achievement Achievement;

    public AchievementCompletedSignal(Achievement achievement)
    {
        Achievement = achievement;
    }
}
