/*
 * Steps the overlay from buying to merging in response to bus signals. Initialize sets the buying
 * stage and subscribes; a successful purchase then swaps the hands and ends the tutorial hold on
 * the board. OnDestroy removes the subscriptions, and the flag keeps the two balanced.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Merge;

/// <summary>The second tutorial's overlay: FIGHT covered, a hand on the buy button, then one on the board.</summary>
public sealed class UISecondTutorialMerge : Behaviour
{
    private bool _isSubscribed;

    public SceneObject? ImageBlockScreen { get; set; }
    public SceneObject? ImageBlockButtonFight { get; set; }
    public SceneObject? ImageBlockButtonBuyNew { get; set; }
    public SceneObject? HandBuyNew { get; set; }
    public SceneObject? HandMerge { get; set; }

    public void Initialize()
    {
        // Only the merging stage's objects are hidden here; the others keep the state the template
        // gave them.
        ImageBlockButtonBuyNew?.SetActive(false);
        HandMerge?.SetActive(false);
        // A repeated call resets the two objects above but must not subscribe again, or each
        // signal would be handled twice.
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<BuyWasMadeSuccessfullySignal>(OnBuyWasMadeSuccessfully);
        SignalBus.Default.SubscribeTo<MergeOfItemsCompleteSignal>(OnMergeOfItemsComplete);
    }

    // The second item lies next to the first: now they may be dragged.
    private void OnBuyWasMadeSuccessfully(BuyWasMadeSuccessfullySignal signal)
    {
        ImageBlockButtonBuyNew?.SetActive(true);
        HandBuyNew?.SetActive(false);
        HandMerge?.SetActive(true);
        // MergeController.IsShowTutorial reads this flag, so clearing it makes the board active
        // and returns later purchases to the ordinary cell search.
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.IsShowTutorial = false;
    }

    private void OnMergeOfItemsComplete(MergeOfItemsCompleteSignal signal) { }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<BuyWasMadeSuccessfullySignal>(OnBuyWasMadeSuccessfully);
        SignalBus.Default.UnsubscribeFrom<MergeOfItemsCompleteSignal>(OnMergeOfItemsComplete);
    }
}
