/*
 * Moves six kill, death and hit tallies between memory and the preference store, one float key
 * each. PlayerState drives it: its Load fills the tallies, its Save writes them, and its
 * ResetProgress calls Reset and then Save, which stores the keys again as 0.
 */
using ZombieRails.Engine.Persistence;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>Lifetime counters of the player; kept in memory and stored only with the wallet's save.</summary>
public sealed class PlayerStatistics
{
    public float KillCounter { get; set; }
    public float DeathCounter { get; set; }
    public float HeadShot { get; set; }
    public float BodyBlast { get; set; }
    public float ArmShot { get; set; }
    public float LegShot { get; set; }

    /// <summary>Zeroes the counters and forgets their keys.</summary>
    public void Reset()
    {
        // Memory is zeroed along with the keys, or the next Save would write the old totals back.
        KillCounter = DeathCounter = HeadShot = BodyBlast = ArmShot = LegShot = 0f;
        Prefs.DeleteKey(PrefsKeys.KILL_COUNTER);
        Prefs.DeleteKey(PrefsKeys.DEATH_COUNTER);
        Prefs.DeleteKey(PrefsKeys.HEAD_SHOT);
        Prefs.DeleteKey(PrefsKeys.BODY_BLAST);
        Prefs.DeleteKey(PrefsKeys.ARM_SHOT);
        Prefs.DeleteKey(PrefsKeys.LEG_SHOT);
    }

    public void Save()
    {
        Prefs.SetFloat(PrefsKeys.KILL_COUNTER, KillCounter);
        Prefs.SetFloat(PrefsKeys.DEATH_COUNTER, DeathCounter);
        Prefs.SetFloat(PrefsKeys.HEAD_SHOT, HeadShot);
        Prefs.SetFloat(PrefsKeys.BODY_BLAST, BodyBlast);
        Prefs.SetFloat(PrefsKeys.ARM_SHOT, ArmShot);
        Prefs.SetFloat(PrefsKeys.LEG_SHOT, LegShot);
    }

    public void Load()
    {
        // Overwrites the tallies in memory, so counts made since the last Save are lost.
        KillCounter = Prefs.GetFloat(PrefsKeys.KILL_COUNTER);
        DeathCounter = Prefs.GetFloat(PrefsKeys.DEATH_COUNTER);
        HeadShot = Prefs.GetFloat(PrefsKeys.HEAD_SHOT);
        BodyBlast = Prefs.GetFloat(PrefsKeys.BODY_BLAST);
        ArmShot = Prefs.GetFloat(PrefsKeys.ARM_SHOT);
        LegShot = Prefs.GetFloat(PrefsKeys.LEG_SHOT);
    }
}
