using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>
/// Puts saved values the game could never have written back in range before anything reads them:
/// coins that are not a number (nothing affordable for ever, or everything), negative counters,
/// indices below "none". Each repair is logged with the key, the old value and the new one.
/// Counters that only grow are added to with <see cref="Add"/>, which stops at the top instead of
/// wrapping to a negative number.
/// </summary>
public static class SavedStateRepair
{
    private static readonly string[] _counters =
    [
        PrefsKeys.AMOUNT_HAND_GRENADE, PrefsKeys.STAGE_PROGRESS, PrefsKeys.LEVEL, PrefsKeys.LEVEL_NUMBER,
        PrefsKeys.LEVEL_COUNT, ItemDatabase.PREFS_NUMBER_PURCHASES, "CurrentRowFreeBonus",
    ];

    private static readonly string[] _statistics =
    [
        PrefsKeys.KILL_COUNTER, PrefsKeys.DEATH_COUNTER, PrefsKeys.HEAD_SHOT, PrefsKeys.BODY_BLAST,
        PrefsKeys.ARM_SHOT, PrefsKeys.LEG_SHOT, "exp",
    ];

    /// <summary>Repairs the store in place; returns how many values it changed.</summary>
    public static int Run(float startCoins)
    {
        var repairs = 0;
        if (Prefs.HasKey(PrefsKeys.COINS))
        {
            var coins = Prefs.GetFloat(PrefsKeys.COINS, startCoins);
            if (!float.IsFinite(coins)) repairs += Fix(PrefsKeys.COINS, coins, startCoins);
            else if (coins < 0f) repairs += Fix(PrefsKeys.COINS, coins, 0f);
        }
        foreach (var key in _statistics)
        {
            if (!Prefs.HasKey(key)) continue;
            var value = Prefs.GetFloat(key);
            if (!float.IsFinite(value) || value < 0f) repairs += Fix(key, value, 0f);
        }
        foreach (var key in _counters) repairs += AtLeast(key, 0);
        repairs += AtLeast(PrefsKeys.LEVEL_LOOP, 1);
        repairs += AtLeast(Arsenal.PREFS_INDEX_USE_ITEM_DATA, -1);
        foreach (var key in Prefs.Keys.ToArray())
        {
            if (key.StartsWith(MergeController.PREFS_INDEX_FOR_CELL, StringComparison.Ordinal)
                || key.StartsWith(Levels.LevelData.FIRST_LEVEL_NUMBER_KEY, StringComparison.Ordinal)) repairs += AtLeast(key, -1);
            else if (key.EndsWith("_amount", StringComparison.Ordinal)) repairs += AtLeast(key, 0);
        }
        return repairs;
    }

    /// <summary>A counter plus a step, stopping at <see cref="int.MaxValue"/> (and at 0 going down).</summary>
    public static int Add(int value, int step)
    {
        var sum = (long)value + step;
        return (int)Math.Clamp(sum, 0L, int.MaxValue);
    }

    private static int AtLeast(string key, int least)
    {
        if (!Prefs.HasKey(key)) return 0;
        var value = Prefs.GetInt(key, least);
        return value < least ? Fix(key, value, least) : 0;
    }

    private static int Fix(string key, float from, float to)
    {
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Saved value \"{key}\" was {from}; it is set to {to}"));
        Prefs.SetFloat(key, to);
        return 1;
    }

    private static int Fix(string key, int from, int to)
    {
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Saved value \"{key}\" was {from}; it is set to {to}"));
        Prefs.SetInt(key, to);
        return 1;
    }
}
