using ZombieRails.Engine.Content;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Rewards;

/// <summary>One row of the free-bonus ladder as the designer wrote it: what it pays and how much.</summary>
public sealed class FreeBonusRow : IValidatable
{
    public const int MAX_AMOUNT = 100_000;

    public RewardItemType ItemType { get; init; } = RewardItemType.Gold;
    public int Amount { get; init; }

    /// <summary>Whether the row puts anything in the wallet (energy and gems only move the ladder on).</summary>
    public bool Pays => ItemType is RewardItemType.Gold or RewardItemType.HandGrenade;

    /// <summary>"100 Gold", "2 Grenade", "5 Energy".</summary>
    public string Caption => CaptionOf(ItemType, Amount);

    public static string CaptionOf(RewardItemType type, int amount) =>
        $"{amount} {(type == RewardItemType.HandGrenade ? "Grenade" : type.ToString())}";

    public void Validate(ContentValidator validator)
    {
        // A paying row that pays nothing would cost the player an ad for nothing.
        validator.RequireRange(Amount, Pays ? 1 : 0, MAX_AMOUNT, "amount");
    }
}
