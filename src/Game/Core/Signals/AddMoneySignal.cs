namespace ZombieRails.Game.Core.Signals;

/// <summary>Coins to add to the wallet; coin achievements count the amount itself.</summary>
public sealed class AddMoneySignal : AchievementBaseSignal
{
    public AddMoneySignal(int amount) : base(amount) { }
}
