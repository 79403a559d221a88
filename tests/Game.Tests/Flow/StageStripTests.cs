/*
 * Tests the strip of cells that shows the levels of a stage. One test checks the pure selection of
 * levels from a looping sequence, the other starts a game with the same made-up levels and follows
 * the cells' colours, blinking and kind marks as the stage progress grows.
 */
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Startup;

namespace ZombieRails.Game.Tests.Flow;

public sealed class StageStripTests
{
    /// <summary>
    /// With six levels, 2 and 5 are melee, 4 is the boss and the rest are shooting.
    /// </summary>
    private static LevelsData Levels(int amount, int repeat) =>
        new(Enumerable.Range(0, amount).Select(i => new LevelData(null, i % 3 == 2 ? GameType.MeleeCombat : GameType.Shooting, i == 4)), repeat);

    [Theory]
    [InlineData(0, 5, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(4, 5, new[] { 4, 5, 2, 3, 4 })] // past the end the sequence goes back to the repeat index
    [InlineData(8, 3, new[] { 4, 5, 2 })]
    public void The_stage_takes_its_levels_from_the_sequence_with_its_loop(int first, int count, int[] indices)
    {
        Engine.GameHost.Reset();
        var levels = Levels(6, 2);
        // With repeat index 2 the sequence runs 0 to 5, then 2 to 5 again and again. Position 8 is
        // therefore level 4, followed by 5 and 2.
        var picked = Game.UI.UILevelProgress.StageLevels(levels, first, count);
        Assert.Equal(indices, picked.Select(l => l!.Index));
    }

    [Fact]
    public void Finished_cells_are_done_and_the_next_one_blinks_with_the_level_kinds_marked()
    {
        var game = new StartupHost(setup: s => s with { Levels = Levels(6, 2) }).Start();
        var strip = game.UI.LevelProgress!;
        Assert.Equal(5, strip.Cells.Count);

        // Progress 2 means cells 0 and 1 are finished and cell 2 is next.
        App.PlayerState.StageProgress = 2;
        for (var i = 0; i < 2; i++) game.Game.NextLevel();
        var cells = strip.Cells;
        Assert.Equal(cells[0].ColorComplete, cells[0].CellColor);
        Assert.Equal(cells[1].ColorComplete, cells[1].CellColor);
        Assert.True(cells[2].IsSelected);
        Assert.True(cells[2].IsBlinking);
        Assert.False(cells[3].IsSelected);
        Assert.Equal(cells[3].ColorDefault, cells[3].CellColor);
        // Cell 2 holds level 2, a melee one, and cell 4 holds level 4, the boss.
        Assert.True(cells[2].ImageMeleeCombat!.SceneObject.ActiveSelf);
        Assert.True(cells[4].ImageBoss!.SceneObject.ActiveSelf);
        Assert.False(cells[3].ImageBoss!.SceneObject.ActiveSelf);

        // A collected win moves the stage on: the blinking cell is done, the next one blinks.
        SignalBus.Default.Raise(new ProgressLevelSkinChangedSignal(true));
        Assert.Equal(3, App.PlayerState.StageProgress);
        Assert.Equal(cells[2].ColorComplete, cells[2].CellColor);
        Assert.True(cells[3].IsBlinking);
        Assert.False(cells[2].IsBlinking);
    }
}
