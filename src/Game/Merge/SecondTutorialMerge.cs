using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Merge;

/// <summary>
/// Back from the first level with one item: a hand on the buy button, then on the board until
/// the two items are merged. The overlay lives on the run-time canvas; this object owns it.
/// </summary>
public sealed class SecondTutorialMerge : Behaviour
{
    private UISecondTutorialMerge? _uiSecondTutorialMerge;
    private bool _isSubscribed;

    public Template<UISecondTutorialMerge>? UITemplate { get; set; }

    public UISecondTutorialMerge? UI => _uiSecondTutorialMerge;

    public void Initialize(Transform? runtimeCanvas)
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<MergeOfItemsCompleteSignal>(OnMergeOfItemsComplete);
        }
        if (UITemplate == null || _uiSecondTutorialMerge != null) return;
        _uiSecondTutorialMerge = Objects.Instantiate(UITemplate, runtimeCanvas);
        _uiSecondTutorialMerge.Initialize();
    }

    private void OnMergeOfItemsComplete(MergeOfItemsCompleteSignal signal) => Objects.Destroy(SceneObject);

    protected override void OnDestroy()
    {
        if (_isSubscribed) SignalBus.Default.UnsubscribeFrom<MergeOfItemsCompleteSignal>(OnMergeOfItemsComplete);
        _isSubscribed = false;
        if (_uiSecondTutorialMerge != null) Objects.Destroy(_uiSecondTutorialMerge.SceneObject);
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.IsShowTutorial = false;
    }
}
