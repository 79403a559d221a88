using System.Text.Json.Serialization;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Core.Configuration;

// The namespace is not called Settings so that this type's name stays usable all over Core.

/// <summary>The root configuration: the sub-settings records, developer switches and databases.</summary>
public sealed class Settings
{
    public bool IsDevelopmentMode { get; set; }
    public SystemSettings System { get; set; } = new();
    public CheatsSettings Cheats { get; set; } = new();
    public VibrationSettings Vibrations { get; set; } = new();
    public VisualSettings Visual { get; set; } = new();
    public LogicSettings Logic { get; set; } = new();
    public GameSettings Game { get; set; } = new();

    // The databases come from their own content files.
    [JsonIgnore]
    public CriticalHitDatabase CriticalHitDatabase { get; set; } = new();

    /// <summary>The level list's saved entries; none until the level data is loaded.</summary>
    [JsonIgnore]
    public ILevelsProgress? LevelsData { get; set; }

    /// <summary>The achievements' saved progress; none until the achievements are loaded.</summary>
    [JsonIgnore]
    public IAchievementsProgress? AchievementDatabase { get; set; }

    /// <summary>Set at start when the stored version differs from this build's; not persisted.</summary>
    [JsonIgnore]
    public bool IsFirstStart { get; private set; }

    /// <summary>The version of the last started build, as stored.</summary>
    [JsonIgnore]
    public string Version
    {
        get => Prefs.GetString(PrefsKeys.VERSION, "");
        set => Prefs.SetString(PrefsKeys.VERSION, value);
    }

    /// <summary>
    /// Decides whether this is a first start: no stored version, another version, or the reset
    /// cheat. A first start resets the progress before loading, so an update starts the levels anew.
    /// </summary>
    public void Init()
    {
        IsFirstStart = false;
        if (!Cheats.NeedToResetOnStart && Version == System.Version)
        {
            Version = System.Version;
            Load();
            return;
        }

        InfoDebug.Log("First start game", ColorType.cyan);
        IsFirstStart = true;
        Reset();
        Version = System.Version;
        Load();
    }

    public void Reset()
    {
        System.Reset();
        Game.IsTutorialCompleted = false;
        LevelsData?.Reset();
        AchievementDatabase?.ResetProgress(true);
        Prefs.DeleteKey(PrefsKeys.LEVEL);
        Prefs.DeleteKey(PrefsKeys.LEVEL_NUMBER);
        Prefs.DeleteKey(PrefsKeys.LEVEL_COUNT);
        Prefs.DeleteKey(PrefsKeys.LEVEL_LOOP);
        SignalBus.Default.Raise(new ResetGameStateSignal());
    }

    public void Save()
    {
        System.Save();
        Game.Save();
        LevelsData?.Save();
    }

    public void Load()
    {
        System.Load();
        Game.Load();
        LevelsData?.Load();
        AchievementDatabase?.Load();
    }

    /// <summary>Forgets every stored key of the game.</summary>
    public void ClearPrefs()
    {
        Prefs.DeleteAll();
        InfoDebug.Log("Settings clear prefs", ColorType.grey);
    }
}
