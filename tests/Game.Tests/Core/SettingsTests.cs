/*
 * Checks how settings, player wallet and statistics move between memory and the Prefs store, and
 * which signals they raise on the way. Settings.Init compares the stored version with the current
 * one and either just loads or takes the first-start path, which resets progress and then loads.
 * The constructor resets the host, links one recording double as both databases, fills App and
 * then starts listening for signals. Tests seed Prefs before calling Init or Load, and read Prefs
 * back to see what was written.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Tests.Core;

public sealed class SettingsTests
{
    /// <summary>Stands in for the level list and the achievements, writing each call into one log.</summary>
    private sealed class Databases(List<string> log) : ILevelsProgress, IAchievementsProgress
    {
        /// <summary>
        /// Both interfaces have a Load, so explicit implementations are needed for the log to tell
        /// which of the two was called.
        /// </summary>
        void ILevelsProgress.Reset() => log.Add("levels.Reset");
        void ILevelsProgress.Load() => log.Add("levels.Load");
        void ILevelsProgress.Save() => log.Add("levels.Save");
        public void ResetProgress(bool isSubscribeToEvent) => log.Add($"achievements.ResetProgress({isSubscribeToEvent})");
        void IAchievementsProgress.Load() => log.Add("achievements.Load");
    }

    private readonly GameHost _host;
    private readonly Settings _settings = new();
    private readonly PlayerState _player = new();
    private readonly List<string> _log = new();
    private readonly SignalRecorder _signals = new();

    public SettingsTests()
    {
        _host = GameHost.Reset();
        // The current version for the tests: a store holding "1.2.0" counts as up to date, while
        // another value or none leads to the first-start path.
        _settings.System.Version = "1.2.0";
        var databases = new Databases(_log);
        _settings.LevelsData = databases;
        _settings.AchievementDatabase = databases;
        App.Init(_settings, _player);
        // Subscribed after the host reset, which replaces the default bus and clears its
        // subscribers.
        _signals.Listen<ResetGameStateSignal>().Listen<AmountCoinsChangedSignal>()
            .Listen<AmountHandGrenadeChangedSignal>().Listen<ProgressLevelSkinChangedSignal>()
            .Listen<ToggleSoundChangedSignal>().Listen<ToggleVibrationChangedSignal>();
    }

    [Fact]
    public void A_fresh_store_is_a_first_start_with_sound_music_vibration_on_and_the_start_wallet()
    {
        _settings.Init();
        // Init does not touch the wallet. It only sets IsFirstStart, and the caller must reset the
        // player on it; without this step the two wallet signals below would be missing.
        if (_settings.IsFirstStart) _player.ResetProgress();

        Assert.True(_settings.IsFirstStart);
        Assert.Equal("1.2.0", Prefs.GetString("version"));
        Assert.Equal("1.2.0", _settings.Version);
        Assert.True(_settings.System.IsSounds && _settings.System.IsMusic && _settings.System.IsVibration);
        Assert.False(_settings.System.IsSimpleVisual);
        Assert.Equal(170f, _player.AmountCoins);
        Assert.Equal(1, _player.AmountHandGrenade);
        Assert.Equal(170f, Prefs.GetFloat("Coins"));
        Assert.Equal(1, Prefs.GetInt("AmountHandGrenade"));
        // Order matters: both resets come before both loads, so the loads read the store as the
        // reset left it.
        Assert.Equal(
            ["levels.Reset", "achievements.ResetProgress(True)", "levels.Load", "achievements.Load"], _log);
        Assert.Equal(["ResetGameStateSignal", "AmountCoinsChangedSignal", "AmountHandGrenadeChangedSignal"], _signals.Names);
    }

    [Fact]
    public void A_new_version_resets_the_levels_but_keeps_the_stored_sound_and_visual_choices()
    {
        // An older version than the current "1.2.0", so Init takes the first-start path even
        // though the store is full of values.
        Prefs.SetString("version", "1.1.0");
        foreach (var key in new[] { "Music", "Sounds", "Vibro" }) Prefs.SetInt(key, 0);
        Prefs.SetInt("IsSimpleVisual", 1);
        foreach (var key in new[] { "Level", "level_number", "level_count", "level_loop" }) Prefs.SetInt(key, 4);
        // A key outside the reset's list. It must survive, which shows that the reset deletes
        // chosen keys and does not clear the store.
        Prefs.SetInt("exp_unrelated", 9);

        _settings.Init();

        Assert.True(_settings.IsFirstStart);
        Assert.Equal("1.2.0", Prefs.GetString("version"));
        Assert.False(_settings.System.IsMusic || _settings.System.IsSounds || _settings.System.IsVibration);
        Assert.True(_settings.System.IsSimpleVisual);
        Assert.All(new[] { "Level", "level_number", "level_count", "level_loop" }, key => Assert.False(Prefs.HasKey(key)));
        Assert.Equal(9, Prefs.GetInt("exp_unrelated"));
        Assert.Equal(["ResetGameStateSignal"], _signals.Names);
    }

    [Theory]
    [InlineData(false, false, false)] // same version: a plain load
    [InlineData(true, false, false)] // a reset switch alone counts for nothing
    [InlineData(true, true, true)] // the reset cheat forces the first-start path
    public void The_same_version_loads_unless_the_reset_cheat_holds(bool resetSwitch, bool cheatsEnabled, bool firstStart)
    {
        Prefs.SetString("version", "1.2.0");
        Prefs.SetInt("Level", 3);
        Prefs.SetInt("Music", 0);
        _settings.Cheats.ResetOnStartSwitch = resetSwitch;
        _settings.Cheats.IsEnabled = cheatsEnabled;

        _settings.Init();

        Assert.Equal(firstStart, _settings.IsFirstStart);
        // The level key tells the paths apart: the first-start path deletes it, a plain load
        // leaves it.
        Assert.Equal(!firstStart, Prefs.HasKey("Level"));
        Assert.False(_settings.System.IsMusic);
        // Four calls are two resets and two loads; a plain load makes only the two loads.
        Assert.Equal(firstStart ? 4 : 2, _log.Count);
    }

    /// <summary>
    /// A switch left on has no effect while IsEnabled is off, so one flag disables all four cheats.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Each_cheat_counts_only_while_the_cheats_are_enabled(bool enabled, bool switches)
    {
        var cheats = new CheatsSettings
        {
            IsEnabled = enabled, SkipTutorialSwitch = switches, ResetOnStartSwitch = switches,
            SkipAdSwitch = switches, TestCodeSwitch = switches,
        };
        var expected = enabled && switches;
        Assert.Equal(
            [expected, expected, expected, expected],
            [cheats.NeedToSkipTutorial, cheats.NeedToResetOnStart, cheats.SkipAd, cheats.IsTestCode]);
    }

    /// <summary>
    /// A null stored value means the key is absent, which makes Load fall back to the default: on
    /// for music, sounds and vibration, off for the other two.
    /// </summary>
    [Theory]
    [InlineData("Music", null, true)]
    [InlineData("Music", 0, false)]
    [InlineData("Music", 2, false)] // only 1 means on
    [InlineData("Sounds", null, true)]
    [InlineData("Vibro", null, true)]
    [InlineData("Vibro", 1, true)]
    [InlineData("IsSimpleVisual", null, false)]
    [InlineData("IsSimpleVisual", 1, true)]
    [InlineData("RateUsWasMade", null, false)]
    [InlineData("RateUsWasMade", 1, true)]
    public void The_system_record_reads_each_flag_with_its_default(string key, int? stored, bool expected)
    {
        if (stored != null) Prefs.SetInt(key, stored.Value);
        // Each flag starts as the opposite of the expected value, so the test passes only if Load
        // really assigns it, also when the key is absent.
        var system = new SystemSettings { IsMusic = !expected, IsSounds = !expected, IsVibration = !expected, IsSimpleVisual = !expected, IsRateUsWasMade = !expected };
        system.Load();
        var value = key switch
        {
            "Music" => system.IsMusic,
            "Sounds" => system.IsSounds,
            "Vibro" => system.IsVibration,
            "IsSimpleVisual" => system.IsSimpleVisual,
            _ => system.IsRateUsWasMade,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Saving_writes_every_flag_of_the_system_and_game_records_and_the_level_list()
    {
        _settings.System.IsMusic = false;
        _settings.System.IsSimpleVisual = true;
        _settings.System.IsRateUsWasMade = true;
        _settings.Game.IsTutorialCompleted = false;

        _settings.Save();

        // The default of -1 separates a key never written from a stored 0, which a plain read
        // would show as the same.
        Assert.Equal(
            [("IsSimpleVisual", 1), ("Music", 0), ("Sounds", 1), ("Vibro", 1), ("RateUsWasMade", 1), ("Tutorial", 0)],
            new[] { "IsSimpleVisual", "Music", "Sounds", "Vibro", "RateUsWasMade", "Tutorial" }.Select(k => (k, Prefs.GetInt(k, -1))));
        Assert.Equal(["levels.Save"], _log);
    }

    [Fact]
    public void The_tutorial_flag_reads_as_completed_when_absent_and_resets_to_not_completed()
    {
        var game = new GameSettings();
        game.Load();
        Assert.True(game.IsTutorialCompleted);
        // Reset gives not completed while Load with no key gives completed, so the two must not be
        // swapped: a player without the key is not sent into the tutorial.
        game.Reset();
        Assert.False(game.IsTutorialCompleted);
        Prefs.SetInt("Tutorial", 0);
        game.Load();
        Assert.False(game.IsTutorialCompleted);
        Assert.Equal(15f, game.DelayShowInterstitialAd);
    }

    [Fact]
    public void One_switch_turns_sounds_and_music_together_by_the_sounds_flag_without_writing()
    {
        _settings.System.IsSounds = true;
        // The flags start out different on purpose. Music takes the new value of sounds, so the
        // first switch turns both off; if each were flipped on its own, music would come on here.
        _settings.System.IsMusic = false;

        _settings.System.SwitchSounds();
        Assert.False(_settings.System.IsSounds || _settings.System.IsMusic);
        _settings.System.SwitchSounds();
        Assert.True(_settings.System.IsSounds && _settings.System.IsMusic);

        _settings.System.SwitchVibra();
        Assert.False(_settings.System.IsVibration);

        Assert.Equal([false, true], _signals.Of<ToggleSoundChangedSignal>().Select(s => s.Value));
        Assert.Equal([false], _signals.Of<ToggleVibrationChangedSignal>().Select(s => s.Value));
        // The switches change memory and raise a signal only. The choice reaches the store when
        // Save is called.
        Assert.False(Prefs.HasKey("Sounds") || Prefs.HasKey("Music") || Prefs.HasKey("Vibro"));
    }

    [Fact]
    public void Consent_acceptance_lives_in_the_store_itself()
    {
        Assert.False(_settings.System.IsAcceptGDPR);
        _settings.System.IsAcceptGDPR = true;
        Assert.Equal(1, Prefs.GetInt("accept_gdpr"));
        // A new record sees the acceptance without Load, because the property reads and writes the
        // store directly and needs no Save.
        Assert.True(new SystemSettings().IsAcceptGDPR);
    }

    /// <summary>
    /// The version key goes too, so the next Init would find a fresh store and take the first-start
    /// path.
    /// </summary>
    [Fact]
    public void Clearing_the_prefs_forgets_every_key()
    {
        Prefs.SetInt("Level", 2);
        Prefs.SetString("version", "1.2.0");
        _settings.ClearPrefs();
        Assert.False(Prefs.HasKey("Level") || Prefs.HasKey("version"));
    }

    [Theory]
    [InlineData(100, 30, 70f)]
    [InlineData(100, 100, 0f)]
    [InlineData(100, 250, 0f)] // never below zero
    public void Reducing_coins_stores_the_balance_at_once_and_never_goes_below_zero(int start, int reduce, float expected)
    {
        _player.StartCoins = start;
        // Copies StartCoins into the balance; setting StartCoins alone would leave AmountCoins as
        // it was. The Clear that follows drops the signals this reset raises.
        _player.ResetProgress();
        _signals.Clear();

        _player.ReduceCoins(reduce);

        Assert.Equal(expected, _player.AmountCoins);
        // Read with -1 as default, so the rows that end at 0 prove that a zero was written and not
        // merely that the key is missing.
        Assert.Equal(expected, Prefs.GetFloat("Coins", -1f));
        Assert.Equal(["AmountCoinsChangedSignal"], _signals.Names);
    }

    [Fact]
    public void Grenades_are_stored_at_each_change_and_a_throw_at_zero_still_signals()
    {
        _player.StartHandGrenade = 0;
        _player.ResetProgress();
        _signals.Clear();

        // A throw with none left keeps the count at 0 but still raises the signal, so a listener
        // cannot take the signal as proof that a grenade was spent.
        _player.ReduceHandGrenade();
        Assert.Equal(0, _player.AmountHandGrenade);
        _player.AddHandGrenade(3);
        _player.ReduceHandGrenade();
        _player.AddCoins(25);

        // From 0, adding 3 and throwing 1 leaves 2. The three grenade signals come from the empty
        // throw, the add and the second throw.
        Assert.Equal(2, _player.AmountHandGrenade);
        Assert.Equal(2, Prefs.GetInt("AmountHandGrenade", -1));
        Assert.Equal(195f, Prefs.GetFloat("Coins"));
        Assert.Equal(
            ["AmountHandGrenadeChangedSignal", "AmountHandGrenadeChangedSignal", "AmountHandGrenadeChangedSignal", "AmountCoinsChangedSignal"],
            _signals.Names);
    }

    [Fact]
    public void Loading_the_wallet_reads_its_keys_with_the_start_values_as_defaults()
    {
        Prefs.SetInt("StageProgress", 3);
        Prefs.SetFloat("kill_counter", 12f);
        Prefs.SetFloat("legShot_count", 2f);

        _player.Load();

        // Only the stage was stored, so coins and grenades come from StartCoins and
        // StartHandGrenade, 170 and 1.
        Assert.Equal((170f, 1, 3), (_player.AmountCoins, _player.AmountHandGrenade, _player.StageProgress));
        Assert.Equal((12f, 2f, 0f), (_player.PlayerStatistics.KillCounter, _player.PlayerStatistics.LegShot, _player.PlayerStatistics.HeadShot));
        Assert.Equal(["AmountCoinsChangedSignal", "ProgressLevelSkinChangedSignal", "AmountHandGrenadeChangedSignal"], _signals.Names);
        // Loading announces the skin progress with IsUp false, so listeners can tell a restored
        // value from a gain.
        Assert.False(Assert.Single(_signals.Of<ProgressLevelSkinChangedSignal>()).IsUp);
    }

    [Fact]
    public void With_reset_at_start_every_load_begins_from_the_start_values()
    {
        Prefs.SetFloat("Coins", 999f);
        Prefs.SetInt("AmountHandGrenade", 7);
        Prefs.SetFloat("headShot_count", 5f);
        // With this flag Load ignores the stored wallet and also overwrites it: the 999 coins are
        // replaced by 170 in the store as well.
        _player.ResetAtStart = true;

        _player.Load();

        Assert.Equal((170f, 1, 0f), (_player.AmountCoins, _player.AmountHandGrenade, _player.PlayerStatistics.HeadShot));
        Assert.Equal(170f, Prefs.GetFloat("Coins"));
        // An absent key would read as -1, so Load leaves a written zero here, whereas
        // PlayerStatistics.Reset on its own deletes the key.
        Assert.Equal(0f, Prefs.GetFloat("headShot_count", -1f));
    }

    [Fact]
    public void Saving_the_wallet_writes_the_coins_stage_grenades_and_six_statistics()
    {
        _player.ResetProgress();
        _player.StageProgress = 2;
        _player.PlayerStatistics.DeathCounter = 4f;
        _player.PlayerStatistics.BodyBlast = 1f;
        _player.PlayerStatistics.ArmShot = 6f;

        _player.Save();

        Assert.Equal(2, Prefs.GetInt("StageProgress"));
        // Counters that were never touched are written as 0 too, so after a Save none of the six
        // keys reads back as the -1 default.
        Assert.Equal(
            [0f, 4f, 0f, 1f, 6f, 0f],
            new[] { "kill_counter", "death_counter", "headShot_count", "bodyBlast_count", "armShot_count", "legShot_count" }.Select(k => Prefs.GetFloat(k, -1f)));
    }

    [Fact]
    public void Statistics_reset_zeroes_the_counters_and_deletes_their_keys()
    {
        var statistics = new PlayerStatistics { KillCounter = 3f, LegShot = 1f };
        statistics.Save();
        // Reset acts on memory and store at once; no Save is needed afterwards, and a Save would
        // write the keys again as zeros.
        statistics.Reset();
        Assert.Equal(0f, statistics.KillCounter);
        Assert.False(Prefs.HasKey("kill_counter") || Prefs.HasKey("legShot_count"));
    }

    [Fact]
    public void Weapon_save_files_sit_under_data_with_the_save_file_extension()
    {
        Assert.Equal("data/RevolverCurrentLevel.sav", DataController.GetPathToFile("RevolverCurrentLevel"));
        Assert.Equal(SaveFiles.GetRelativePath("M4_Damage"), DataController.GetPathToFile("M4_Damage"));
        // A name that climbs out of the data folder is refused with an exception instead of being
        // turned into a path.
        Assert.Throws<ArgumentException>(() => DataController.GetPathToFile("../escape"));
    }

    [Fact]
    public void The_interstitial_clock_starts_when_the_hub_is_filled()
    {
        // The constructor already ran Init at time 0. Moving on 2 s first makes the second Init
        // give a value that differs from that earlier one, so an unchanged clock would fail.
        _host.StepSeconds(2f);
        App.Init(_settings, _player);
        Assert.Equal(Time.GameTime, App.LastTimeShowInterstitialAd);
    }
}
