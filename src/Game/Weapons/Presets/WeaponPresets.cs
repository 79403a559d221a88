using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>
/// One weapon kind as an upgradeable item: open and received flags, unlock progress, its overall
/// level and its three parameters (indexed by <see cref="ParamType"/>). The designers' definition
/// comes from the presets file; the state is kept in save files (<see cref="WeaponPresetsSaves"/>).
/// </summary>
public sealed class WeaponPresets
{
    public bool IsShowAtStart { get; set; } = true;
    public bool IsOpen { get; set; }
    public bool IsReceived { get; set; }
    public int LastOpenProgress { get; set; }
    public int CurrentOpenProgress { get; set; }
    public WeaponType Type { get; init; } = WeaponType.NotInstalled;
    public string TextNameWeapon { get; init; } = "";
    public string DescriptionOfCondition { get; init; } = "Will open soon";
    public string Description { get; init; } = "Available";

    /// <summary>The card's icon name.</summary>
    public string Icon { get; init; } = "";

    /// <summary>The kind's first weapon level: what the read-outs start from.</summary>
    public ShootingSettings SettingsBase { get; set; } = new();

    /// <summary>The base plus the increments of every parameter.</summary>
    public ShootingSettings Settings { get; } = new();

    public int CurrentLevel { get; set; }
    public int NextLevel { get; private set; } = 1;
    public int MaxLevel { get; init; } = 1;
    public WeaponParam[] WeaponParams { get; init; } = [];

    public bool IsMaxLevel => CurrentLevel >= MaxLevel - 1;

    public WeaponParam GetWeaponParamByType(ParamType type) => WeaponParams[(int)type];

    public void SetNewOpenProgress(int value)
    {
        LastOpenProgress = CurrentOpenProgress;
        CurrentOpenProgress = value;
    }

    public float GetOpenProgress() => CurrentOpenProgress / 100f;

    public float GetLastOpenProgress() => LastOpenProgress / 100f;

    /// <summary>Every parameter has its current level complete.</summary>
    public bool IsItPossibleToUpgradeWeapons() => WeaponParams.All(p => p.IsLevelCompleted);

    /// <summary>Moves every parameter to its next level when all are complete and none is at its top.</summary>
    public bool TryUpgradeLevel()
    {
        foreach (var param in WeaponParams)
            if (!param.IsLevelCompleted || param.Level >= param.MaxLevel - 1) return false;
        foreach (var param in WeaponParams) param.SwitchUpgradeLevel();
        return true;
    }

    /// <summary>One overall level up, never past the top; reaching the top tells the progress panel.</summary>
    public bool UpLevel()
    {
        if (IsMaxLevel) return false;
        CurrentLevel++;
        NextLevel = CurrentLevel + 1;
        if (IsMaxLevel) SignalBus.Default.Raise(new WeaponHasReceivedMaxLevelSignal());
        return true;
    }

    public bool IsItParamCanBeUpgraded(ParamType type) => GetWeaponParamByType(type).IsItLevelCanBeUpgraded();

    /// <summary>Parameters are fixed by the designers.</summary>
    public bool AddParam(ParamType type) => false;

    public void UpdateParam()
    {
        foreach (var param in WeaponParams)
        {
            param.IdentifyCurrentLevel();
            param.IdentifyProgress();
        }
        UpdateShootingSettings();
    }

    public void UpdateShootingSettings()
    {
        NextLevel = CurrentLevel + 1;
        ResetShootingSettings();
        ApplyUpgrades(Settings);
    }

    public void ResetShootingSettings() => Settings.SetSettings(SettingsBase);

    /// <summary>Adds every parameter's completed increment to <paramref name="settings"/>, in parameter order.</summary>
    public ShootingSettings ApplyUpgrades(ShootingSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var param in WeaponParams) settings.Increase(param.GetShootingParam());
        return settings;
    }

    /// <summary>
    /// The settings as they would be after one more step of <paramref name="type"/>, from
    /// <paramref name="baseSettings"/> (the kind's first level when none is given).
    /// </summary>
    public ShootingSettings SettingsAfterStep(ParamType type, ShootingSettings? baseSettings = null)
    {
        var settings = (baseSettings ?? SettingsBase).Clone();
        foreach (var param in WeaponParams)
            settings.Increase(param.Type == type ? param.GetShootingParamAfterStep() : param.GetShootingParam());
        return settings;
    }

    /// <summary>Back to a fresh game; the shotgun every player starts with stays open and received.</summary>
    public void ResetAllParam()
    {
        if (Type != WeaponType.Shotgun)
        {
            IsOpen = false;
            IsReceived = false;
            LastOpenProgress = 0;
            CurrentOpenProgress = 0;
        }
        CurrentLevel = 0;
        foreach (var param in WeaponParams) param.Reset();
        UpdateParam();
    }

    public int GetUpgradePrice(ParamType type) => GetWeaponParamByType(type).GetUpgradePrice();
    public int GetUpgradeSteps(ParamType type) => GetWeaponParamByType(type).GetUpgradeSteps();
    public int GetCompleteSteps(ParamType type) => GetWeaponParamByType(type).GetCompleteSteps();
    public float GetProgress(ParamType type) => GetWeaponParamByType(type).GetProgress();
    public int GetMaxProgress(ParamType type) => GetWeaponParamByType(type).MaxProgress;
    public int GetBasicProgress(ParamType type) => GetWeaponParamByType(type).BasicProgress;
    public int GetOneStepProgress(ParamType type) => GetWeaponParamByType(type).OneStepProgress;

    public int GetNeedStepsUpgradeWeapon() => WeaponParams.Sum(p => p.GetUpgradeSteps());

    public int GetHasStepsUpgradeWeapon() => WeaponParams.Sum(p => p.GetCompleteSteps());

    public void Save() => WeaponPresetsSaves.Save(this);

    public void Load() => WeaponPresetsSaves.Load(this);

    public void ResetSave() => WeaponPresetsSaves.Delete(this);

    public override string ToString() => $"{Type} preset (level {CurrentLevel + 1})";
}
