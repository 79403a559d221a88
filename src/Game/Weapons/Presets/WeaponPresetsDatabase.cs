namespace ZombieRails.Game.Weapons.Presets;

/// <summary>The six presets in the order of the presets file, and the fight settings they give.</summary>
public sealed class WeaponPresetsDatabase
{
    private readonly List<WeaponPresets> _presets;

    public WeaponPresetsDatabase(IEnumerable<WeaponPresets>? presets = null) =>
        _presets = presets?.Where(p => p != null).ToList() ?? new List<WeaponPresets>();

    public IReadOnlyList<WeaponPresets> Presets => _presets;

    public WeaponPresets? Get(WeaponType type)
    {
        foreach (var preset in _presets)
            if (preset.Type == type) return preset;
        return null;
    }

    /// <summary>
    /// What a fight fires with: a copy of the weapon's own settings plus the completed increments of
    /// its kind's preset. The weapon data itself is never changed.
    /// </summary>
    public ShootingSettings FightSettings(WeaponData weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var settings = weapon.Settings.Clone();
        return Get(weapon.Type) is { } preset ? preset.ApplyUpgrades(settings) : settings;
    }

    /// <summary>Reads every saved preset; a kind never saved starts fresh and is written at once.</summary>
    public void LoadAll()
    {
        foreach (var preset in _presets)
        {
            if (WeaponPresetsSaves.Exists(preset.Type)) preset.Load();
            else
            {
                preset.ResetAllParam();
                preset.Save();
            }
        }
    }

    public void SaveAll()
    {
        foreach (var preset in _presets) preset.Save();
    }

    /// <summary>
    /// Every preset back to a fresh game, its old files removed. A kind without files reads as a
    /// fresh one (<see cref="LoadAll"/>), so none is written here: a first start writes only the
    /// kinds that change from there, not every file of every kind.
    /// </summary>
    public void ResetAll()
    {
        foreach (var preset in _presets)
        {
            preset.ResetSave();
            preset.ResetAllParam();
        }
    }
}
