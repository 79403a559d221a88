using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Merge;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Merge;

/// <summary>
/// The started game with the shipped weapons and purchase sequence (or a given one), pointer
/// events reaching 3D colliders, and helpers to buy, place and drag items on the board.
/// </summary>
internal sealed class MergeBed
{
    public StartupHost Game { get; }
    public GameHost Host => Game.Host;
    public MergeController Board => MergeController.Current!;
    public ItemDatabase Items => ZombieRails.Game.Core.Registry.App.ItemDatabase;

    public MergeBed(string? dataDirectory = null, string? itemsJson = null)
    {
        Game = new StartupHost(dataDirectory, setup: s =>
        {
            var arsenal = PlayerContent.LoadArsenal(new ContentLoader(ContentFolder.Repository));
            BoardModels.Attach(arsenal.Weapons);
            var items = itemsJson == null
                ? ItemDatabase.Load(new ContentLoader(ContentFolder.Repository), arsenal)
                : ItemDatabase.Parse(itemsJson, arsenal);
            return s with { Arsenal = arsenal, Items = items };
        });
        EventSystem.Current!.WorldRaycaster = new PhysicsPointerRaycaster();
        Game.Start();
        // The first tutorial would hold the items still: these tests play past it.
        if (Objects.FindObjectOfType<FirstTutorialMerge>() is { } tutorial) Objects.Destroy(tutorial.SceneObject);
        Host.Step();
        Board.IsRandomFreeCell = false;
    }

    public void GiveCoins(int amount) => SignalBus.Default.Raise(new AddMoneySignal(amount));

    /// <summary>Buys with coins and waits for the purchase (and any installation) to end.</summary>
    public void Buy()
    {
        Board.ButtonBuyNew();
        Assert.True(Host.StepUntil(() => !Board.IsProcessBuy, 120), "the purchase never ended");
    }

    public ItemMerge Place(int cell, int entry)
    {
        Board.CreateNewItemMerge(Board.Cells[cell], Items.Items[entry]);
        return Board.Cells[cell].ItemMerge!;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the item, carries the pointer to the points in steps, and releases there.</summary>
    public void Drag(ItemMerge item, params Vector2[] path)
    {
        var pointer = Game.Pointer;
        Host.StepSeconds(0.7f); // the grow-in
        pointer.MoveTo(ScreenOf(item.Transform.Position + new Vector3(0f, 0.2f, 0f)));
        Host.Step();
        pointer.Press();
        Host.Step();
        Assert.Equal(ItemMerge.StateType.Catched, item.State);
        foreach (var point in path)
        {
            pointer.MoveTo(point);
            Host.StepSeconds(0.6f);
        }
        pointer.Release();
        Host.Step();
    }
}
