using ZombieRails.Engine.Persistence;

namespace ZombieRails.Game.Weapons;

/// <summary>
/// The weapons of the game and which merge item is installed as the fight weapon. The workshop
/// stores the installed item's index; <see cref="ItemWeapon"/> turns an item index into its weapon.
/// </summary>
public sealed class Arsenal
{
    public const string PREFS_INDEX_USE_ITEM_DATA = "index_use_item_data";

    private readonly List<WeaponData> _weapons;
    private readonly Dictionary<string, WeaponData> _byId = new(StringComparer.Ordinal);

    public Arsenal(IEnumerable<WeaponData>? weapons = null)
    {
        _weapons = weapons?.Where(w => w != null).ToList() ?? new List<WeaponData>();
        foreach (var weapon in _weapons) _byId.TryAdd(weapon.Id, weapon);
    }

    /// <summary>Every weapon entry, in the order of the weapons file.</summary>
    public IReadOnlyList<WeaponData> Weapons => _weapons;

    /// <summary>
    /// The weapon of a merge item. The workshop's purchase sequence sets it; until then an item
    /// index is read as a position in <see cref="Weapons"/>.
    /// </summary>
    public Func<int, WeaponData?>? ItemWeapon { get; set; }

    /// <summary>The installed item's index, −1 when none is installed.</summary>
    public int IndexUseItemData
    {
        get => Prefs.GetInt(PREFS_INDEX_USE_ITEM_DATA, -1);
        set => Prefs.SetInt(PREFS_INDEX_USE_ITEM_DATA, value);
    }

    /// <summary>The installed item's weapon; none when no item is installed or the index is unknown.</summary>
    public WeaponData? CurrentWeapon
    {
        get
        {
            var index = IndexUseItemData;
            if (index < 0) return null;
            if (ItemWeapon != null) return ItemWeapon(index);
            return index < _weapons.Count ? _weapons[index] : null;
        }
    }

    public WeaponType CurrentWeaponType => CurrentWeapon?.Type ?? WeaponType.NotInstalled;

    public bool HasWeapon => CurrentWeaponType != WeaponType.NotInstalled;

    public WeaponData? GetById(string? id) => id != null && _byId.TryGetValue(id, out var weapon) ? weapon : null;

    /// <summary>The entry of a kind at a 0-based level, or none.</summary>
    public WeaponData? Get(WeaponType type, int level)
    {
        foreach (var weapon in _weapons)
            if (weapon.Type == type && weapon.LevelWeapon == level) return weapon;
        return null;
    }

    /// <summary>Forgets the installed item.</summary>
    public void ResetProgress() => Prefs.DeleteKey(PREFS_INDEX_USE_ITEM_DATA);
}
