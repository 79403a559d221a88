using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Core.Reporting;

/// <summary>
/// The developer panel: in development mode its buttons show, the frame-rate label is visible,
/// the cheats count, and the network check and analytics reports are off; outside it, the reverse.
/// </summary>
public sealed class DevPanel : Behaviour
{
    private Label? _fpsText;
    private SceneObject[] _devButtons = [];
    private bool _wasEnabled;

    public static DevPanel? Instance { get; private set; }

    public Label? FpsText { get => _fpsText; set => _fpsText = value; }

    public SceneObject[] DevButtons { get => _devButtons; set => _devButtons = value ?? []; }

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
        foreach (var button in _devButtons)
            button?.SetActive(isDevelopment);
        App.SystemSettings.NeedNetwork = !isDevelopment;
        App.SystemSettings.IsReportAnalytics = !isDevelopment;
        App.Settings.Cheats.IsEnabled = isDevelopment;
        if (_fpsText != null) _fpsText.Alpha = isDevelopment ? 1f : 0f;
    }

    internal static void Reset() => Instance = null;
}
