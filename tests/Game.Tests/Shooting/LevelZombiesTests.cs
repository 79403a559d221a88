/*
 * Tests how a level file's enemy entries become zombies at a checkpoint. Each spawning test resets
 * the game, installs the zombie content, parses the fixture, instantiates the built template and
 * calls Initiation, after which the checkpoint's PresetEnemies can be inspected. The last test
 * stops at parsing and checks the path reported for a bad entry.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Shooting;

public sealed class LevelZombiesTests
{
    /// <summary>
    /// The path runs straight along Z, so a checkpoint "at" 10 lies at (0, 0, 10). Tests make
    /// variants by replacing exact pieces of this text. If the spacing of an entry changes, Replace
    /// finds nothing and returns the fixture unaltered, so keep both in step.
    /// </summary>
    private const string LEVEL = """
        {
          "name": "Fixture",
          "path": [[0, 0, 0], [0, 0, 40]],
          "checkpoints": [
            { "kind": "Start", "at": 0 },
            { "kind": "Enemies", "at": 10, "viewPoint": [2, 1.2, 24], "enemies": [{ "id": "walker" }, { "id": "runner" }, { "id": "fat" }, { "id": "nobody" }, { "id": "bomb" }] },
            { "kind": "Finish", "at": 38 }
          ],
          "geometry": [{ "kind": "Floor", "position": [0, -0.1, 20], "size": [10, 0.2, 50] }]
        }
        """;

    [Fact]
    public void Enemy_checkpoints_get_zombies_of_their_kinds_at_their_view_point_and_unknown_kinds_are_skipped()
    {
        GameHost.Reset();
        // The zombie content is installed before Initiation, since the ids in the file are looked
        // up in it.
        LevelZombies.Install(ZombieContent.Load(ContentFolder.Repository));
        var level = Objects.Instantiate(LevelBuilder.CreateTemplate(LevelsContent.ParseLevel("levels/fixture.json", LEVEL)));

        level.Initiation(null);
        var point = Assert.Single(level.CheckPointsEnemies);
        var zombies = point.PresetEnemies.OfType<Enemy>().ToList();
        // Five entries minus the unknown "nobody" leave four. The order of the file is kept, so
        // index 3 is the bomb.
        Assert.Equal(4, zombies.Count);
        Assert.Equal([BehaviorType.Walk, BehaviorType.Run, BehaviorType.Walk], zombies.Take(3).Select(z => z.Behavior));
        Assert.True(zombies[2].IsFat);
        Assert.True(zombies[3].IsHeBomb);
        // They come from the checkpoint's view point, facing back towards it.
        Assert.All(zombies, z => Assert.InRange(Vector3.Distance(z.Transform.Position, new Vector3(2f, 0f, 24f)), 0f, 5f));
        // From (2, 24) to the checkpoint at (0, 10) the direction is (-2, -14) in X and Z, which
        // normalizes to a Z of about -0.99.
        Assert.All(zombies, z => Assert.True(z.Transform.Forward.Z < -0.9f));
        // No two stand on the same spot.
        Assert.Equal(4, zombies.Select(z => (MathF.Round(z.Transform.Position.X, 1), MathF.Round(z.Transform.Position.Z, 1))).Distinct().Count());
    }

    [Fact]
    public void An_entry_may_stand_its_zombie_at_a_place_of_its_own_and_scale_its_speed()
    {
        GameHost.Reset();
        var content = ZombieContent.Load(ContentFolder.Repository);
        LevelZombies.Install(content);
        var file = LEVEL.Replace("""{ "id": "walker" }, { "id": "runner" }""", """{ "id": "walker", "speed": 1.5 }, { "id": "runner", "position": [6, 3, 20] }""");
        var level = Objects.Instantiate(LevelBuilder.CreateTemplate(LevelsContent.ParseLevel("levels/fixture.json", file)));

        level.Initiation(null);
        var zombies = Assert.Single(level.CheckPointsEnemies).PresetEnemies.OfType<Enemy>().ToList();
        var normal = content.GetVariant("normal")!;
        // The entry's speed is a factor on the variant's own walking speed, not a speed in itself.
        // The id "walker" leads to the variant "normal", and "runner" to "mechanic".
        Assert.Equal(normal.SpeedWalk * 1.5f, zombies[0].Mover!.SpeedWalk, 3);
        Assert.Equal(content.GetVariant("mechanic")!.SpeedRun, zombies[1].Mover!.SpeedRun, 3);
        // A place of its own is taken exactly, height included, with none of the spread used
        // around a view point.
        Assert.Equal(new Vector3(6f, 3f, 20f), zombies[1].Transform.Position);
        // Turned to the checkpoint at (0, 0, 10).
        Assert.True(Vector3.Dot(zombies[1].Transform.Forward, Vector3.Normalize(new Vector3(-6f, 0f, -10f))) > 0.99f);
    }

    /// <summary>
    /// Zero is refused as a speed, and a position needs three numbers. Indices in the path count
    /// from zero, so checkpoints[1] is the enemy checkpoint and enemies[0] the walker.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "walker", "speed": 0 }""", "$.checkpoints[1].enemies[0].speed")]
    [InlineData("""{ "id": "walker", "position": [1, 2] }""", "$.checkpoints[1].enemies[0].position")]
    public void A_bad_speed_or_place_names_its_path(string entry, string path)
    {
        var file = LEVEL.Replace("""{ "id": "walker" }""", entry);
        // The error comes from parsing alone, before a template is built, so this test needs no
        // game host.
        var e = Assert.Throws<ContentException>(() => LevelsContent.ParseLevel("levels/fixture.json", file));
        Assert.Equal(path, e.JsonPath);
    }
}
