/*
 * Plays the weapon inventory, upgrades, ads, merging and tutorial hands in the fully started game.
 * Each test builds a ProgressionBed on its own data folder, acts with pointer, keys or direct
 * calls, and steps the host so that screens and animations can finish. Tests of saved progress
 * pause the first game and build a second bed on the same folder, which replaces the state behind
 * App. Dispose resets the host and deletes the folder.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Tests.Startup;
using ZombieRails.Game.UI;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.Tests.Progression;

/// <summary>The workshop's weapon screens played with the pointer over the real start-up.</summary>
public sealed class ProgressionFlowTests : IDisposable
{
    /// <summary>
    /// Shared by the beds within one test, which is what lets a second bed act as a restart.
    /// </summary>
    private readonly string _data = StartupHost.NewDataFolder();

    public void Dispose()
    {
        // The host is reset before the folder goes, so the old game is no longer running on it.
        GameHost.Reset();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Looked up on every read, because a second bed loads new presets; a kept reference would
    /// still show the first game's.
    /// </summary>
    private static WeaponPresets Revolver => App.WeaponPresets.Get(WeaponType.Revolver)!;

    /// <summary>
    /// Goes the player's way, from the inventory button to the revolver's card, and waits for each
    /// screen to open before the next click.
    /// </summary>
    private static UpgradeScreen OpenRevolverUpgrades(ProgressionBed bed)
    {
        bed.Click(bed.Find<ButtonInventory>(), 1.5f);
        var inventory = bed.Find<WeaponInventoryScreen>();
        Assert.Equal(StateScreen.Garage, bed.Game.Game.State);
        // The wait covers the upgrade screen's own showing time and a little over a second more.
        bed.Click(inventory.Cards.First(c => c.Type == WeaponType.Revolver), UpgradeScreen.SHOW_SECONDS + 1.1f);
        var upgrade = bed.Find<UpgradeScreen>();
        Assert.Same(Revolver, upgrade.Weapon);
        return upgrade;
    }

    [Fact]
    public void A_bought_step_costs_its_price_reaches_the_next_fight_and_survives_a_restart()
    {
        var bed = new ProgressionBed(_data);
        bed.GiveCoins(100);
        bed.Buy();
        Assert.True(Revolver.IsReceived);
        // Read after the purchase, so only the price of the upgrade is missing from the coins
        // later.
        var coins = App.PlayerState.AmountCoins;
        var upgrade = OpenRevolverUpgrades(bed);

        var damage = upgrade.ParameterSlots.First(s => s.ParamType == ParamType.DAMAGE);
        // Read before the click, since the slot may show another price once the step is bought.
        var price = damage.PriceUpgrade;
        bed.Click(damage.Button!);
        Assert.Equal(coins - price, App.PlayerState.AmountCoins);
        Assert.Equal(1, bed.Presets.UpgradesBought);
        var upgraded = App.WeaponPresets.FightSettings(App.Arsenal.CurrentWeapon!);
        // The upgrade goes into the settings made for the fight; the weapon's own settings keep
        // their base damage.
        Assert.True(upgraded.Damage > App.Arsenal.CurrentWeapon!.Settings.Damage);

        // Without the coins the press is refused and nothing is spent.
        var reload = upgrade.ParameterSlots.First(s => s.ParamType == ParamType.RELOAD);
        // A negative gift takes the coins away again.
        bed.GiveCoins(-(int)App.PlayerState.AmountCoins);
        Assert.False(reload.IsEnoughCoins);
        bed.Click(reload.Button!);
        // The press is counted as refused, so the click did reach the button and was not simply
        // lost.
        Assert.Equal(1, reload.RefusedPresses);
        Assert.Equal(0, reload.HasSteps);
        Assert.Equal(UpgradeScreen.NOT_ENOUGH_COINS, upgrade.Notice!.Text);

        // Closing both screens gives the workshop back, and the fight fires with the upgrade.
        bed.Click(bed.Button(upgrade, "ButtonCloseUpgrade"));
        // The upgrade screen was opened from the inventory, so it is closed first and the
        // inventory after it.
        bed.Click(bed.Button(bed.Find<WeaponInventoryScreen>(), "ButtonBack"));
        Assert.Equal(StateScreen.Main, bed.Game.Game.State);
        Assert.Null(WeaponInventoryScreen.Instance);
        bed.Game.Game.Fight();
        // The player, his shooting controller and its settings appear at different times; the null
        // checks keep the wait going until all three are there.
        Assert.True(bed.Host.StepUntil(() => Objects.FindObjectOfType<ZombieRails.Game.Players.Player>()?.ShootingController?.ShootingSettings != null, 300));
        Assert.Equal(upgraded.Damage, Objects.FindObjectOfType<ZombieRails.Game.Players.Player>()!.ShootingController!.ShootingSettings!.Damage);

        bed.Host.SetPaused(true);
        // Only what the first game wrote to the folder can reach this one, so the checks below
        // read saved progress.
        new ProgressionBed(_data);
        Assert.Equal(1, Revolver.GetWeaponParamByType(ParamType.DAMAGE).CurrentSteps);
        Assert.True(Revolver.IsReceived);
        Assert.Equal(upgraded.Damage, App.WeaponPresets.FightSettings(App.Arsenal.CurrentWeapon!).Damage);
    }

    [Fact]
    public void Without_coins_a_watched_ad_buys_the_step_and_an_ad_closed_early_buys_nothing()
    {
        var bed = new ProgressionBed(_data);
        bed.GiveCoins(100);
        bed.Buy();
        // The ad button depends on a loaded ad, so the test waits for one before opening the
        // screen.
        Assert.True(bed.Host.StepUntil(() => ZombieRails.Game.Ads.AdService.Instance is { IsRewardedReady: true }, 600), "no rewarded ad loaded");
        // With no coins left, the ad is the only way to pay for the step.
        bed.GiveCoins(-(int)App.PlayerState.AmountCoins);
        var upgrade = OpenRevolverUpgrades(bed);
        var slot = upgrade.ParameterSlots.First(s => s.ParamType == ParamType.DAMAGE);
        Assert.True(slot.ButtonAd!.SceneObject.ActiveSelf);

        bed.Click(slot.ButtonAd);
        var early = bed.Game.Ads.Card!;
        // Closed before the countdown is over, so no reward is due.
        early.Close();
        bed.Host.StepSeconds(1f);
        Assert.Equal(0, slot.HasSteps);

        // The button returns only when another ad is ready.
        Assert.True(bed.Host.StepUntil(() => slot.ButtonAd.SceneObject.ActiveSelf, 600), "the ad button did not come back with the next ad");
        bed.Click(slot.ButtonAd);
        var card = bed.Game.Ads.Card!;
        // Both conditions are needed: the countdown has run out and the card allows closing.
        Assert.True(bed.Host.StepUntil(() => card.IsCountdownOver && card.CanClose, 60 * 10), "the ad never ended");
        card.Close();
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(1, slot.HasSteps);
        // The coins are still at zero, so the ad alone paid for the step.
        Assert.Equal(0f, App.PlayerState.AmountCoins);
    }

    [Fact]
    public void The_garage_opens_the_carried_weapon_and_gives_the_workshop_back_when_closed()
    {
        var bed = new ProgressionBed(_data);
        bed.GiveCoins(100);
        bed.Buy();
        // Unlike the inventory button, the garage leads straight to the upgrades of the carried
        // weapon.
        bed.Click(bed.Find<ButtonGarage>(), UpgradeScreen.SHOW_SECONDS + 1.1f);
        Assert.Equal(StateScreen.Garage, bed.Game.Game.State);
        var upgrade = bed.Find<UpgradeScreen>();
        Assert.Same(Revolver, upgrade.Weapon);
        // The workshop's own buttons wait while the garage is open.
        bed.Click(bed.Find<ButtonInventory>());
        Assert.Null(WeaponInventoryScreen.Instance);

        bed.Click(bed.Button(upgrade, "ButtonCloseUpgrade"));
        Assert.Null(UpgradeScreen.Instance);
        Assert.Equal(StateScreen.Main, bed.Game.Game.State);
    }

    [Fact]
    public void A_new_kind_merged_onto_the_board_is_received_and_celebrated_once()
    {
        var bed = new ProgressionBed(_data);
        var items = App.ItemDatabase.Items;
        // Two of the last shotgun items merge into the next item in the list, which is the first
        // of a new kind, the UZI.
        var lastShotgun = items.FindLastIndex(i => i.WeaponData?.Id == "shotgun_3");
        var a = bed.Board.CreateNewItemMerge(bed.Board.Cells[0], items[lastShotgun]);
        bed.Board.CreateNewItemMerge(bed.Board.Cells[1], items[lastShotgun]);
        bed.Board.MergeItems(bed.Board.Cells[0], bed.Board.Cells[1], bed.Board.Cells[0].ItemMerge!, bed.Board.Cells[1].ItemMerge!);
        var uzi = App.WeaponPresets.Get(WeaponType.UZI)!;
        // The kind counts as received as soon as the merge is done; the celebration only follows.
        Assert.True(uzi.IsReceived && uzi.IsOpen);

        Assert.True(bed.Host.StepUntil(() => WeaponReceivingScreen.Instance != null, 120), "no celebration");
        var screen = WeaponReceivingScreen.Instance!;
        Assert.Same(uzi, screen.Weapon);
        Assert.Equal(StateScreen.Other, bed.Game.Game.State);
        // One second is too early to continue. The next wait adds the full delay and half a
        // second, which must be enough.
        bed.Host.StepSeconds(1f);
        Assert.False(screen.CanContinue);
        bed.Host.StepSeconds(WeaponReceivingScreen.CONTINUE_DELAY + 0.5f);
        Assert.True(screen.CanContinue);

        var button = bed.Button(screen, "ButtonContinueReceiving");
        bed.Game.Click(button);
        // The second click comes at once, as an impatient player's would, and must not disturb the
        // closing.
        bed.Game.Click(button);
        bed.Host.StepSeconds(1f);
        Assert.Null(WeaponReceivingScreen.Instance);
        Assert.Equal(StateScreen.Main, bed.Game.Game.State);
        // Nothing is left waiting, so the celebration will not open a second time.
        Assert.Empty(bed.Presets.PendingReceive);
        // A second item of the kind is nothing new.
        Assert.False(bed.Presets.Receive(WeaponType.UZI));
    }

    [Fact]
    public void A_step_counts_for_the_upgrade_achievements_and_resetting_the_game_state_resets_every_preset()
    {
        var bed = new ProgressionBed(_data);
        bed.GiveCoins(500);
        bed.Buy();
        // Listening must begin before the step is bought, or its signal would be missed.
        var upgrades = new Core.SignalRecorder().Listen<ZombieRails.Game.Core.Signals.WasUpgradeRevolverSignal>();
        Assert.Equal(UpgradeResultType.Bought, bed.Presets.BuyStep(Revolver, ParamType.ACCURACY));
        Assert.Single(upgrades.Names);
        App.Settings.Reset();
        Assert.False(Revolver.IsReceived);
        Assert.Equal(0, Revolver.GetWeaponParamByType(ParamType.ACCURACY).CurrentSteps);
        // The reset does not leave every kind unreceived: the shotgun counts as received while the
        // revolver does not.
        Assert.True(App.WeaponPresets.Get(WeaponType.Shotgun)!.IsReceived);

        // The second game shows that the reset itself was saved and the old step does not return.
        bed.Host.SetPaused(true);
        new ProgressionBed(_data);
        Assert.Equal(0, Revolver.GetWeaponParamByType(ParamType.ACCURACY).CurrentSteps);
    }

    [Fact]
    public void A_drag_turns_the_cards_once_past_eighty_pixels_and_the_arrow_keys_turn_them_too()
    {
        var bed = new ProgressionBed(_data);
        bed.Click(bed.Find<ButtonInventory>(), 1.5f);
        var inventory = bed.Find<WeaponInventoryScreen>();
        var start = inventory.SelectedIndex;
        var pointer = bed.Game.Pointer;
        var from = new Vector2(960f, 900f);
        pointer.MoveTo(from);
        // Each pointer change gets a step of its own, so the screen sees the move, the press and
        // the drag one after another.
        bed.Host.Step();
        pointer.Press();
        bed.Host.Step();
        // Both distances stay below the limit of 80 pixels, so the cards must not turn yet.
        foreach (var dx in new[] { 40f, 79f })
        {
            pointer.MoveTo(from - new Vector2(dx, 0f));
            bed.Host.Step();
        }
        Assert.Equal(start, inventory.SelectedIndex);
        // One pixel past the limit, and the drag to the left turns to the next card.
        pointer.MoveTo(from - new Vector2(81f, 0f));
        bed.Host.Step();
        Assert.Equal(start + 1, inventory.SelectedIndex);
        // Five times the limit within the same drag, yet it still counts as one turn.
        pointer.MoveTo(from - new Vector2(400f, 0f));
        bed.Host.Step();
        pointer.Release();
        bed.Host.Step();
        Assert.Equal(start + 1, inventory.SelectedIndex);

        // From start + 1, one tap right gives start + 2 and two taps left lead back to start.
        pointer.KeyTap(Key.Right);
        bed.Host.Step();
        pointer.KeyTap(Key.Left);
        bed.Host.Step();
        pointer.KeyTap(Key.Left);
        bed.Host.Step();
        Assert.Equal(start, inventory.SelectedIndex);
    }

    [Fact]
    public void The_inventory_hand_points_on_the_first_levels_until_pressed_and_never_from_level_three()
    {
        var bed = new ProgressionBed(_data);
        var button = bed.Find<ButtonInventory>();
        var hand = button.HandTutorial!.SceneObject;
        Assert.True(hand.ActiveSelf);

        // Pressed and slid off: the hand goes, the inventory does not open.
        var pointer = bed.Game.Pointer;
        pointer.MoveTo(bed.Centre(button));
        bed.Host.Step();
        // Pressing alone hides the hand, before the button is released.
        pointer.Press();
        bed.Host.Step();
        Assert.False(hand.ActiveSelf);
        pointer.MoveTo(bed.Centre(button) + new Vector2(400f, 0f));
        bed.Host.Step();
        // Released 400 pixels from the centre, so it does not count as a click.
        pointer.Release();
        bed.Host.StepSeconds(0.5f);
        Assert.Null(WeaponInventoryScreen.Instance);
        Assert.Equal(StateScreen.Main, bed.Game.Game.State);

        bed.Click(button, 1.5f);
        Assert.NotNull(WeaponInventoryScreen.Instance);
        Assert.False(hand.ActiveSelf);
        bed.Click(bed.Button(bed.Find<WeaponInventoryScreen>(), "ButtonBack"));
        // Showing the button again must not bring back a hand that has already been followed.
        button.Show();
        bed.Host.StepSeconds(1f);
        Assert.False(hand.ActiveSelf);

        bed.Host.SetPaused(true);
        var later = new ProgressionBed(_data);
        // Two steps on from the first level make it level three, where the hand no longer appears.
        later.Game.Game.NextLevel();
        later.Game.Game.NextLevel();
        var again = later.Find<ButtonInventory>();
        again.Show();
        later.Host.StepSeconds(1f);
        Assert.False(again.HandTutorial!.SceneObject.ActiveSelf);
    }
    [Fact]
    public void The_inventory_hand_waits_while_the_merge_tutorial_points_at_the_board()
    {
        var bed = new ProgressionBed(_data);
        var hand = bed.Find<ButtonInventory>().HandTutorial!.SceneObject;
        Assert.True(hand.ActiveSelf);

        // Back from a first level with one item: the second tutorial leads to the buy, then to the
        // merge; after the buy the board is free again, but the hand on it is the one to follow.
        var ui = (UIController)ServiceLocator.Current.Get<IUIController>();
        // The concrete controller is needed because the test later removes the tutorial object it
        // holds.
        ui.ShowSecondTutorialMerge();
        bed.Host.Step();
        Assert.False(hand.ActiveSelf);
        bed.GiveCoins(500);
        bed.Buy();
        bed.Host.StepSeconds(0.5f);
        // The board's own tutorial flag is already off here, so the flag alone cannot tell the
        // hand to stay away.
        Assert.False(MergeController.IsShowTutorial);
        Assert.False(hand.ActiveSelf);

        // Once the tutorial object is gone, the hand returns by itself.
        Objects.Destroy(ui.SecondTutorialMerge!.SceneObject);
        bed.Host.StepSeconds(0.5f);
        Assert.True(hand.ActiveSelf);
    }
    [Theory]
    [InlineData(GameType.Shooting)]
    [InlineData(GameType.MeleeCombat)]
    public void The_weapon_line_shows_the_gun_as_a_shooting_fight_starts_and_stays_hidden_in_a_melee_one(GameType type)
    {
        // An empty level that carries only its type, so the outcome depends on nothing else in a
        // level.
        var level = new Template<Level>("Level_1", root => root.AddComponent<Level>().GameType = type);
        // It is the only level in the list, so it is the one the fight opens.
        var bed = new ProgressionBed(_data, new LevelsData([new LevelData(level, type)], 1));
        var shown = type == GameType.Shooting;
        bed.Game.Game.Fight();
        var started = false;
        // Subscribing after Fight is early enough, because the signal comes only while the host is
        // stepped below.
        SignalBus.Default.SubscribeTo<GameStartedSignal>(_ => started = true);
        Assert.True(bed.Host.StepUntil(() => started, 900), "the fight did not start");
        // The player switches the HUD on once he stands at the first checkpoint.
        Controllers.UI.ShowGameScreenCanvas();
        bed.Host.Step();
        var readout = Objects.FindObjectOfType<UIWeaponReadout>()!;
        // The visibility is read from the group's alpha: fully shown at 1 in a shooting fight,
        // fully hidden at 0 in a melee one.
        Assert.Equal(shown ? 1f : 0f, readout.Group!.Alpha);
    }
}
