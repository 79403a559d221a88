/*
 * Plays the merge board inside a started game: coins arrive through the signal bus, drags through
 * the simulated pointer, and results are read from the cells, Prefs, the arsenal and recorded
 * signals. Purchases, installations and item movement take game time, so a test steps the host
 * before it reads their outcome. MergeBed switches IsRandomFreeCell off, which makes the cell of
 * each purchase predictable. A cell saves the index of its entry under PREFS_INDEX_FOR_CELL plus
 * its own index, and -1 once its item has moved or merged away.
 */
using System.Numerics;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Merge;

/// <summary>The board in the started game with the shipped purchase sequence.</summary>
public sealed class MergeBoardTests
{
    private readonly MergeBed _bed = new();

    private MergeController Board => _bed.Board;

    [Fact]
    public void A_purchase_during_a_purchase_is_refused_and_takes_no_coins()
    {
        var reductions = new List<int>();
        SignalBus.Default.SubscribeTo<ReduceMoneySignal>(s => reductions.Add(s.Amount));
        _bed.GiveCoins(1000);

        // No host step lies between the two calls, so the second arrives while IsProcessBuy is
        // still set.
        Board.ButtonBuyNew();
        Board.ButtonBuyNew();
        Assert.True(Board.IsProcessBuy);
        Assert.Single(Board.Items);
        // One reduction of 50, the price of the first entry: the refused call raised no signal and
        // did not advance the purchase count.
        Assert.Equal([50], reductions);
        Assert.Equal(1, _bed.Items.NumberPurchases);

        // Once the flag has dropped the next purchase goes through, so a refusal leaves nothing
        // blocked.
        _bed.Host.StepUntil(() => !Board.IsProcessBuy, 120);
        _bed.Buy();
        Assert.Equal(2, Board.Items.Count);
        Assert.Equal(2, reductions.Count);
    }

    [Fact]
    public void Purchases_fill_the_first_free_cell_and_a_full_board_sells_nothing()
    {
        _bed.GiveCoins(100_000);
        _bed.Buy();
        _bed.Buy();
        Assert.Equal([0, 1], Board.Cells.Where(c => !c.IsFree).Select(c => c.Index));
        // The fallback of -1 differs from the expected index 0, so a key that was not written
        // fails the check instead of passing by default.
        Assert.Equal(0, Prefs.GetInt(MergeController.PREFS_INDEX_FOR_CELL + "0", -1));
        Assert.Equal(1, Prefs.GetInt(MergeController.PREFS_INDEX_FOR_CELL + "1", -1));

        // Cells 0 and 1 are already taken, so the loop starts at 2 and fills the rest.
        for (var i = 2; i < Board.Cells.Length; i++) _bed.Buy();
        Assert.Null(Board.GetFreeCell(false));
        var coins = App.PlayerState.AmountCoins;
        // Buy still returns on a full board, because it only waits for IsProcessBuy to be false.
        _bed.Buy();
        Assert.Equal(Board.Cells.Length, Board.Items.Count);
        Assert.Equal(coins, App.PlayerState.AmountCoins);
    }

    [Fact]
    public void The_first_purchase_installs_its_weapon_after_the_delay()
    {
        var received = new List<WeaponData>();
        SignalBus.Default.SubscribeTo<ReceiveWeaponSignal>(s => received.Add(s.Weapon));
        // No coins are given here, so the starting balance has to cover the first price.
        Board.ButtonBuyNew();
        _bed.Host.StepSeconds(MergeController.DELAY_PROCESS_BUY + 0.05f);
        // The purchase delay is over at this point but the installation delay is not, so the
        // arsenal must still be empty.
        Assert.False(App.Arsenal.HasWeapon);
        _bed.Host.StepSeconds(Board.DelayInstallNewWeapon);
        Assert.Equal("revolver_1", App.Arsenal.CurrentWeapon!.Id);
        Assert.Equal(["revolver_1"], received.Select(w => w.Id));
        Assert.NotNull(Board.PreviewController!.Current);
    }

    [Fact]
    public void Dragging_an_item_onto_an_equal_one_merges_them_into_the_next_tier_and_installs_it()
    {
        var merged = new List<ItemData>();
        SignalBus.Default.SubscribeTo<MergeOfItemsCompleteSignal>(s => merged.Add(s.ItemData));
        _bed.Place(0, 0);
        // Entries 0 and 1 are different entries with the same weapon, revolver_1; a merge needs
        // equal weapons, not the same entry.
        var dragged = _bed.Place(3, 1);

        _bed.Drag(dragged, _bed.ScreenOf(Board.Cells[0].Transform.Position));

        var result = Assert.Single(merged);
        Assert.Equal("revolver_2", result.WeaponData!.Id);
        // The result is the very instance the database gives as the next level of entry 0, not a
        // copy of it.
        Assert.Same(_bed.Items.GetNextLevelItemData(_bed.Items.Items[0]), result);
        Assert.True(Board.Cells[3].IsFree);
        Assert.Same(result, Board.Cells[0].ItemData);
        Assert.Equal(result.Index, Prefs.GetInt(MergeController.PREFS_INDEX_FOR_CELL + "0", -1));
        // Here the fallback is 0, so the check passes only if -1 was really stored for the emptied
        // cell.
        Assert.Equal(-1, Prefs.GetInt(MergeController.PREFS_INDEX_FOR_CELL + "3", 0));
        _bed.Host.StepSeconds(Board.DelayInstallNewWeapon + 0.1f);
        Assert.Equal("revolver_2", App.Arsenal.CurrentWeapon!.Id);
    }

    [Fact]
    public void Merging_two_items_of_the_last_tier_gives_the_entry_sold_next()
    {
        var last = _bed.Items.Items.Count - 1;
        var a = _bed.Place(0, last);
        var b = _bed.Place(1, last);
        // Calls the merge directly, without a drag. The result lands in the first cell passed and
        // the second is emptied.
        Board.MergeItems(Board.Cells[0], Board.Cells[1], a, b);
        // Nothing follows the last tier, so the merge falls back to the entry that the purchase
        // count selects for sale.
        Assert.Same(_bed.Items.GetCurrentItemData(), Board.Cells[0].ItemData);
        Assert.True(Board.Cells[1].IsFree);
    }

    [Fact]
    public void A_drop_off_the_board_sends_the_item_home_and_changes_nothing()
    {
        var item = _bed.Place(2, 0);
        // The point is in screen coordinates, close to a corner and away from the cells.
        _bed.Drag(item, new Vector2(5f, 5f));
        Assert.Equal(ItemMerge.StateType.Idle, item.State);
        // The state is Idle as soon as the item is released, but the way home takes time, so the
        // position is checked only after this wait.
        _bed.Host.StepSeconds(0.3f);
        Assert.Same(item, Board.Cells[2].ItemMerge);
        Assert.Same(Board.Cells[2].Transform, item.Transform.Parent);
        Assert.True(item.Transform.LocalPosition.Length() < 0.01f);
        Assert.True(Board.Cells[5].IsFree);
        Assert.Equal(0, Prefs.GetInt(MergeController.PREFS_INDEX_FOR_CELL + "2", -1));
    }

    [Fact]
    public void An_item_dropped_on_a_free_cell_moves_there()
    {
        var item = _bed.Place(2, 0);
        _bed.Drag(item, _bed.ScreenOf(Board.Cells[5].Transform.Position));
        _bed.Host.StepSeconds(0.3f);
        // Looks for the dragged instance itself, so a new item created in cell 5 would not pass.
        Assert.Equal(5, Array.FindIndex(Board.Cells, c => c.ItemMerge == item));
        Assert.True(Board.Cells[2].IsFree);
        Assert.Equal(0, Prefs.GetInt(MergeController.PREFS_INDEX_FOR_CELL + "5", -1));
        Assert.Equal(-1, Prefs.GetInt(MergeController.PREFS_INDEX_FOR_CELL + "2", 0));
    }

    [Fact]
    public void While_a_tutorial_holds_the_board_items_cannot_be_picked_and_purchases_go_to_the_first_cells()
    {
        _bed.GiveCoins(1000);
        _bed.Game.Game.IsShowTutorial = true;
        // Random cells are asked for on purpose: the tutorial has to override the setting and keep
        // to cells 0 and 1.
        Board.IsRandomFreeCell = true;
        _bed.Buy();
        _bed.Buy();
        Assert.Equal([0, 1], Board.Cells.Where(c => !c.IsFree).Select(c => c.Index));
        var item = Board.Cells[0].ItemMerge!;
        // Calls the handler directly, so the refusal is shown to come from the item and not from a
        // pointer that missed it. A successful pick would give Catched, as in MergeBed.Drag.
        item.MouseDown();
        Assert.Equal(ItemMerge.StateType.Idle, item.State);
        Assert.False(Board.IsActive);
    }

    [Fact]
    public void A_reset_empties_the_board_forgets_the_cells_and_sells_the_first_entry_again()
    {
        _bed.GiveCoins(1000);
        _bed.Buy();
        _bed.Buy();
        App.Arsenal.ResetProgress();
        _bed.Items.ResetProgress();
        Board.ResetProgress();
        _bed.Host.Step();
        Assert.Empty(Board.Items);
        Assert.All(Board.Cells, c => Assert.True(c.IsFree));
        // A reset removes the keys altogether, unlike a move or a merge, which leaves the key of
        // the emptied cell with -1.
        Assert.All(Board.Cells, c => Assert.False(Prefs.HasKey(MergeController.PREFS_INDEX_FOR_CELL + c.Index)));
        Assert.Same(_bed.Items.Items[0], _bed.Items.GetCurrentItemData());
        Assert.Null(Board.PreviewController!.Current);
    }

    [Fact]
    public void Only_a_higher_level_of_the_same_kind_or_a_later_entry_of_another_kind_replaces_the_installed_weapon()
    {
        // First and Last give the sequence index of the outermost entries with that weapon; a
        // weapon fills several entries, so the two can differ.
        int First(string id) => _bed.Items.Items.First(i => i.Weapon == id).Index;
        int Last(string id) => _bed.Items.Items.Last(i => i.Weapon == id).Index;
        // Makes the first revolver_3 entry count as installed without buying or merging, since
        // CheckCurrentItem compares its argument with this index.
        App.Arsenal.IndexUseItemData = First("revolver_3");
        var cases = new (int Entry, bool Beats)[]
        {
            (Last("revolver_3"), false), // same kind and level, later entry
            (First("revolver_2"), false),
            (First("shotgun_1"), true),  // another kind later in the sequence, lower level
        };
        foreach (var (entry, beats) in cases) Assert.Equal(beats, Board.CheckCurrentItem(_bed.Items.Items[entry]));

        // The reverse case: revolver_3 has the higher level but comes earlier in the sequence than
        // shotgun_1, so it loses, while shotgun_2 wins as a higher level of the same kind.
        App.Arsenal.IndexUseItemData = First("shotgun_1");
        Assert.False(Board.CheckCurrentItem(_bed.Items.Items[First("revolver_3")]));
        Assert.True(Board.CheckCurrentItem(_bed.Items.Items[First("shotgun_2")]));
    }

    [Fact]
    public void Every_item_lies_over_the_middle_of_its_cell_and_within_the_board()
    {
        var tray = Board.Transform.Find("Tray")!.SceneObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!;
        var board = WorldBox(tray);
        // Tries each entry in turn and reuses the cells by remainder, so with n cells entry n is
        // back in cell 0.
        for (var entry = 0; entry < _bed.Items.Items.Count; entry++)
        {
            var cell = entry % Board.Cells.Length;
            // The previous item has to leave the cell before the next is placed: the cell is
            // cleared, the object destroyed, and one step run.
            if (Board.Cells[cell].ItemMerge is { } old) { Board.Cells[cell].Clear(); Engine.Objects.Destroy(old.SceneObject); _bed.Host.Step(); }
            var item = _bed.Place(cell, entry);
            // Items grow in after they are placed, so measuring earlier would give a box that is
            // too small.
            _bed.Host.StepSeconds(1f);
            var parts = item.SceneObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Select(WorldBox).ToList();
            // Joins the boxes of the parts into one, starting from the first part; an item without
            // a mesh renderer would throw here.
            var min = parts.Aggregate(parts[0].Min, (m, b) => Vector3.Min(m, b.Min));
            var max = parts.Aggregate(parts[0].Max, (m, b) => Vector3.Max(m, b.Max));
            var centre = (min + max) / 2f;
            var home = Board.Cells[cell].Transform.Position;
            var what = $"entry {entry} in cell {cell}: {min}..{max}, cell at {home}";
            // The centre may be off by less than 0.05 along X and along Z; height is left out,
            // because items stand on the board.
            Assert.True(MathF.Abs(centre.X - home.X) < 0.05f && MathF.Abs(centre.Z - home.Z) < 0.05f, what);
            Assert.True(min.X >= board.Min.X && max.X <= board.Max.X && min.Z >= board.Min.Z && max.Z <= board.Max.Z, what);
        }
    }

    /// <summary>
    /// Brings the local bounds of a mesh into world space, so that parts with different transforms
    /// can be joined and compared with the tray.
    /// </summary>
    private static Engine.Rendering.Bounds WorldBox(Engine.Rendering.MeshRenderer r) => r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorldMatrix);
}
