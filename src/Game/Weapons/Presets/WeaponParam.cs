using System.Text.Json.Serialization;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>
/// One upgradeable parameter of a weapon. Its levels are climbed step by step for coins; level 0
/// is the start and needs nothing. <see cref="LevelStored"/> is one higher than the level it means,
/// as the save files have always held it. The increments are indexed by <see cref="LevelComplete"/>:
/// each entry is the whole gain once that level is complete, not an addition to the earlier ones.
/// </summary>
public sealed class WeaponParam
{
    public string Name { get; set; } = "";
    public ParamType Type { get; set; }

    /// <summary>The current level + 1: the current conditions are <c>LevelCondition[LevelStored - 1]</c>.</summary>
    [JsonPropertyName("level")]
    public int LevelStored { get; set; } = 2;

    public int MaxLevel { get; set; } = 4;

    /// <summary>Progress points reached, rounded.</summary>
    public int Progress { get; set; }
    public int MaxProgress { get; set; }
    public int BasicProgress { get; set; }
    public int AmountUpgradeSteps { get; set; }
    public int CurrentSteps { get; set; }
    public int OneStepProgress { get; set; }
    public Conditions[] LevelCondition { get; set; } = [];
    public ShootingSettings[] ShootingParam { get; set; } = [];

    /// <summary>The highest level from 1 up whose conditions are complete; 0 when none is.</summary>
    public int LevelComplete { get; set; }

    [JsonIgnore]
    public int Level
    {
        get => LevelStored - 1;
        set => LevelStored = value + 1;
    }

    /// <summary>The current level's conditions are complete.</summary>
    [JsonIgnore]
    public bool IsLevelCompleted => Current is not { } current || current.IsCompleted;

    // A level outside the list reads as its nearest end, so a bad save never throws.
    [JsonIgnore]
    private Conditions? Current => LevelCondition.Length == 0 ? null : LevelCondition[Math.Clamp(LevelStored - 1, 0, LevelCondition.Length - 1)];

    /// <summary>The price of the next step at this level, or -1 when the level is complete.</summary>
    public int GetUpgradePrice() => Current is { } c && c.Has < c.Need ? c.PriceOfNextStep : -1;

    public int GetUpgradeSteps() => Current?.Need ?? 0;

    public int GetCompleteSteps() => Current?.Has ?? 0;

    /// <summary>The increment of the completed levels; all zeros when there is none.</summary>
    public ShootingSettings GetShootingParam() =>
        ShootingParam.Length == 0 ? ShootingIncrement.Zero() : ShootingParam[Math.Clamp(LevelComplete, 0, ShootingParam.Length - 1)];

    /// <summary>The increment once the next step is bought (the same as now while the level stays incomplete).</summary>
    public ShootingSettings GetShootingParamAfterStep()
    {
        if (Current is not { } c || c.Has >= c.Need || ShootingParam.Length == 0) return GetShootingParam();
        var index = c.Has + 1 >= c.Need ? Math.Max(LevelComplete, Math.Clamp(Level, 0, LevelCondition.Length - 1)) : LevelComplete;
        return ShootingParam[Math.Clamp(index, 0, ShootingParam.Length - 1)];
    }

    public void SwitchUpgradeLevel() => LevelStored++;

    public bool IsItLevelCanBeUpgraded() => IsLevelCompleted && Level < MaxLevel - 1;

    public bool IsItConditionCanBeUpgraded() => Current is { } c && c.Has < c.Need;

    /// <summary>Buys one step of the current level; false (and nothing changes) when the level is complete.</summary>
    public bool UpgradeCondition()
    {
        if (Current is not { } current || current.Has >= current.Need) return false;
        current.Has++;
        IdentifyCurrentLevel();
        IdentifyProgress();
        return true;
    }

    /// <summary>Back to level 1 with nothing bought.</summary>
    public void Reset()
    {
        LevelStored = 2;
        AmountUpgradeSteps = 0;
        for (var i = 0; i < LevelCondition.Length; i++)
        {
            var condition = LevelCondition[i];
            condition.Has = 0;
            if (i == 0) condition.Need = 0;
            else AmountUpgradeSteps += condition.Need;
        }
        CurrentSteps = 0;
        OneStepProgress = AmountUpgradeSteps > 0 ? MaxProgress / AmountUpgradeSteps : 0;
        IdentifyCurrentLevel();
        IdentifyProgress();
    }

    /// <summary>A later completed level wins even when an earlier one is not complete.</summary>
    public void IdentifyCurrentLevel()
    {
        LevelComplete = 0;
        for (var i = 1; i < LevelCondition.Length; i++)
            if (LevelCondition[i].IsCompleted) LevelComplete = i;
    }

    public void IdentifyCurrentSteps()
    {
        CurrentSteps = 0;
        for (var i = 1; i < LevelCondition.Length; i++) CurrentSteps += LevelCondition[i].Has;
    }

    /// <summary>Progress in points, unrounded.</summary>
    // Multiplied before dividing so that exact halves stay exact and round to even.
    public float GetProgress() =>
        AmountUpgradeSteps <= 0 ? 0f : (float)((double)CurrentSteps * MaxProgress / AmountUpgradeSteps);

    public void IdentifyProgress()
    {
        IdentifyCurrentSteps();
        Progress = AmountUpgradeSteps <= 0 ? 0 : (int)Math.Round((double)CurrentSteps * MaxProgress / AmountUpgradeSteps, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Takes the bought steps and the level from a saved record; prices, needs and increments stay
    /// the designers' current ones, and values no play could have reached are brought into range.
    /// </summary>
    public void ApplySaved(WeaponParam saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        var last = Math.Max(1, LevelCondition.Length - 1);
        LevelStored = Math.Clamp(saved.LevelStored, 2, last + 1);
        for (var i = 1; i < LevelCondition.Length; i++)
        {
            var has = i < saved.LevelCondition.Length && saved.LevelCondition[i] is { } s ? s.Has : 0;
            LevelCondition[i].Has = Math.Clamp(has, 0, LevelCondition[i].Need);
        }
        IdentifyCurrentLevel();
        IdentifyProgress();
    }
}
