namespace ZombieRails.Game.Ads;

/// <summary>What a watched rewarded ad pays, as the network names it; the game only needs to know it arrived.</summary>
public sealed record AdReward(string Label, int Amount)
{
    public static AdReward Default { get; } = new("reward", 1);
}
