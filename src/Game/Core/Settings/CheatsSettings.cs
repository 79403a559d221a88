namespace ZombieRails.Game.Core.Configuration;

/// <summary>Developer switches; each one counts only while <see cref="IsEnabled"/> is set.</summary>
public sealed class CheatsSettings
{
    public bool IsEnabled { get; set; }

    // The switches as stored; the game reads them through the properties below.
    public bool SkipTutorialSwitch { get; set; }
    public bool ResetOnStartSwitch { get; set; }
    public bool SkipAdSwitch { get; set; }
    public bool TestCodeSwitch { get; set; }

    public bool NeedToSkipTutorial => IsEnabled && SkipTutorialSwitch;
    public bool NeedToResetOnStart => IsEnabled && ResetOnStartSwitch;
    public bool SkipAd => IsEnabled && SkipAdSwitch;
    public bool IsTestCode => IsEnabled && TestCodeSwitch;
}
