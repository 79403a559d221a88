/*
 * Starts the whole game for the progression tests and offers short ways to give coins, buy, find
 * and click. The constructor swaps the committed content into the start-up settings, starts the
 * game, removes the first tutorial and lets things settle. Later calls act on that running game,
 * and those that wait do it by stepping the host.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Content.Merge;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Tests.Progression;

/// <summary>The real start-up with the committed weapons, purchase sequence and presets, past the first tutorial.</summary>
internal sealed class ProgressionBed
{
    public StartupHost Game { get; }
    public GameHost Host => Game.Host;
    public MergeController Board => MergeController.Current!;
    public WeaponPresetsController Presets => WeaponPresetsController.Current!;

    /// <param name="levels">Levels to fight in place of the shipped ones.</param>
    public ProgressionBed(string? dataDirectory = null, LevelsData? levels = null)
    {
        Game = new StartupHost(dataDirectory, setup: s =>
        {
            // One loader and one arsenal feed both the items and the presets, so all of them speak
            // of the same weapon objects.
            var loader = new ContentLoader(ContentFolder.Repository);
            var arsenal = PlayerContent.LoadArsenal(loader);
            BoardModels.Attach(arsenal.Weapons);
            var items = ItemDatabase.Load(loader, arsenal);
            return s with { Arsenal = arsenal, Items = items, Presets = WeaponPresetsContent.Load(loader).ToDatabase(arsenal), Levels = levels ?? s.Levels };
        });
        Game.Start();
        // The tutorial may not be there, for instance on a second start from the same data folder.
        if (Objects.FindObjectOfType<FirstTutorialMerge>() is { } tutorial) Objects.Destroy(tutorial.SceneObject);
        Host.StepSeconds(0.5f);
        // With random placing off, bought items land on predictable cells.
        Board.IsRandomFreeCell = false;
    }

    public void GiveCoins(int amount) => SignalBus.Default.Raise(new AddMoneySignal(amount));

    public void Buy()
    {
        Board.ButtonBuyNew();
        // A purchase runs over several frames, so this waits for its end and fails with a clear
        // message if it does not come.
        Assert.True(Host.StepUntil(() => !Board.IsProcessBuy, 120), "the purchase never ended");
    }

    /// <summary>
    /// Fails with the name of the missing type, which says more than a null reference later on.
    /// </summary>
    public T Find<T>() where T : Component => Objects.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not open");

    /// <summary>
    /// Several screens may have a button of the same name, so only those beneath the given screen
    /// count. First throws if there is none.
    /// </summary>
    public Button Button(Component screen, string name) =>
        Objects.FindObjectsOfType<Button>().First(b => b.SceneObject.Name == name && IsUnder(b.Transform, screen.Transform));

    /// <summary>A person's click, then time for the answer's animation.</summary>
    public void Click(Component target, float settle = 0.5f)
    {
        Game.Click(target);
        Host.StepSeconds(settle);
    }

    /// <summary>
    /// In screen pixels, ready for the pointer; the target must lie on a RectTransform.
    /// </summary>
    public Vector2 Centre(Component target) => ((RectTransform)target.Transform).GetScreenRect().Center;

    private static bool IsUnder(Transform? child, Transform root)
    {
        // Climbs from the object itself towards the top, so the root counts as being under itself.
        for (var t = child; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
