using System.Text.Json.Serialization;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>Build and device switches, and the player's sound and vibration choices.</summary>
public sealed class SystemSettings : ISettings, IValidatable
{
    public const int MAX_TARGET_FRAME_RATE = 1000;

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

    /// <summary>The player's volumes, aim and display choices; stored with the rest, never read from content.</summary>
    [JsonIgnore]
    public DesktopSettings Desktop { get; } = new();

    /// <summary>Whether the consent screen was accepted; read from and written to the store on every access.</summary>
    [JsonIgnore]
    public bool IsAcceptGDPR
    {
        get => PrefsKeys.GetFlag(PrefsKeys.ACCEPT_GDPR, false);
        set => PrefsKeys.SetFlag(PrefsKeys.ACCEPT_GDPR, value);
    }

    public void Save()
    {
        PrefsKeys.SetFlag(PrefsKeys.IS_SIMPLE_VISUAL, IsSimpleVisual);
        PrefsKeys.SetFlag(PrefsKeys.MUSIC, IsMusic);
        PrefsKeys.SetFlag(PrefsKeys.SOUNDS, IsSounds);
        PrefsKeys.SetFlag(PrefsKeys.VIBRO, IsVibration);
        PrefsKeys.SetFlag(PrefsKeys.RATE_US_WAS_MADE, IsRateUsWasMade);
        Desktop.Save();
    }

    public void Load()
    {
        IsSimpleVisual = PrefsKeys.GetFlag(PrefsKeys.IS_SIMPLE_VISUAL, false);
        IsMusic = PrefsKeys.GetFlag(PrefsKeys.MUSIC, true);
        IsSounds = PrefsKeys.GetFlag(PrefsKeys.SOUNDS, true);
        IsVibration = PrefsKeys.GetFlag(PrefsKeys.VIBRO, true);
        IsRateUsWasMade = PrefsKeys.GetFlag(PrefsKeys.RATE_US_WAS_MADE, false);
        Desktop.Load(TargetFrameRate);
    }

    /// <summary>
    /// In memory only: the load that follows at start restores whatever the player chose before,
    /// so an update never loses the sound and vibration choices.
    /// </summary>
    public void Reset()
    {
        IsSimpleVisual = false;
        IsMusic = true;
        IsSounds = true;
        IsVibration = true;
    }

    /// <summary>One switch for sounds and music, taken from the sounds flag; stored with the next save.</summary>
    public void SwitchSounds()
    {
        var isOn = !IsSounds;
        IsSounds = isOn;
        IsMusic = isOn;
        SignalBus.Default.Raise(new ToggleSoundChangedSignal(IsSounds));
    }

    /// <summary>Stored with the next save.</summary>
    public void SwitchVibra()
    {
        IsVibration = !IsVibration;
        SignalBus.Default.Raise(new ToggleVibrationChangedSignal(IsVibration));
    }

    public void Validate(ContentValidator validator)
    {
        validator.RequireNotEmpty(Version, "version");
        validator.RequireRange(TargetFrameRate, -1, MAX_TARGET_FRAME_RATE, "targetFrameRate");
    }
}
