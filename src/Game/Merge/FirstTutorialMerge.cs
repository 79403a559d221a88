/*
 * Walks a new player through one purchase and one start of a level by switching optional overlay
 * objects when bus signals arrive. Initialize arms the purchase signal; its handler swaps the
 * overlays and arms the start signal, whose handler destroys the whole object. Two flags record
 * the live subscriptions, so OnDestroy removes just those still held.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.Merge;

/// <summary>
/// The first visit to the workshop: a hand on the buy button with FIGHT blocked, and after the
/// first purchase a hand on FIGHT with the buy button blocked, until the level starts.
/// </summary>
public sealed class FirstTutorialMerge : Behaviour
{
    private bool _isBuySubscribed;
    private bool _isStartSubscribed;

    public SceneObject? ImageBlockButtonFight { get; set; }
    public SceneObject? ImageBlockButtonBuyNew { get; set; }
    public SceneObject? HandBuyNew { get; set; }
    public SceneObject? HandFight { get; set; }

    /// <summary>
    /// HandBuyNew and ImageBlockButtonFight are not touched here, so they must already be active
    /// for the first step to show.
    /// </summary>
    public void Initialize()
    {
        HandFight?.SetActive(false);
        ImageBlockButtonBuyNew?.SetActive(false);
        if (_isBuySubscribed) return;
        _isBuySubscribed = true;
        SignalBus.Default.SubscribeTo<BuyWasMadeSuccessfullySignal>(OnBuyWasMadeSuccessfully);
    }

    private void OnBuyWasMadeSuccessfully(BuyWasMadeSuccessfullySignal signal)
    {
        // Unsubscribing first makes this step run once; later purchases do not bring the hand
        // back.
        UnsubscribeBuy();
        ImageBlockButtonBuyNew?.SetActive(true);
        HandBuyNew?.SetActive(false);
        ImageBlockButtonFight?.SetActive(false);
        HandFight?.SetActive(true);
        if (_isStartSubscribed) return;
        _isStartSubscribed = true;
        SignalBus.Default.SubscribeTo<TouchButtonStartLevelSignal>(OnTouchButtonStartLevel);
    }

    private void OnTouchButtonStartLevel(TouchButtonStartLevelSignal signal) => Objects.Destroy(SceneObject);

    protected override void OnDestroy()
    {
        UnsubscribeBuy();
        if (_isStartSubscribed) SignalBus.Default.UnsubscribeFrom<TouchButtonStartLevelSignal>(OnTouchButtonStartLevel);
        _isStartSubscribed = false;
        // The controller may already be unregistered during teardown, so its presence is checked
        // before the flag is cleared.
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.IsShowTutorial = false;
    }

    private void UnsubscribeBuy()
    {
        if (_isBuySubscribed) SignalBus.Default.UnsubscribeFrom<BuyWasMadeSuccessfullySignal>(OnBuyWasMadeSuccessfully);
        _isBuySubscribed = false;
    }
}
