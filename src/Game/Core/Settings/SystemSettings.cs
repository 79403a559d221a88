namespace ZombieRails.Game.Core.Configuration;

/// <summary>Build and device switches, and the player's sound and vibration choices.</summary>
public sealed class SystemSettings
{
    /// <summary>Compared with the stored version at start; a change takes the first-start path.</summary>
    public string Version { get; set; } = "0.0.0";
    public int TargetFrameRate { get; set; }
    public bool IsSimpleVisual { get; set; }
    public bool NoSleep { get; set; }
    public bool NeedNetwork { get; set; } = true;
    public bool IsDebug { get; set; } = true;
    public bool IsMusic { get; set; } = true;
    public bool IsSounds { get; set; } = true;
    public bool IsVibration { get; set; } = true;
    public bool IsReportAnalytics { get; set; } = true;
    public bool IsRateUsWasMade { get; set; }
}
