/*
 * Clears the label in Awake and then rewrites it at each level number signal until OnDestroy
 * unsubscribes.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The HUD's caption "Level n"; empty until the first level number arrives.</summary>
public sealed class UICurrentLevel : Behaviour
{
    public const string PREFIX = "Level ";

    private bool _isSubscribed;

    public Label? Text { get; set; }

    protected override void Awake()
    {
        Text ??= GetComponent<Label>();
        if (Text != null) Text.Text = "";
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<LevelNumberChangedSignal>(OnLevelNumberChanged);
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<LevelNumberChangedSignal>(OnLevelNumberChanged);
        _isSubscribed = false;
    }

    private void OnLevelNumberChanged(LevelNumberChangedSignal signal)
    {
        // The number counts from 0, so 0 is shown as "Level 1". The brackets matter: without them
        // the 1 would be appended as text, giving "Level 01".
        if (Text != null) Text.Text = PREFIX + (signal.Number + 1);
    }
}
