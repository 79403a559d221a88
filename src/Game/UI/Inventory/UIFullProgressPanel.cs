/*
 * Shows how far a whole weapon is towards its next level, adding up the steps of its parameters.
 * Initiation sets the weapon and subscribes once to the max level signal; UpdateData then fills
 * the labels and slots and decides whether the bar is visible. Until a weapon is set UpdateData
 * does nothing, and OnDestroy drops the subscription.
 */
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// The bar towards the weapon's next level: one slot per step the three parameters need at their
/// current level, lit for the steps bought, between the current and the next level number.
/// </summary>
public sealed class UIFullProgressPanel : Behaviour
{
    private WeaponPresets? _weapon;
    private bool _isSubscribed;

    public Label? TextCurrentLevel { get; set; }
    public Label? TextNextLevel { get; set; }
    public UISlot[] ProgressBar { get; set; } = [];
    public SceneObject? RootProgressBar { get; set; }
    public SceneObject? RootCurrentLevel { get; set; }

    public int NeedSteps { get; private set; }
    public int HasSteps { get; private set; }

    public void Initiation(WeaponPresets weapon)
    {
        _weapon = weapon;
        SwitchPanels(true);
        // A later call may bring another weapon; it replaces the old one without subscribing a
        // second time.
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<WeaponHasReceivedMaxLevelSignal>(OnMaxLevel);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<WeaponHasReceivedMaxLevelSignal>(OnMaxLevel);
    }

    public void UpdateData()
    {
        if (_weapon == null) return;
        // Levels count from zero and are shown from one. With a MaxLevel of 5, level 3 reads "4"
        // and "5" with the bar on show; level 4 reads "5" and "MAX", and the bar is hidden.
        var isBelowTop = _weapon.CurrentLevel < _weapon.MaxLevel - 1;
        if (TextCurrentLevel != null) TextCurrentLevel.Text = (_weapon.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (TextNextLevel != null) TextNextLevel.Text = isBelowTop ? (_weapon.CurrentLevel + 2).ToString(CultureInfo.InvariantCulture) : InformationLine.MAX;
        NeedSteps = _weapon.GetNeedStepsUpgradeWeapon();
        HasSteps = _weapon.GetHasStepsUpgradeWeapon();
        UISlot.Fill(ProgressBar, NeedSteps, HasSteps);
        SwitchPanels(isBelowTop);
    }

    public void SwitchPanels(bool value)
    {
        RootProgressBar?.SetActive(value);
        RootCurrentLevel?.SetActive(value);
    }

    /// <summary>
    /// Hides the bar at once, without waiting for the next UpdateData; the signal's contents are
    /// not looked at.
    /// </summary>
    private void OnMaxLevel(WeaponHasReceivedMaxLevelSignal signal) => SwitchPanels(false);
}
