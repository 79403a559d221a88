namespace ZombieRails.Game.Core.Reporting;

/// <summary>The step of an ad that an ad event reports.</summary>
public enum VideoAdsType
{
    Available = 0,
    Started = 1,
    Watched = 2,
}
