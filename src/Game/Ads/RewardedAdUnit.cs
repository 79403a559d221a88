using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Ads;

/// <summary>The rewarded ad unit: reports the reward before the ad is hidden.</summary>
public sealed class RewardedAdUnit : AdUnit
{
    public override AdKind Kind => AdKind.Rewarded;

    /// <summary>The ad was watched to the end.</summary>
    public event Action<AdReward, AdInfo>? OnReceived;

    /// <summary>Ad revenue was reported; the networks of this build report none.</summary>
#pragma warning disable CS0067 // kept for networks that report revenue
    public event Action<AdInfo>? OnPaid;
#pragma warning restore CS0067

    protected override void OnRewarded() => OnReceived?.Invoke(AdReward.Default, Info);
}
