using ZombieRails.Game.Merge;

namespace ZombieRails.Game.Core.Registry;

// The workshop's purchase sequence; it also tells the arsenal which weapon an installed item is.
public static partial class App
{
    private static ItemDatabase _itemDatabase = new();

    private static readonly bool _itemsResetHooked = HookItemsReset();

    /// <summary>The purchase sequence; empty until start-up hands over the items file.</summary>
    public static ItemDatabase ItemDatabase => _itemDatabase;

    public static void InitItemDatabase(ItemDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        _ = _itemsResetHooked;
        _itemDatabase = database;
        Arsenal.ItemWeapon = index => database.GetByIndex(index)?.WeaponData;
    }

    private static bool HookItemsReset()
    {
        GameStatics.OnReset(static () => _itemDatabase = new ItemDatabase());
        return true;
    }
}
