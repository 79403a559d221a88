/*
 * Checks what GetButtonParam reports for a given purchase count, using a ten-entry item database
 * parsed from JSON in memory and a board component on an otherwise bare scene object. The button
 * tests call Board() first, because it resets the host and installs the database; the purchase
 * count and coins are written into shared state afterwards, and GetButtonParam is read last. The
 * remaining tests cover the parser's error path and the shipped sequence.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Merge;

/// <summary>What the buy button is told: tier, progress through it, price and state.</summary>
public sealed class BuyButtonStateTests
{
    private static readonly Arsenal _arsenal = new([
        new WeaponData { Id = "revolver_1", Type = WeaponType.Revolver },
        new WeaponData { Id = "revolver_2", Type = WeaponType.Revolver, LevelWeapon = 1 },
    ]);

    // Entries 0 to 4 in tier 1, 5 to 9 in tier 2; the sixth entry costs 10.5.
    private static MergeController Board()
    {
        GameHost.Reset();
        // In this raw string single braces are literal JSON and double braces are the holes.
        // Prices are written as text, so the culture of the machine cannot change the decimal
        // point.
        var entries = Enumerable.Range(0, 10).Select(i =>
            $$"""{ "weapon": "{{(i < 5 ? "revolver_1" : "revolver_2")}}", "price": {{(i == 6 ? "10.5" : "10")}}, "levelButton": {{(i < 5 ? 1 : 2)}} }""");
        App.InitItemDatabase(ItemDatabase.Parse("{ \"items\": [" + string.Join(",", entries) + "] }", _arsenal));
        return new SceneObject("Board").AddComponent<MergeController>();
    }

    /// <summary>
    /// Fill counts from the start of the tier: after 6 purchases entry 6 is next, tier 2 starts at
    /// entry 5, so 1 of 5. The fifth purchase does not show 5 of 5 but opens tier 2 at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 5f)]
    [InlineData(4, 1, 4f, 5f)]
    [InlineData(5, 2, 0f, 5f)]
    [InlineData(6, 2, 1f, 5f)]
    public void The_tier_and_its_progress_follow_the_purchase_count(int purchases, int level, float fill, float max)
    {
        var board = Board();
        Prefs.SetInt(ItemDatabase.PREFS_NUMBER_PURCHASES, purchases);
        var param = board.GetButtonParam();
        Assert.Equal((level, fill, max), (param.ButtonLevel, param.FillAmount, param.MaxFillAmount));
    }

    [Theory]
    [InlineData(5, StateButton.Enabled, 10)]  // 10 coins, price 10.0
    [InlineData(6, StateButton.Disabled, 10)] // 10 coins, price 10.5, no ad ready
    public void The_price_is_shown_whole_and_compared_unrounded(int purchases, StateButton state, int shown)
    {
        var board = Board();
        // Adds the difference to 10, so the result does not depend on the starting balance as long
        // as that is a whole number.
        App.PlayerState.AddCoins(10 - (int)App.PlayerState.AmountCoins);
        Prefs.SetInt(ItemDatabase.PREFS_NUMBER_PURCHASES, purchases);
        var param = board.GetButtonParam();
        // For entry 6 the shown price is 10 and the balance is 10, yet the state is Disabled
        // because 10 is below 10.5.
        Assert.Equal((state, shown), (param.State, param.Price));
    }

    [Fact]
    public void An_unknown_weapon_in_the_items_file_names_the_entry()
    {
        var error = Assert.Throws<Engine.Content.ContentException>(() => ItemDatabase.Parse(
            """{ "items": [ { "weapon": "revolver_1", "price": 1, "levelButton": 1 }, { "weapon": "revolver_1", "price": 1, "levelButton": 1 }, { "weapon": "laser", "price": 1, "levelButton": 1 } ] }""",
            _arsenal));
        // The path counts entries from zero, so the third entry is items[2].
        Assert.Equal("$.items[2].weapon", error.JsonPath);
    }

    [Fact]
    public void The_shipped_sequence_loads_and_starts_with_an_affordable_pair()
    {
        var content = Content.GameContent.Load(Core.ContentFolder.Repository);
        var items = content.Items.Items;
        Assert.True(items.Count > 100);
        Assert.True(ItemMerge.CompareItem(items[0], items[1]));
        Assert.InRange(items[0].Price, 1f, 70f);
        Assert.All(items, i => Assert.NotNull(i.WeaponData!.TemplateMerge));
    }
}
