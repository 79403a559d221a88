namespace ZombieRails.Game.Core.Configuration;

/// <summary>The player's wallet, skin stage and statistics, with the designer's start values.</summary>
public sealed class PlayerState
{
    /// <summary>Developer switch: every start begins from the start values.</summary>
    public bool ResetAtStart { get; set; }
    public float StartCoins { get; set; } = 170f;
    public int StartHandGrenade { get; set; } = 1;

    /// <summary>Levels per skin stage.</summary>
    public int StageLength { get; set; } = 5;

    /// <summary>Position within the stage, 0 to <see cref="StageLength"/> − 1.</summary>
    public int StageProgress { get; set; }

    public PlayerStatistics PlayerStatistics { get; set; } = new();

    // Run-time state: changed only by the wallet operations.
    public float AmountCoins { get; private set; }
    public int AmountHandGrenade { get; private set; }
}
