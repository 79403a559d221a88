/*
 * Writes the level caption when a LevelNumberChangedSignal arrives; enabling only subscribes, so
 * the label keeps its existing text until the next signal.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.UI;

/// <summary>The caption "LEVEL n" of the workshop, n being the completed levels + 1.</summary>
public sealed class UILevelNumber : Behaviour
{
    public const string PREFIX = "LEVEL ";

    private Label? _text;
    private bool _isSubscribed;

    public Label? Text { get => _text; set => _text = value; }

    protected override void Awake() => _text ??= GetComponent<Label>();

    protected override void OnEnable()
    {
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
        // The brackets make this an integer sum before the text is joined: 4 gives "LEVEL 5",
        // where without them it would read "LEVEL 41".
        if (_text != null) _text.Text = PREFIX + (signal.Number + 1);
    }
}
