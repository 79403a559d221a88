/*
 * Checks what the game keeps between starts by running several hosts on one temporary data folder.
 * Run uses the small test set-up and RunShipped the repository's content, each with a given
 * version; Quit pauses the host so that its state is saved before the next start. App and Prefs
 * are static and show the newest run. A start with the same version continues the save, and one
 * with another version counts as a first start.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Content;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Content.Scenes;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Tests.Startup;

/// <summary>Several runs on one data folder: each host is a new start of the game.</summary>
public sealed class SavedStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own folder. This call only
    /// makes up the path.
    /// </summary>
    private readonly string _data = StartupHost.NewDataFolder();

    public void Dispose()
    {
        // The host is reset first, so that no game is still running on the folder when it is
        // deleted.
        GameHost.Reset();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private StartupHost Run(string version) => new StartupHost(_data, s => s.System.Version = version).Start();

    /// <summary>
    /// The setup delegate ignores the set-up the host built, so the host's own Settings and
    /// PlayerState are not the ones in play; read App instead.
    /// </summary>
    private StartupHost RunShipped(string version)
    {
        var shipped = GameSetup.From(GameContent.Load(ContentFolder.Repository));
        shipped.Settings.System.Version = version;
        return new StartupHost(_data, setup: _ => shipped).Start();
    }

    // The game goes away the way a phone sends it away: paused, and saved there.
    private static void Quit(StartupHost game) => game.Host.SetPaused(true);

    [Fact]
    public void The_wallet_survives_a_restart_and_a_new_version_resets_it()
    {
        var first = Run("1.0.0");
        SignalBus.Default.Raise(new AddMoneySignal(50));
        SignalBus.Default.Raise(new UseWasHandGrenadeSignal());
        // A fresh wallet holds 170 coins and one grenade: 170 + 50 = 220, and 1 - 1 = 0.
        Assert.Equal((220f, 0), (App.PlayerState.AmountCoins, App.PlayerState.AmountHandGrenade));
        Quit(first);

        Run("1.0.0");
        Assert.False(App.Settings.IsFirstStart);
        Assert.Equal((220f, 0), (App.PlayerState.AmountCoins, App.PlayerState.AmountHandGrenade));
        SignalBus.Default.Raise(new ReduceMoneySignal(500));
        // Taking 500 from 220 stops at 0 and does not go to -280.
        Assert.Equal(0f, App.PlayerState.AmountCoins);

        var updated = Run("1.1.0");
        Assert.True(App.Settings.IsFirstStart);
        // The new version brings back the starting wallet, neither the stored 220 coins nor the 0
        // just reached.
        Assert.Equal((170f, 1), (App.PlayerState.AmountCoins, App.PlayerState.AmountHandGrenade));
        Assert.Equal("1.1.0", App.Settings.Version);
        Assert.Contains(updated.Log, l => l.Contains("First start game", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_version_opens_the_weapon_kinds_of_a_fresh_game_however_far_the_old_game_had_bought()
    {
        var fresh = RunShipped("1.0.0");
        var openAtStart = OpenKinds();
        App.ItemDatabase.NumberPurchases = App.ItemDatabase.Items.Count;
        WeaponPresetsController.Current!.UpdateOpenProgress();
        // Guards the test itself: if the purchases had opened nothing more, the comparison after
        // the update would prove nothing.
        Assert.True(OpenKinds().Length > openAtStart.Length);
        Quit(fresh);

        RunShipped("1.1.0");

        Assert.Equal(openAtStart, OpenKinds());
    }

    [Fact]
    public void A_first_start_writes_no_save_for_a_weapon_kind_it_left_fresh_and_a_restart_reads_the_same_kinds()
    {
        var fresh = RunShipped("1.0.0");
        var open = OpenKinds();
        // ToArray takes the values now. A lazy query would read App again after the restart and
        // compare the second run with itself.
        var levels = App.WeaponPresets.Presets.Select(p => (p.Type, p.CurrentLevel, p.IsReceived, p.CurrentOpenProgress)).ToArray();
        Quit(fresh);

        // A save's name is the weapon kind followed by "CurrentLevel" and the extension; cutting
        // that suffix leaves the kind, as in "Revolver".
        var saved = Directory.GetFiles(Path.Combine(_data, SaveFiles.FOLDER), "*CurrentLevel" + SaveFiles.EXTENSION)
            .Select(f => Enum.Parse<WeaponType>(Path.GetFileName(f)[..^("CurrentLevel" + SaveFiles.EXTENSION).Length])).ToHashSet();
        Assert.Contains(WeaponPresetsController.StarterKind, saved);
        // Subset takes the superset first: a saved kind must be open, but an open kind may have no
        // save.
        Assert.Subset(open.ToHashSet(), saved);
        Assert.True(saved.Count < App.WeaponPresets.Presets.Count);

        RunShipped("1.0.0");
        Assert.False(App.Settings.IsFirstStart);
        Assert.Equal(levels, App.WeaponPresets.Presets.Select(p => (p.Type, p.CurrentLevel, p.IsReceived, p.CurrentOpenProgress)));
    }

    private static WeaponType[] OpenKinds() => App.WeaponPresets.Presets.Where(p => p.IsOpen).Select(p => p.Type).ToArray();

    [Fact]
    public void The_level_counters_are_read_from_the_store_and_shown()
    {
        var first = Run("1.0.0");
        Prefs.SetInt(PrefsKeys.LEVEL_NUMBER, 4);
        Prefs.SetInt(PrefsKeys.LEVEL_LOOP, 2);
        Quit(first);

        var game = Run("1.0.0");
        // The stored level number counts from zero, so 4 is shown as level 5.
        Assert.Equal(5, game.Game.CurrentLevelNumber);
        Assert.Equal(2, game.Game.LevelLoop);
        Assert.Equal(0, game.Game.CurrentLevel);
        var level = Objects.FindObjectsOfType<Label>().Single(l => l.Name == "LevelNumber");
        Assert.Equal("LEVEL 5", level.Text);
    }
}
