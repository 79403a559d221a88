namespace ZombieRails.Game.Core.Signals;

/// <summary>
/// An event that achievements count. A counter adds <see cref="Amount"/> when it is above 0 and
/// 1 otherwise, so only signals that carry a quantity set it.
/// </summary>
public abstract class AchievementBaseSignal
{
    public readonly int Amount;

    protected AchievementBaseSignal(int amount = 0) => Amount = amount;
}
