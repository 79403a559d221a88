using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// One parameter's read-out: its points now, what the next step adds ("+14", or "MAX" at full
/// progress), a bar of the current value and a lighter bar of the next, and the fight value it
/// gives. A weapon not yet received shows no next value.
/// </summary>
public sealed class InformationLine : Behaviour
{
    public const string MAX = "MAX";

    private WeaponPresets? _weapon;

    public SceneObject? PlusValue { get; set; }
    public Label? ProgressValue { get; set; }
    public Label? OneStepProgress { get; set; }
    public Label? StatValue { get; set; }
    public Image? ImageCurrent { get; set; }
    public Image? ImageNext { get; set; }
    public ParamType ParamType { get; set; }

    public void Initiation(WeaponPresets weapon) => _weapon = weapon;

    public void UpdateData()
    {
        if (_weapon == null) return;
        var a = _weapon.GetWeaponParamByType(ParamType).Progress;
        var b = _weapon.GetMaxProgress(ParamType);
        var c = _weapon.GetBasicProgress(ParamType);
        var d = _weapon.GetOneStepProgress(ParamType);
        if (ProgressValue != null) ProgressValue.Text = (a + c).ToString(CultureInfo.InvariantCulture);
        bool plus;
        if (a < b)
        {
            plus = _weapon.GetUpgradePrice(ParamType) >= 0;
            if (OneStepProgress != null) OneStepProgress.Text = "+" + d.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            plus = true;
            if (OneStepProgress != null) OneStepProgress.Text = MAX;
        }
        var whole = Math.Max(1, b + c);
        if (ImageNext != null) ImageNext.FillAmount = Math.Clamp((a + c + d) / (float)whole, 0f, 1f);
        if (ImageCurrent != null) ImageCurrent.FillAmount = Math.Clamp((a + c) / (float)whole, 0f, 1f);
        if (StatValue != null)
        {
            // The carried weapon's own level when it is this kind, so the screen agrees with the fight.
            var carried = App.Arsenal.CurrentWeapon is { } w && w.Type == _weapon.Type ? w.Settings : _weapon.SettingsBase;
            var now = StatText(_weapon.ApplyUpgrades(carried.Clone()), ParamType);
            var next = StatText(_weapon.SettingsAfterStep(ParamType, carried), ParamType);
            StatValue.Text = _weapon.IsReceived && next != now ? now + "  >  " + next : now;
        }
        SetActiveElements(_weapon.IsReceived);
        if (_weapon.IsReceived) PlusValue?.SetActive(plus);
    }

    /// <summary>The next-value bar and the plus marker, only for a received weapon.</summary>
    public void SetActiveElements(bool value)
    {
        ImageNext?.SceneObject.SetActive(value);
        PlusValue?.SetActive(value);
    }

    /// <summary>What the parameter means in a fight.</summary>
    public static string StatText(ShootingSettings s, ParamType type) =>
        type switch
        {
            ParamType.DAMAGE => s.Damage.ToString("0.#", CultureInfo.InvariantCulture) + " dmg",
            ParamType.RELOAD => s.TimeReload.ToString("0.0#", CultureInfo.InvariantCulture) + " s",
            _ => s.RadiusRange.ToString("0.#", CultureInfo.InvariantCulture) + " px",
        };
}
