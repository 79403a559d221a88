using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Rewards;

/// <summary>
/// Picks the weapon offer for a visit to the workshop and hands out what was taken. It lives on
/// the workshop menu, so each return to the workshop is a new visit: once the workshop is idle,
/// items taken earlier wait no longer if the board has room, then the first offer the levels won
/// allow is shown. A once-offer is shown one time; a permanent one at every visit until taken.
/// Each offer's state is saved under "offer_" + its id.
/// </summary>
public sealed class OfferController : Behaviour
{
    public const string PREFS_OFFER = "offer_";

    // An offer's saved state.
    private const int NOT_SHOWN = 0;
    private const int SHOWN = 1;
    private const int RECEIVED = 2;
    private const int DELIVERED = 3;

    private bool _isVisitPending;
    private bool _isSubscribed;

    public static OfferController? Current { get; private set; }

    static OfferController() => Core.GameStatics.OnReset(static () => Current = null);

    private static OffersWeaponDatabase Database => App.OffersWeaponDatabase;

    /// <summary>Offers shown and offers received during this run.</summary>
    public int OffersShown { get; private set; }
    public int OffersReceived { get; private set; }

    protected override void Awake()
    {
        Current = this;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<ResetGameStateSignal>(OnResetGameState);
    }

    protected override void OnEnable() => _isVisitPending = true;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<ResetGameStateSignal>(OnResetGameState);
    }

    protected override void Update()
    {
        if (!_isVisitPending || !IsWorkshopIdle()) return;
        _isVisitPending = false;
        DeliverPending();
        CreateOffer();
    }

    /// <summary>Levels won so far: an offer for level n opens with n's win.</summary>
    public static int LevelsWon =>
        ServiceLocator.Current.CheckService<GameController>() ? Controllers.Game.CurrentLevelNumber - 1 : 0;

    public bool CanShowOfferByLevel(int levelsWon) => GetOfferWeapon(levelsWon) != null;

    /// <summary>The first offer of the list that the levels won open and that is still to be shown.</summary>
    public OfferWeaponData? GetOfferWeapon(int levelsWon)
    {
        foreach (var offer in Database.Offers)
        {
            if (offer.Item == null || offer.CanShowOnLevel < 1 || levelsWon < offer.CanShowOnLevel) continue;
            var state = StateOf(offer);
            if (state == NOT_SHOWN || (state == SHOWN && offer.OfferType == OfferType.Forever)) return offer;
        }
        return null;
    }

    /// <summary>Shows the offer the levels won open, if any and if no offer card is up.</summary>
    public bool CreateOffer()
    {
        if (GetOfferWeapon(LevelsWon) is not { } offer) return false;
        if (!ServiceLocator.Current.CheckService<IUIController>() || Controllers.UI.ShowOfferWeaponScreen(offer) is not { } screen)
            return false;
        if (ServiceLocator.Current.CheckService<GameController>()) Controllers.Game.State = StateScreen.Offer;
        screen.Received += () => Receive(offer);
        // Seen once it has been closed: a game that quits with the card up offers it again.
        screen.Closed += () => SetState(offer, SHOWN);
        OffersShown++;
        return true;
    }

    /// <summary>The offer was taken: its item goes to a free cell now, or at a later visit when the board is full.</summary>
    public void Receive(OfferWeaponData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (StateOf(offer) >= RECEIVED) return;
        SetState(offer, RECEIVED);
        OffersReceived++;
        DeliverPending();
    }

    /// <summary>Puts every taken item still waiting on a free cell, in list order, while there is room; returns how many.</summary>
    public int DeliverPending()
    {
        if (MergeController.Current is not { } board) return 0;
        var delivered = 0;
        foreach (var offer in Database.Offers)
        {
            if (StateOf(offer) != RECEIVED || offer.Item is not { } item) continue;
            if (board.GetFreeCell(board.IsRandomFreeCell) is not { } cell) break;
            board.CreateNewItemMerge(cell, item);
            if (board.CheckCurrentItem(item)) board.InstallNewWeapon(item);
            board.NotifyButtonState();
            SetState(offer, DELIVERED);
            delivered++;
            InfoDebug.Log("Offer received: " + offer.Id, ColorType.green);
        }
        return delivered;
    }

    /// <summary>An item taken but still waiting for a free cell.</summary>
    public static bool IsWaitingForCell(OfferWeaponData offer) => StateOf(offer) == RECEIVED;

    // Each offer's state is written the moment it changes.
    public void Save() { }

    public void Load() => _isVisitPending = true;

    /// <summary>Every offer back to not shown (a new game).</summary>
    public static void ResetData()
    {
        foreach (var offer in Database.Offers) Prefs.DeleteKey(PREFS_OFFER + offer.Id);
    }

    private static int StateOf(OfferWeaponData offer) => Prefs.GetInt(PREFS_OFFER + offer.Id, NOT_SHOWN);

    private static void SetState(OfferWeaponData offer, int state)
    {
        if (StateOf(offer) < state) Prefs.SetInt(PREFS_OFFER + offer.Id, state);
    }

    // Back from a fight, with nothing else on show: no curtain, tutorial, screen or purchase.
    private static bool IsWorkshopIdle()
    {
        if (!ServiceLocator.Current.CheckService<GameController>()) return false;
        var game = Controllers.Game;
        if (game.IsBlocked || game.State != StateScreen.Main || game.Level != null || game.IsShowTutorial) return false;
        if (!ServiceLocator.Current.CheckService<IUIController>() || Controllers.UI.Curtain.IsShown) return false;
        return MergeController.Current is { IsProcessBuy: false };
    }

    private void OnResetGameState(ResetGameStateSignal signal)
    {
        ResetData();
        _isVisitPending = true;
    }
}
