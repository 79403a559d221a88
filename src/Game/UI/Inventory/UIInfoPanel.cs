/*
 * Feeds one weapon's name, level and parameter lines to the labels it is given. Initiation stores
 * the weapon and passes it to the lines; UpdateData then writes the text, so it shows nothing
 * before Initiation has run.
 */
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>The upgrade screen's header: the weapon's name and level, and one line per parameter.</summary>
public sealed class UIInfoPanel : Behaviour
{
    private WeaponPresets? _weapon;

    public Label? NameWeapon { get; set; }
    public Label? LevelWeapon { get; set; }
    public InformationLine[] InformationLines { get; set; } = [];

    public void Initiation(WeaponPresets weapon)
    {
        _weapon = weapon;
        foreach (var line in InformationLines) line.Initiation(weapon);
    }

    public void UpdateData()
    {
        if (_weapon == null) return;
        if (NameWeapon != null) NameWeapon.Text = _weapon.TextNameWeapon;
        // CurrentLevel counts from zero, so a stored 0 reads as level 1.
        if (LevelWeapon != null) LevelWeapon.Text = (_weapon.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var line in InformationLines) line.UpdateData();
    }
}
