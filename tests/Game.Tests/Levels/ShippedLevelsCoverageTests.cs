/*
 * Tests the level content in the repository as one set, so a change to a single level file can
 * fail a rule about the whole list. Shipped.Load reads the list, builds each level briefly to
 * learn which zombies it really gets, and keeps the results as records that most tests query
 * through Levels. The coverage theories ask SomeLevel whether at least one level matches a case.
 * The ground and sight test needs live objects instead, so it instantiates the levels again and
 * runs the physics.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Zombie.Enemies;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Game.Tests.LevelFlow;

/// <summary>
/// The shipped level list as a whole: between them the levels show every checkpoint kind, zombie
/// and fog the game has, get harder in order, and put their zombies where they can be fought.
/// </summary>
public sealed class ShippedLevelsCoverageTests
{
    // Early levels must stay winnable with the first weapons.
    private const int MAX_ZOMBIES_AT_A_CHECKPOINT = 12;

    /// <summary>
    /// Loading builds all levels, so it is done once, on first use, and shared by the tests. The
    /// records hold file data and copied zombie values, not scene objects, and therefore outlive
    /// later resets of the host.
    /// </summary>
    private static readonly Lazy<Shipped> _shipped = new(Shipped.Load);

    private static Shipped Levels => _shipped.Value;

    /// <summary>
    /// The cases come from the enum itself, so adding a value adds a case that fails until a level
    /// uses it.
    /// </summary>
    public static TheoryData<CheckPointType> CheckPointKinds => new(Enum.GetValues<CheckPointType>());
    public static TheoryData<FogMode> FogModes => new(Enum.GetValues<FogMode>());
    public static TheoryData<BehaviorCheckPointType> DoorBehaviours => new(Enum.GetValues<BehaviorCheckPointType>());

    /// <summary>
    /// These ids are compared with names that Variant cuts out of the built zombies, so the two
    /// spellings must agree.
    /// </summary>
    public static TheoryData<string> ZombieVariants =>
        new(ZombieContent.Load(ContentFolder.Repository).Variants.Variants.Select(static v => v.Id));

    // Every behaviour: the zombie ids of a level file reach them all.
    public static TheoryData<BehaviorType> ZombieBehaviours => new(Enum.GetValues<BehaviorType>());

    public static TheoryData<LevelPropType> DamageablePropKinds =>
        new(Enum.GetValues<LevelPropType>().Where(LevelDamageablePropBuilder.IsDamageable));

    [Theory]
    [MemberData(nameof(DamageablePropKinds))]
    public void Every_damageable_prop_kind_stands_in_a_level(LevelPropType kind) =>
        SomeLevel(l => l.File.Props?.Any(p => p.Type == kind) == true, $"a {kind} prop");

    /// <summary>
    /// A kind that appears in melee levels alone does not pass, unlike the door and fog theories,
    /// which accept either way of fighting.
    /// </summary>
    [Theory]
    [MemberData(nameof(CheckPointKinds))]
    public void Every_checkpoint_kind_is_in_a_shooting_level(CheckPointType kind) =>
        SomeLevel(l => l.File.GameType == GameType.Shooting && l.File.Checkpoints!.Any(c => c.Kind == kind), $"a {kind} checkpoint");

    /// <summary>
    /// A checkpoint without a door gives null, which equals no behaviour, so it never counts as a
    /// match.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoorBehaviours))]
    public void Every_door_behaviour_is_in_a_level(BehaviorCheckPointType behaviour) =>
        SomeLevel(l => l.File.Checkpoints!.Any(c => c.Door?.Behaviour == behaviour), $"a door with {behaviour}");

    /// <summary>
    /// A mode written on fog that is switched off does not count, since the player would not see
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(FogModes))]
    public void Every_fog_mode_is_in_a_level(FogMode mode) =>
        SomeLevel(l => l.File.Fog is { Enabled: true } fog && fog.Mode == mode, $"{mode} fog");

    [Theory]
    [MemberData(nameof(ZombieVariants))]
    public void Every_zombie_kind_fights_in_a_level(string variant) =>
        SomeLevel(l => l.Zombies.Any(z => z.Variant == variant), $"a {variant} zombie");

    [Theory]
    [MemberData(nameof(ZombieBehaviours))]
    public void Every_zombie_behaviour_fights_in_a_level(BehaviorType behaviour) =>
        SomeLevel(l => l.Zombies.Any(z => z.Behaviour == behaviour), $"a zombie that does {behaviour}");

    [Fact]
    public void Levels_differ_in_sky_and_every_skin_of_the_table_is_shown()
    {
        // Levels without a sky drop out here, and skies sharing all three values count as one.
        var skies = Levels.All.Select(static l => l.File.Sky).OfType<LevelSkyContent>().Select(static s => (s.Top, s.Horizon, s.Bottom));
        Assert.True(skies.Distinct().Count() >= 4, "fewer than four different skies");

        // The stage skins are optional and fall back to the level's own skin. The two Except
        // checks below make the sets equal: no skin of the table goes unused, and no level names a
        // skin the table lacks.
        var shown = Levels.All.SelectMany(static l => new[] { l.Entry.Skin, l.Entry.CurrentStage ?? l.Entry.Skin, l.Entry.NextStage ?? l.Entry.Skin }).ToHashSet();
        var table = Levels.List.Skins!.Select(static s => s.Type).ToHashSet();
        Assert.Empty(table.Except(shown));
        Assert.Empty(shown.Except(table));
    }

    [Fact]
    public void Two_boss_levels_and_the_loop_starts_after_the_tutorial_with_both_bosses_in_it()
    {
        var all = Levels.All;
        var bosses = Enumerable.Range(0, all.Count).Where(i => all[i].File.Boss).ToList();
        Assert.Equal(2, bosses.Count);
        // The indices are in ascending order, so the last boss must also be the last level.
        Assert.Equal(all.Count - 1, bosses[^1]);

        var repeat = Levels.List.NumberRepeatLevel;
        // At least 1 leaves the tutorial at index 0 out of the loop. At most the first boss's
        // index keeps that boss in, and the second is the final level, so both return on each
        // loop.
        Assert.InRange(repeat, 1, bosses[0]);
        Assert.Contains(all[0].File.Checkpoints!, static c => c.Tutorial);
        // Past the first level only the first level of another way of fighting teaches its controls.
        var firstOfItsKind = all.Select((l, i) => (l, i)).GroupBy(static x => x.l.File.GameType).Select(static g => g.First().i).ToHashSet();
        // GroupBy keeps list order, so each group's first index is the earliest level of that game
        // type. Levels before the repeat index are not held to this rule.
        for (var i = repeat; i < all.Count; i++)
            if (!firstOfItsKind.Contains(i)) Assert.DoesNotContain(all[i].File.Checkpoints!, c => c.Tutorial);
    }

    [Fact]
    public void Three_melee_levels_one_with_the_sword_come_between_shooting_levels_once_the_gun_is_learnt()
    {
        var all = Levels.All;
        var melee = Enumerable.Range(0, all.Count).Where(i => all[i].File.GameType == GameType.MeleeCombat).ToList();
        Assert.True(melee.Count >= 3, $"only {melee.Count} melee levels");
        Assert.Contains(melee, i => all[i].File.MeleeWeapon == Game.Players.Melee.MeleeWeaponType.Sword);
        // Indices start at 0, so 3 means that three levels without melee come first.
        Assert.True(melee[0] >= 3, "the first melee level comes before three shooting levels");
        // This also keeps a melee level from being last or next to another one. The bounds test
        // comes first so that the lookup of the following level cannot run off the list.
        Assert.All(melee, i => Assert.True(i + 1 < all.Count && all[i + 1].File.GameType == GameType.Shooting, $"{all[i].File.Name} is not followed by a shooting level"));
        Assert.Contains(all[melee[0]].File.Checkpoints!, static c => c.Tutorial);
        // A missing sky becomes the default tuple, so two melee levels without one would count as
        // the same sky and fail.
        Assert.Equal(melee.Count, melee.Select(i => all[i].File.Sky is { } s ? (s.Top, s.Horizon, s.Bottom) : default).Distinct().Count());
        // A melee fighter cannot reach a zombie that never comes to him.
        Assert.All(melee, i => Assert.DoesNotContain(all[i].Zombies, z => z.Behaviour == BehaviorType.Hanging));
    }

    [Fact]
    public void The_tutorial_is_the_lightest_fight_each_boss_outweighs_the_levels_before_it_and_no_crowd_is_too_big()
    {
        var all = Levels.All;
        Assert.All(all, static l => Assert.All(l.Zombies.GroupBy(static z => z.CheckPoint),
            g => Assert.InRange(g.Count(), 1, MAX_ZOMBIES_AT_A_CHECKPOINT)));

        var weights = all.Select(static l => l.Weight).ToList();
        // Another level may be as light as the tutorial, but none may be lighter.
        Assert.Equal(weights.Min(), weights[0]);
        for (var i = 0; i < all.Count; i++)
        {
            if (!all[i].File.Boss) continue;
            // The comparison is strict and includes earlier bosses, so the final boss must
            // outweigh the first one too.
            for (var j = 0; j < i; j++)
                Assert.True(weights[i] > weights[j], $"{all[i].File.Name} ({weights[i]}) is no harder than {all[j].File.Name} ({weights[j]})");
        }
    }

    [Fact]
    public void Zombies_stay_on_the_ground_and_the_hanging_ones_are_in_sight_of_their_checkpoint()
    {
        var host = GameHost.Reset();
        LevelZombies.Install(ZombieContent.Load(ContentFolder.Repository));
        var levels = LevelsContent.Load(new ContentLoader(ContentFolder.Repository));
        for (var i = 0; i < levels.AmountLevels; i++)
        {
            var level = Objects.Instantiate(levels.GetLevelByIndex(i)!);
            level.Initiation(null);
            // Feet is the height at which each zombie was placed, read before any physics has run.
            // ToList matters here: a lazy query would read the height after the fall and hide it.
            var zombies = level.CheckPointsEnemies
                .SelectMany(static p => p.PresetEnemies.OfType<Enemy>().Select(z => (Point: p, Zombie: z, Feet: z.Transform.Position.Y)))
                .ToList();
            // Initiation leaves the later groups asleep, so all are woken here without waiting for
            // the group before to be cleared.
            foreach (var point in level.CheckPointsEnemies) point.AwakenAllEnemies();

            // A zombie put inside a building or off the floor drops through the world.
            host.StepSeconds(3f);
            // Hips are above the feet on a standing zombie. Placed at height 0, hips at 0.9 pass
            // and hips at -2 mean it fell through.
            foreach (var (_, zombie, feet) in zombies)
                Assert.True(zombie.Hips.Position.Y > feet, $"{level.NameLevel}: {zombie.Name} fell to {zombie.Hips.Position}");

            // A hanging zombie never comes closer: nothing solid may stand between it and the player.
            var hanging = zombies.Where(static z => z.Zombie.Behavior == BehaviorType.Hanging)
                .Select(static z => (Eye: z.Point.Transform.Position + new Vector3(0f, 1.6f, 0f), Chest: z.Zombie.Hips.Position + new Vector3(0f, 0.25f, 0f), z.Zombie.Name))
                .ToList();
            // Bodies would block the rays, the target's own included, so all zombies are switched
            // off and a frame is run. The eye and chest points were already stored by ToList.
            foreach (var (_, zombie, _) in zombies) zombie.SceneObject.SetActive(false);
            host.Step();
            foreach (var (eye, chest, name) in hanging)
            {
                // The ray ends at the chest, so a wall behind the zombie does not count. With the
                // chest 10 units straight ahead, the direction is +Z and the limit is 10.
                var blocked = Phys.Raycast(eye, Vector3.Normalize(chest - eye), out var hit, Vector3.Distance(eye, chest));
                Assert.False(blocked, $"{level.NameLevel}: {name} at {chest} is hidden behind {(blocked ? hit.SceneObject.Name : "")}");
            }
            // The level must be gone before the next is built, or its solids would hold up zombies
            // and block rays there.
            Objects.Destroy(level.SceneObject);
            host.Step();
        }
    }

    private static void SomeLevel(Func<ShippedLevel, bool> test, string what) =>
        Assert.True(Levels.All.Any(test), $"no shipped level has {what}");

    /// <summary>
    /// CheckPoint is the position among the enemy checkpoints, not among all checkpoints of the
    /// level.
    /// </summary>
    private sealed record ShippedZombie(int CheckPoint, string Variant, BehaviorType Behaviour, float Hp);

    /// <summary>
    /// A standing zombie and a running one with 20 health each weigh 20 + 30 = 50.
    /// </summary>
    private sealed record ShippedLevel(LevelEntryContent Entry, LevelFile File, IReadOnlyList<ShippedZombie> Zombies)
    {
        // Health to shoot through, a running zombie counting half again: it gives less time to aim.
        public float Weight => Zombies.Sum(static z => z.Behaviour is BehaviorType.Run or BehaviorType.ShotToRun or BehaviorType.HitToRun ? z.Hp * 1.5f : z.Hp);
    }

    private sealed record Shipped(LevelsListFile List, IReadOnlyList<ShippedLevel> All)
    {
        // The files as written, and the zombies the game makes of them (ids such as "runner" pick a body and a behaviour).
        public static Shipped Load()
        {
            GameHost.Reset();
            var loader = new ContentLoader(ContentFolder.Repository);
            LevelZombies.Install(ZombieContent.Load(ContentFolder.Repository));
            var list = loader.Load(LevelsContent.LIST_FILE, LevelsJsonContext.Default.LevelsListFile);
            var all = new List<ShippedLevel>();
            // The order of the list is kept, so an index into All can be compared with
            // NumberRepeatLevel.
            foreach (var entry in list.Levels!)
            {
                var file = LevelsContent.LoadLevel(loader, LevelsContent.FOLDER + "/" + entry.File);
                var level = Objects.Instantiate(LevelBuilder.CreateTemplate(file));
                all.Add(new ShippedLevel(entry, file, Zombies(level)));
                Objects.Destroy(level.SceneObject);
            }
            // Leaves a fresh host behind, so nothing built while loading reaches the test that
            // triggered it.
            GameHost.Reset();
            return new Shipped(list, all);
        }

        private static List<ShippedZombie> Zombies(Level level)
        {
            // CheckPointsEnemies is filled by Initiation, so reading it earlier would find no
            // zombies.
            level.Initiation(null);
            return level.CheckPointsEnemies
                .SelectMany(static (p, i) => p.PresetEnemies.OfType<Enemy>()
                    .Select(z => new ShippedZombie(i, Variant(z), z.Behavior, z.HP)))
                .ToList();
        }

        /// <summary>
        /// "Zombie_runner(Clone)" becomes "runner", the form used by the variant ids.
        /// </summary>
        private static string Variant(Enemy zombie) => zombie.Name.Replace("Zombie_", "").Replace("(Clone)", "");
    }
}
