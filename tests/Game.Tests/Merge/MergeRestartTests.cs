/*
 * Runs two games in turn on one data folder and checks that the second finds the board, the
 * purchase count and the installed weapon that the first left there.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Tests.Startup;

namespace ZombieRails.Game.Tests.Merge;

/// <summary>Two runs of the game on one data folder.</summary>
public sealed class MergeRestartTests : IDisposable
{
    private readonly string _data = StartupHost.NewDataFolder();

    public void Dispose()
    {
        // The host is reset before the folder is deleted, so the game is gone before its data.
        GameHost.Reset();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_board_the_purchases_and_the_installed_weapon_survive_a_restart()
    {
        var first = new MergeBed(_data);
        first.GiveCoins(1000);
        first.Buy();
        first.Buy();
        first.Buy();
        var a = first.Board.Cells[0].ItemMerge!;
        var b = first.Board.Cells[1].ItemMerge!;
        first.Board.MergeItems(first.Board.Cells[0], first.Board.Cells[1], a, b);
        first.Host.StepSeconds(1f);
        // The first game is paused before the second opens the same folder.
        first.Host.SetPaused(true);

        var second = new MergeBed(_data);
        var cells = second.Board.Cells.Select(c => c.ItemData?.WeaponData?.Id ?? "").Take(3).ToArray();
        // Three purchases put revolver_1 in cells 0 to 2; merging 0 and 1 leaves revolver_2,
        // nothing, revolver_1. That is two items, while the purchase count stays at 3.
        Assert.Equal(["revolver_2", "", "revolver_1"], cells);
        Assert.Equal(2, second.Board.Items.Count);
        Assert.Equal(3, second.Items.NumberPurchases);
        Assert.Equal("revolver_2", App.Arsenal.CurrentWeapon!.Id);
        Assert.NotNull(second.Board.PreviewController!.Current);
    }
}
