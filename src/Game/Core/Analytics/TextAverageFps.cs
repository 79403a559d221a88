using System.Collections;
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Core.Reporting;

/// <summary>Shows the registered frame-rate sampler's running average, refreshed every 1.5 s.</summary>
public sealed class TextAverageFps : Behaviour
{
    public const float REFRESH_INTERVAL = 1.5f;

    private Label? _text;
    private Routine? _refreshRoutine;

    /// <summary>The label written to; the object's own when not set.</summary>
    public Label? Text { get => _text; set => _text = value; }

    protected override void Awake() => _text ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        // Deactivation ends routines, so each enable starts the refresh again.
        StopRoutine(_refreshRoutine);
        _refreshRoutine = StartRoutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            // Nothing to show until the sampler is registered.
            if (_text != null && ServiceLocator.Current.CheckService<FpsAnalytics>())
                _text.Text = Controllers.FpsAnalytics.GetAverageFps().ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(REFRESH_INTERVAL);
        }
    }
}
