/*
 * Plays the free-bonus ladder and the weapon offers inside a started game, using the pointer, the
 * Escape key and direct calls. WinAndComeBack stands for a return to the workshop: it advances the
 * level, has OfferController load, and steps until a card is up. The tests then answer or abandon
 * the card and look at the board, the game state and what the next visit shows. Offer progress is
 * kept between visits, so the order of visits within a test matters.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Rewards;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.Tests.Merge;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Rewards;

/// <summary>The free-bonus button and the weapon offers in the started game, played with the pointer.</summary>
public sealed class WorkshopRewardsTests
{
    /// <summary>
    /// The offers open after levels 1 and 2, so a single win reaches only the first.
    /// </summary>
    private const string OFFERS = """
        { "offers": [
          { "id": "shotgun_once", "canShowOnLevel": 1, "weapon": "shotgun_1", "offerType": "Once", "title": "Pump Shotgun", "sprite": "shotgun" },
          { "id": "uzi_forever", "canShowOnLevel": 2, "weapon": "uzi_1", "offerType": "Forever", "title": "Uzi", "sprite": "uzi" }
        ] }
        """;

    private readonly MergeBed _bed = new();

    /// <summary>
    /// Field initialisers run before this body, so the game is already started when its rewards are
    /// replaced with the small test sets.
    /// </summary>
    public WorkshopRewardsTests() =>
        App.InitRewards(RewardsContent.ParseFreeBonus(FreeBonusBed.LADDER), RewardsContent.ParseOffers(OFFERS, App.ItemDatabase));

    private GameController Game => _bed.Game.Game;

    // A return to the workshop after a won level.
    private void WinAndComeBack(int levels = 1)
    {
        // With levels at 0 nothing is won and the call is just another visit to the workshop.
        for (var i = 0; i < levels; i++) Game.NextLevel();
        OfferController.Current!.Load();
        _bed.Host.StepSeconds(1.2f);
    }

    private void PressEscape()
    {
        // Press and release each get their own step, so the game sees them in separate frames.
        _bed.Game.Pointer.KeyDown(Key.Escape);
        _bed.Host.Step();
        _bed.Game.Pointer.KeyUp(Key.Escape);
        _bed.Host.Step();
    }

    /// <summary>
    /// Inactive objects are passed over, and Single throws if two active ones share the name.
    /// </summary>
    private static T Named<T>(string name) where T : Component =>
        Objects.FindObjectsOfType<T>().Single(c => c.Name == name && c.SceneObject.ActiveInHierarchy);

    [Fact]
    public void The_bonus_button_opens_the_ladder_only_from_the_idle_workshop_and_its_close_gives_the_workshop_back()
    {
        // The offer database is left empty so that no offer card comes up over the workshop after
        // the two levels.
        App.InitRewards(RewardsContent.ParseFreeBonus(FreeBonusBed.LADDER), new OffersWeaponDatabase());
        var button = _bed.Game.UI.ButtonFreeBonus!;
        Assert.False(button.ActiveSelf);
        Game.NextLevel();
        Game.NextLevel();
        _bed.Host.StepSeconds(1f);
        Assert.True(button.ActiveSelf);
        Assert.True(button.GetComponent<ButtonFreeBonus>()!.IsBadgeLit);

        // Outside the Main state a click on the button must not open the ladder.
        Game.State = StateScreen.Settings;
        _bed.Game.Click(button.GetComponent<Button>()!);
        Assert.Null(FreeBonusScreen.Instance);
        Game.State = StateScreen.Main;
        _bed.Host.StepSeconds(0.3f);

        _bed.Game.Click(button.GetComponent<Button>()!);
        var screen = FreeBonusScreen.Instance;
        Assert.NotNull(screen);
        Assert.Equal(StateScreen.FreeRewards, Game.State);
        _bed.Host.StepSeconds(1f);

        var coins = App.PlayerState.AmountCoins;
        _bed.Game.Click(screen.Rows[0].Button!);
        Assert.Equal(coins + 100, App.PlayerState.AmountCoins);
        _bed.Host.StepSeconds(0.3f);
        Assert.False(button.GetComponent<ButtonFreeBonus>()!.IsBadgeLit);

        _bed.Game.Click(Named<Button>(FreeBonusViews.CLOSE_BUTTON));
        _bed.Host.StepSeconds(1f);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(StateScreen.Main, Game.State);
        var buy = Named<Button>("ButtonBuyNew");
        // Casts at the centre of the buy button: the topmost hit must be the button or a child of
        // it, otherwise some leftover panel still covers the workshop.
        var top = EventSystem.Current!.Raycast(((RectTransform)buy.Transform).GetScreenRect().Center).Object;
        Assert.True(top != null && (top == buy.SceneObject || top.Transform.IsChildOf(buy.Transform)), $"the workshop is covered by {top?.Name}");
    }

    [Fact]
    public void A_once_offer_shows_after_its_level_one_time_and_taking_it_puts_its_item_on_the_board()
    {
        // No level is won yet, so the offer for level 1 is not due.
        WinAndComeBack(0);
        Assert.Null(_bed.Game.UI.OfferScreen);

        WinAndComeBack();
        var screen = Assert.IsType<OnceOfferWeaponScreen>(_bed.Game.UI.OfferScreen);
        Assert.Equal(StateScreen.Offer, Game.State);
        Assert.Equal("Pump Shotgun", screen.TextTitle!.Text);
        Assert.Equal(WeaponType.Shotgun, screen.WeaponType);
        // While one card is up, asking for another returns null and does not stack a second
        // screen.
        Assert.Null(_bed.Game.UI.ShowOfferWeaponScreen(App.OffersWeaponDatabase.Offers[1]));
        Assert.Single(Objects.FindObjectsOfType<OfferScreen>());

        _bed.Game.Click(screen.ButtonReceive!);
        // The second click must add nothing: the board is checked for exactly one item below.
        _bed.Game.Click(screen.ButtonReceive!);
        _bed.Host.StepSeconds(1f);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(StateScreen.Main, Game.State);
        Assert.Equal("shotgun_1", Assert.Single(_bed.Board.Items).ItemData!.Weapon);
        Assert.Equal(WeaponType.Shotgun, App.Arsenal.CurrentWeaponType);

        WinAndComeBack(0);
        Assert.Null(_bed.Game.UI.OfferScreen);
    }

    [Fact]
    public void A_permanent_offer_comes_back_until_taken_and_two_quick_taps_take_it_once()
    {
        // Storing this value for the Once offer keeps it from coming up, so after two wins the
        // Forever offer is the one shown.
        Prefs.SetInt(OfferController.PREFS_OFFER + "shotgun_once", 3);
        WinAndComeBack(2);
        var first = Assert.IsType<ForeverOfferWeaponScreen>(_bed.Game.UI.OfferScreen);
        Assert.False(first.TransformButtonContinue!.SceneObject.ActiveSelf);
        PressEscape(); // NO THANKS is not up yet: nothing happens
        Assert.True(first.IsShow);
        // The decline button appears only after this delay, and from then on Escape works as a
        // refusal.
        _bed.Host.StepSeconds(first.DelayShowButtonContinue);
        Assert.True(first.TransformButtonContinue.SceneObject.ActiveSelf);
        PressEscape();
        _bed.Host.StepSeconds(1f);
        Assert.True(first.IsDestroyed);
        // The Escape that closed the card must not also open the settings.
        Assert.False(_bed.Game.UI.SettingsMenu.IsOpen);
        Assert.Empty(_bed.Board.Items);

        WinAndComeBack(0);
        var second = Assert.IsType<ForeverOfferWeaponScreen>(_bed.Game.UI.OfferScreen);
        var received = 0;
        second.Received += () => received++;
        second.ClickButtonReceive();
        second.ClickButtonReceive();
        _bed.Host.StepSeconds(0.25f);
        // This third tap comes 0.25 s later, apart from the quick pair, and must still not receive
        // the item again.
        second.ClickButtonReceive();
        _bed.Host.StepSeconds(1f);
        Assert.Equal(1, received);
        Assert.True(second.IsDestroyed);
        Assert.Equal("uzi_1", Assert.Single(_bed.Board.Items).ItemData!.Weapon);

        WinAndComeBack(0);
        Assert.Null(_bed.Game.UI.OfferScreen);
    }

    [Fact]
    public void An_offer_taken_on_a_full_board_waits_for_a_visit_with_a_free_cell()
    {
        // Every cell is filled, so the offered weapon has nowhere to go.
        for (var i = 0; i < _bed.Board.Cells.Length; i++) _bed.Place(i, 0);
        WinAndComeBack();
        _bed.Game.UI.OfferScreen!.ClickButtonReceive();
        _bed.Host.StepSeconds(1f);
        var offer = App.OffersWeaponDatabase.Offers[0];
        // Taking the offer is remembered while its item waits for room, so it is neither lost nor
        // placed over another.
        Assert.True(OfferController.IsWaitingForCell(offer));
        Assert.DoesNotContain(_bed.Board.Items, i => i.ItemData!.Weapon == "shotgun_1");

        WinAndComeBack(0);
        Assert.True(OfferController.IsWaitingForCell(offer));

        // Emptying the board frees the cells, and the next visit delivers the item without another
        // card being answered.
        _bed.Board.ResetProgress();
        WinAndComeBack(0);
        Assert.False(OfferController.IsWaitingForCell(offer));
        Assert.Equal("shotgun_1", Assert.Single(_bed.Board.Items).ItemData!.Weapon);
    }

    [Fact]
    public void A_once_offer_left_without_an_answer_when_the_game_goes_comes_back()
    {
        WinAndComeBack();
        var card = _bed.Game.UI.OfferScreen!;
        // Destroying the object directly skips the card's own answer and closing, which is why the
        // state is put back to Main by hand.
        Objects.Destroy(card.SceneObject); // the game went away with the card up
        Game.State = StateScreen.Main;
        _bed.Host.Step();

        WinAndComeBack(0);
        Assert.IsType<OnceOfferWeaponScreen>(_bed.Game.UI.OfferScreen);
    }
}
