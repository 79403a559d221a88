/*
 * Checks that rewards content is validated when the game content loads. The theory takes a shipped
 * file, changes one value, writes it into a copy of the content folder and expects a
 * ContentException naming the file and the JSON path. The other test loads the repository's own
 * content and checks its offers and ladder against the levels and items they refer to.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Content;
using ZombieRails.Game.Content.Rewards;
using ZombieRails.Game.Merge;
using ZombieRails.Game.Rewards;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Rewards;

public sealed class RewardsContentTests
{
    /// <summary>
    /// The parser rejects comments by default, so they are skipped to let content files carry them.
    /// </summary>
    private static readonly JsonDocumentOptions COMMENTS = new() { CommentHandling = JsonCommentHandling.Skip };

    private static JsonNode Shipped(string file) => JsonNode.Parse(ContentFolder.Read(file), documentOptions: COMMENTS)!;

    /// <summary>
    /// The ladder's length is tested at both ends, with an empty list and with eight rows.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // file, JSON path to change ("list[index].member"), new value; the error names that path
        { FreeBonusDatabase.FILE, "rows[0].amount", "0" },
        { FreeBonusDatabase.FILE, "rows[1].amount", "-5" },
        { FreeBonusDatabase.FILE, "rows[2].itemType", "\"Diamond\"" },
        { FreeBonusDatabase.FILE, "rows", "[]" },
        { FreeBonusDatabase.FILE, "rows", "[" + string.Join(",", Enumerable.Repeat("{ \"itemType\": \"Gold\", \"amount\": 1 }", 8)) + "]" },
        { OffersWeaponDatabase.FILE, "offers[0].weapon", "\"laser_1\"" },
        { OffersWeaponDatabase.FILE, "offers[0].sprite", "\"laser\"" },
        { OffersWeaponDatabase.FILE, "offers[1].canShowOnLevel", "0" },
        { OffersWeaponDatabase.FILE, "offers[1].id", "\"shotgun_early\"" },
        { OffersWeaponDatabase.FILE, "offers[1].offerType", "\"Twice\"" },
        { OffersWeaponDatabase.FILE, "offers[0].title", "\"\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_rewards_file_stops_the_start_at_its_json_path(string file, string path, string value)
    {
        var root = Shipped(file);
        // "rows[0].amount" splits into list "rows", index 0 and member "amount"; a bare "rows" has
        // no index, so the whole list is replaced.
        var parts = path.Split('.');
        var list = parts[0].Split('[');
        if (list.Length == 1) root[list[0]] = JsonNode.Parse(value);
        else root[list[0]]![int.Parse(list[1].TrimEnd(']'))]![parts[1]] = JsonNode.Parse(value);
        // Only this file differs from the shipped content, so the error has to come from the
        // changed value.
        var folder = ContentFolder.CopyWith(file, root.ToJsonString());
        try
        {
            var error = Assert.Throws<ContentException>(() => GameContent.Load(folder));
            Assert.Equal(file, error.File);
            Assert.Equal("$." + path, error.JsonPath);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_offers_give_the_first_item_of_their_weapon_after_their_levels()
    {
        var content = GameContent.Load(ContentFolder.Repository);
        var offers = content.Rewards.Offers.Offers;

        Assert.True(offers.Count >= 2);
        Assert.Contains(offers, o => o.OfferType == OfferType.Once);
        Assert.Contains(offers, o => o.OfferType == OfferType.Forever);
        foreach (var offer in offers)
        {
            // An offer set beyond the last level could not be reached by playing the levels.
            Assert.InRange(offer.CanShowOnLevel, 1, content.Levels.AmountLevels);
            // The offer must hold the very object from the item database, and the first one when
            // several items share a weapon.
            Assert.Same(content.Items.Items.First(i => i.Weapon == offer.Weapon), offer.Item);
            Assert.NotEqual(WeaponType.NotInstalled, offer.WeaponType);
        }
        Assert.InRange(content.Rewards.FreeBonus.Rows.Count, 1, FreeBonusDatabase.MAX_ROWS);
        Assert.True(content.Rewards.FreeBonus.Rows[0].Pays, "the free row pays nothing");
    }
}
