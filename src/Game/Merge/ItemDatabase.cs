using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Merge;

/// <summary>
/// The purchase sequence of the workshop, in the order the items are sold; a tier is a run of
/// entries with one <see cref="ItemData.LevelButton"/>. The purchase counter is also the index of
/// the entry sold next.
/// </summary>
public sealed class ItemDatabase : IValidatable
{
    public const string FILE = "items.json";
    public const string PREFS_NUMBER_PURCHASES = "number_purchases";

    public List<ItemData> Items { get; init; } = new();

    public IReadOnlyList<ItemData> ItemDataByIndex => Items;

    public int NumberPurchases
    {
        get => Prefs.GetInt(PREFS_NUMBER_PURCHASES, 0);
        set => Prefs.SetInt(PREFS_NUMBER_PURCHASES, value);
    }

    public static ItemDatabase Load(ContentLoader loader, Arsenal arsenal)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return Link(loader.Load(FILE, ItemsJsonContext.Default.ItemDatabase), arsenal);
    }

    public static ItemDatabase Parse(string json, Arsenal arsenal) =>
        Link(ContentLoader.Parse(FILE, json, ItemsJsonContext.Default.ItemDatabase), arsenal);

    // The weapons are named by id: an unknown one fails the file like any other bad value.
    private static ItemDatabase Link(ItemDatabase database, Arsenal arsenal)
    {
        ArgumentNullException.ThrowIfNull(arsenal);
        for (var i = 0; i < database.Items.Count; i++)
        {
            var item = database.Items[i];
            item.WeaponData = arsenal.GetById(item.Weapon)
                ?? throw new ContentException(FILE, $"$.items[{i}].weapon", $"'{item.Weapon}' is not a weapon of weapons.json");
            item.Init(i);
        }
        return database;
    }

    /// <summary>The entry sold next; past the end of the sequence the last entry is sold again.</summary>
    public ItemData? GetCurrentItemData() => Items.Count == 0 ? null : Items[Math.Clamp(NumberPurchases, 0, Items.Count - 1)];

    public float GetCurrentItemPrice() => GetCurrentItemData()?.Price ?? 0f;

    public int GetCurrentLevelButton() => GetCurrentItemData()?.LevelButton ?? 0;

    public float GetCurrentProgressLength()
    {
        var level = GetCurrentLevelButton();
        return Items.Count(i => i.LevelButton == level);
    }

    public float GetCurrentProgress()
    {
        var level = GetCurrentLevelButton();
        var bought = Math.Min(NumberPurchases, Items.Count);
        var count = 0;
        for (var i = 0; i < bought; i++)
            if (Items[i].LevelButton == level) count++;
        return count;
    }

    /// <summary>The first entry of a higher tier, or none.</summary>
    public ItemData? GetNextLevelItemData(ItemData? item)
    {
        if (item == null) return null;
        foreach (var entry in Items)
            if (entry.LevelButton > item.LevelButton) return entry;
        return null;
    }

    /// <summary>The entry at a saved index, or none for an index outside the sequence.</summary>
    public ItemData? GetByIndex(int index) => index >= 0 && index < Items.Count ? Items[index] : null;

    public void ResetProgress()
    {
        Prefs.SetInt(PREFS_NUMBER_PURCHASES, 0);
        Prefs.DeleteKey(PREFS_NUMBER_PURCHASES);
    }

    public void Validate(ContentValidator validator)
    {
        validator.Require(Items.Count >= 2, "items", "needs at least two entries");
        var previous = int.MinValue;
        validator.Each("items", Items, (item, v) =>
        {
            v.Require(item.LevelButton >= previous, "levelButton", "must not decrease along the sequence");
            previous = Math.Max(previous, item.LevelButton);
        });
        if (Items.Count >= 2 && Items[0] != null && Items[1] != null)
            validator.Require(Items[0].Weapon == Items[1].Weapon, "items", "the first two entries must be the same weapon, so the first merge can happen");
    }
}
