namespace ZombieRails.Game.Core.Configuration;

/// <summary>Lifetime counters of the player.</summary>
public sealed class PlayerStatistics
{
    public float KillCounter { get; set; }
    public float DeathCounter { get; set; }
    public float HeadShot { get; set; }
    public float BodyBlast { get; set; }
    public float ArmShot { get; set; }
    public float LegShot { get; set; }
}
