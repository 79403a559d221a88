/*
 * Checks the committed weapons, their models and the arsenal that keeps the installed one. The
 * host is reset first, then the arsenal is read from the repository's content, so the tests judge
 * the real data. Some tests put weapon data on models and compare the kinds and levels. Others
 * store and reset the installed item, spoil the weapons text to see the error, or work out the
 * reload speed.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Players;

public sealed class WeaponTests
{
    private readonly GameHost _host = GameHost.Reset();
    private readonly Arsenal _arsenal = PlayerContent.LoadArsenal(new ContentLoader(ContentFolder.Repository));

    /// <summary>
    /// Pairs each installable kind with levels 0 to 2, so a kind added to the enum is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<WeaponType, int> KindsAndLevels()
    {
        var data = new TheoryData<WeaponType, int>();
        foreach (var type in Enum.GetValues<WeaponType>().Where(t => t != WeaponType.NotInstalled))
            for (var level = 0; level < 3; level++) data.Add(type, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndLevels))]
    public void The_model_of_each_kind_shows_the_part_variants_of_the_weapon_level(WeaponType type, int level)
    {
        var data = _arsenal.Get(type, level)!;
        var model = Objects.Instantiate(WeaponModels.For(type)!);
        model.Init(data);

        // A kind leaves the lists it has no parts for null; OfType below skips those.
        var lists = new[] { model.Muzzle, model.Butts, model.Scope, model.RevolverDetails, model.RevolverDrums, model.RevolverPeens, model.RifleShutter, model.RifleShop, model.Arrows };
        // Each list must hold exactly three variants with only the weapon's own active: for level
        // 1 that is false, true, false.
        Assert.All(lists.OfType<SceneObject?[]>(), parts =>
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == level), parts.Select(p => p!.ActiveSelf)));
        Assert.Same(data, model.WeaponData);
        Assert.NotNull(model.AnimatorHands);
        Assert.NotNull(model.AnimatorGun);
        Assert.NotNull(model.PointShot);
        // The crossbow is the one kind without a muzzle fire effect.
        Assert.Equal(type != WeaponType.Crossbow, model.ExplosionFireFX != null);
    }

    [Fact]
    public void Each_kind_has_its_own_parts_and_data_of_another_kind_is_refused()
    {
        var revolver = Objects.Instantiate(WeaponModels.For(WeaponType.Revolver)!);
        var rifle = Objects.Instantiate(WeaponModels.For(WeaponType.AK47)!);
        var crossbow = Objects.Instantiate(WeaponModels.For(WeaponType.Crossbow)!);
        Assert.NotNull(revolver.RevolverDrums);
        Assert.Null(revolver.RifleShop);
        Assert.NotNull(rifle.RifleShop);
        Assert.NotNull(crossbow.Arrows);
        Assert.NotNull(crossbow.ArrowInHand);

        // Data of the wrong kind leaves the model without weapon data and throws nothing.
        rifle.Init(_arsenal.Get(WeaponType.Revolver, 2)!);
        Assert.Null(rifle.WeaponData);
        Assert.Null(WeaponModels.For(WeaponType.NotInstalled));
    }

    [Fact]
    public void Higher_levels_hit_harder_and_the_kinds_differ()
    {
        Assert.Equal(18, _arsenal.Weapons.Count);
        foreach (var type in Enum.GetValues<WeaponType>().Where(t => t != WeaponType.NotInstalled))
        {
            // Damage is per pellet, so it is multiplied by the pellets to compare whole shots.
            var perShot = Enumerable.Range(0, 3).Select(l => _arsenal.Get(type, l)!.Settings).Select(s => s.Damage * s.AmountBuckshot).ToList();
            Assert.Equal(perShot.OrderBy(d => d), perShot);
            // The sorted check above also accepts equal levels, so the last must beat the first
            // outright.
            Assert.True(perShot[2] > perShot[0]);
            Assert.All(Enumerable.Range(0, 3), l => Assert.NotNull(_arsenal.Get(type, l)!.TemplateForLevel));
        }
        Assert.True(_arsenal.Get(WeaponType.Shotgun, 0)!.Settings.AmountBuckshot > 1);
        Assert.True(_arsenal.Get(WeaponType.UZI, 0)!.Settings.TimeBetweenShots < _arsenal.Get(WeaponType.Revolver, 0)!.Settings.TimeBetweenShots);
        Assert.Equal(1, _arsenal.Get(WeaponType.Crossbow, 0)!.Settings.AmountShots);
    }

    [Fact]
    public void The_installed_item_is_kept_under_its_key_and_forgotten_on_reset()
    {
        Assert.Equal(WeaponType.NotInstalled, _arsenal.CurrentWeaponType);
        // Setting the index also writes it to the stored preferences, as the next check reads
        // back.
        _arsenal.IndexUseItemData = 4;

        Assert.Equal(4, Prefs.GetInt("index_use_item_data", -1));
        Assert.Same(_arsenal.Weapons[4], _arsenal.CurrentWeapon);
        Assert.True(_arsenal.HasWeapon);
        // With this lookup set, index 4 stands for an item on the board and no longer for the
        // fifth weapon in the list.
        _arsenal.ItemWeapon = index => index == 4 ? _arsenal.GetById("m4_3") : null;
        Assert.Equal(WeaponType.M4, _arsenal.CurrentWeaponType);

        _arsenal.ResetProgress();
        Assert.False(Prefs.HasKey("index_use_item_data"));
        Assert.False(_arsenal.HasWeapon);
    }

    /// <summary>
    /// Each row spoils one value: a repeated id, a negative damage and an unknown kind. For the
    /// repeated id the error must point at the second of the two weapons.
    /// </summary>
    [Theory]
    [InlineData("\"id\": \"revolver_2\"", "\"id\": \"revolver_1\"", "$.weapons[1].id")]
    [InlineData("\"damage\": 13", "\"damage\": -1", "$.weapons[0].shootingSettings.damage")]
    [InlineData("\"type\": \"Shotgun\"", "\"type\": \"Bazooka\"", "$.weapons[3].type")]
    public void A_bad_weapons_file_names_the_bad_value(string find, string replace, string path)
    {
        var json = ContentFolder.Read(WeaponsContent.FILE);
        // If the text is not in the file the index is -1 and the slice below throws, so outdated
        // test data cannot pass unnoticed.
        var index = json.IndexOf(find, StringComparison.Ordinal);
        var broken = json[..index] + replace + json[(index + find.Length)..];

        var error = Assert.Throws<ContentException>(() => WeaponsContent.Parse(broken));
        Assert.Contains(WeaponsContent.FILE, error.Message);
        Assert.Contains(path, error.Message);
    }

    /// <summary>
    /// The speed is clip length over reload time, 1 / 2 = 0.5. A zero reload or a zero clip gives
    /// 0.1 in place of a division by zero or a frozen clip.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1.2f, 0f, 0.1f)]
    [InlineData(0f, 2f, 0.1f)]
    public void The_reload_clip_is_played_at_the_speed_that_makes_it_last_the_reload(float clip, float reload, float speed)
    {
        var settings = new ShootingSettings { DurationAnimReload = clip, TimeReload = reload };
        Assert.Equal(speed, settings.SpeedAnimReload, 4);
    }
}
