using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Core.Reporting;

/// <summary>
/// The developer panel: in development mode its buttons show, the frame-rate label is visible,
/// the cheats count, and the network check and analytics reports are off; outside it the cheats
/// are off and the network check and reports are what the settings file says.
/// </summary>
public sealed class DevPanel : Behaviour
{
    private Label? _fpsText;
    private SceneObject[] _devButtons = [];
    private bool _wasEnabled;
    private (bool NeedNetwork, bool IsReportAnalytics)? _releaseSwitches;

    public static DevPanel? Instance { get; private set; }

    public Label? FpsText { get => _fpsText; set => _fpsText = value; }

    public SceneObject[] DevButtons { get => _devButtons; set => _devButtons = value ?? []; }

    /// <summary>Panels nothing in play opens yet; the panel opens them for a look.</summary>
    public UI.SelectPowerUp? PowerUps { get; set; }
    public UI.UIWeaponChangePanel? WeaponChange { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (_wasEnabled) return;
        _wasEnabled = true;
        SwitchMode();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SwitchMode()
    {
        var isDevelopment = App.Settings.IsDevelopmentMode;
        var system = App.SystemSettings;
        // The file's values are the release build's: a desktop that needs no network must not start needing one.
        _releaseSwitches ??= (system.NeedNetwork, system.IsReportAnalytics);
        foreach (var button in _devButtons)
            button?.SetActive(isDevelopment);
        system.NeedNetwork = !isDevelopment && _releaseSwitches.Value.NeedNetwork;
        system.IsReportAnalytics = !isDevelopment && _releaseSwitches.Value.IsReportAnalytics;
        App.Settings.Cheats.IsEnabled = isDevelopment;
        if (_fpsText != null) _fpsText.Alpha = isDevelopment ? 1f : 0f;
    }

    /// <summary>Skips the level about to be played (workshop only).</summary>
    public void ButtonNextLevel() => Game?.ButtonNextLevel();

    /// <summary>Everything back to a fresh game (workshop only).</summary>
    public void ButtonResetProgress() => Game?.ButtonResetProgress();

    /// <summary>Leaves the running fight without advancing, and without an interstitial.</summary>
    public void ButtonRestartLevel() => Game?.ButtonRestartLevel(false);

    /// <summary>The power-up choice, over a running fight.</summary>
    public void ButtonPowerUps()
    {
        if (Game is not { State: StateScreen.GamePlay } || PowerUps == null || !Pass()) return;
        PowerUps.ShowPanel();
    }

    /// <summary>The weapon change panel, over the workshop.</summary>
    public void ButtonWeaponChange()
    {
        if (Game is not { State: StateScreen.Main } || WeaponChange == null || !Pass()) return;
        WeaponChange.Show();
    }

    private static bool Pass() =>
        Controllers.ButtonClickController.TryButtonPress(true, Core.PlayerInput.ButtonClickController.DEFAULT_DELAY_RESET);

    private static GameController? Game =>
        ServiceLocator.Current.CheckService<GameController>() ? Controllers.Game : null;

    internal static void Reset() => Instance = null;
}
