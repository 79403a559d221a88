using System.Text.Json.Serialization;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// The player's wallet, skin stage and statistics, with the designer's start values. Coins and
/// grenades are stored at every change; the rest with <see cref="Save"/>.
/// </summary>
public sealed class PlayerState : IValidatable
{
    /// <summary>Developer switch: every start begins from the start values.</summary>
    public bool ResetAtStart { get; set; }
    public float StartCoins { get; set; } = 170f;
    public int StartHandGrenade { get; set; } = 1;

    public const int MAX_STAGE_LENGTH = 20;

    /// <summary>Levels per skin stage.</summary>
    public int StageLength { get; set; } = 5;

    /// <summary>Position within the stage, 0 to <see cref="StageLength"/> − 1.</summary>
    [JsonIgnore]
    public int StageProgress { get; set; }

    [JsonIgnore]
    public PlayerStatistics PlayerStatistics { get; set; } = new();

    // Run-time state: changed only by the wallet operations.
    [JsonIgnore]
    public float AmountCoins { get; private set; }

    [JsonIgnore]
    public int AmountHandGrenade { get; private set; }

    public void AddCoins(int value)
    {
        var coins = AmountCoins + value;
        AmountCoins = float.IsFinite(coins) ? Math.Max(0f, coins) : float.MaxValue;
        StoreCoins();
    }

    /// <summary>Never leaves the wallet below zero.</summary>
    public void ReduceCoins(int value)
    {
        var coins = AmountCoins - value;
        AmountCoins = coins <= 0f ? 0f : coins;
        StoreCoins();
    }

    public void AddHandGrenade(int value)
    {
        AmountHandGrenade = SavedStateRepair.Add(AmountHandGrenade, value);
        StoreHandGrenade();
    }

    /// <summary>Takes one grenade, never going below zero; the change signal goes out either way.</summary>
    public void ReduceHandGrenade()
    {
        AmountHandGrenade = Math.Max(0, AmountHandGrenade - 1);
        StoreHandGrenade();
    }

    /// <summary>Back to the start values, stored at once.</summary>
    public void ResetProgress()
    {
        StageProgress = 0;
        AmountCoins = StartCoins;
        AmountHandGrenade = StartHandGrenade;
        PlayerStatistics.Reset();
        SignalBus.Default.Raise(new AmountCoinsChangedSignal());
        SignalBus.Default.Raise(new AmountHandGrenadeChangedSignal());
        if (ServiceLocator.Current.CheckService<LevelSkinManager>()) Controllers.SkinLevel.ResetProgress();
        Save();
    }

    public void Save()
    {
        Prefs.SetFloat(PrefsKeys.COINS, AmountCoins);
        Prefs.SetInt(PrefsKeys.STAGE_PROGRESS, StageProgress);
        Prefs.SetInt(PrefsKeys.AMOUNT_HAND_GRENADE, AmountHandGrenade);
        PlayerStatistics.Save();
    }

    public void Load()
    {
        if (ResetAtStart)
        {
            ResetProgress();
            return;
        }
        AmountCoins = Prefs.GetFloat(PrefsKeys.COINS, StartCoins);
        StageProgress = Prefs.GetInt(PrefsKeys.STAGE_PROGRESS, 0);
        SignalBus.Default.Raise(new AmountCoinsChangedSignal());
        SignalBus.Default.Raise(new ProgressLevelSkinChangedSignal(false));
        AmountHandGrenade = Prefs.GetInt(PrefsKeys.AMOUNT_HAND_GRENADE, StartHandGrenade);
        SignalBus.Default.Raise(new AmountHandGrenadeChangedSignal());
        PlayerStatistics.Load();
    }

    public void Validate(ContentValidator validator)
    {
        validator.RequireRange(StartCoins, 0f, float.MaxValue, "startCoins");
        validator.RequireRange(StartHandGrenade, 0, int.MaxValue, "startHandGrenade");
        // The workshop's stage bar shows one cell per level of the stage.
        validator.RequireRange(StageLength, 1, MAX_STAGE_LENGTH, "stageLength");
    }

    private void StoreCoins()
    {
        Prefs.SetFloat(PrefsKeys.COINS, AmountCoins);
        SignalBus.Default.Raise(new AmountCoinsChangedSignal());
    }

    private void StoreHandGrenade()
    {
        Prefs.SetInt(PrefsKeys.AMOUNT_HAND_GRENADE, AmountHandGrenade);
        SignalBus.Default.Raise(new AmountHandGrenadeChangedSignal());
    }
}
