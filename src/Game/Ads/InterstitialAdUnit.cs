/*
 * Sets the ad kind to interstitial and leaves everything else to AdUnit.
 */
using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Ads;

/// <summary>The interstitial ad unit.</summary>
public sealed class InterstitialAdUnit : AdUnit
{
    public override AdKind Kind => AdKind.Interstitial;
}
