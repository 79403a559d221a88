/*
 * Checks level files from JSON text to built scene, and the errors that bad files give. Good input
 * goes through LevelsContent, then LevelBuilder.CreateTemplate, Instantiate and Initiation, and
 * the resulting checkpoints, door and colliders are inspected. For bad input, Break spoils one
 * value of the small level, and the ContentException must name the file and the JSON path of the
 * fault. The tests on shipped levels and on the guide read real files, so a change to that content
 * can fail them too.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Game.Tests.LevelFlow;

public sealed class LevelFileTests
{
    /// <summary>
    /// Only a label: ParseLevel gets the text separately and repeats this name in its errors, so no
    /// such file has to exist.
    /// </summary>
    private const string FIXTURE = "levels/fixture.json";

    private readonly GameHost _host = GameHost.Reset();

    // The smallest complete level, which the broken cases below spoil one value at a time.
    private const string SMALL_LEVEL = """
        {
          "name": "Fixture",
          "path": [[0, 0, 0], [0, 0, 30]],
          "checkpoints": [
            { "kind": "Start", "at": 0 },
            { "kind": "Enemies", "at": 10, "enemies": [{ "id": "walker" }] },
            { "kind": "DestructibleDoor", "at": 15, "door": {} },
            { "kind": "Finish", "at": 28 }
          ],
          "geometry": [{ "kind": "Floor", "position": [0, -0.1, 15], "size": [10, 0.2, 40] }],
          "props": [{ "type": "Lamp", "position": [3, 0, 5] }]
        }
        """;

    [Fact]
    public void Every_shipped_level_loads_builds_and_stands_its_walls_and_floors_in_the_way_of_rays()
    {
        var levels = LevelsContent.Load(new ContentLoader(ContentFolder.Repository));
        // The exact count has to change together with the list of levels; the repeat index must
        // then point to one of them, here 0 to 10.
        Assert.Equal(11, levels.AmountLevels);
        Assert.InRange(levels.NumberRepeatLevel, 0, levels.AmountLevels - 1);

        for (var i = 0; i < levels.AmountLevels; i++)
        {
            var level = Objects.Instantiate(levels.GetLevelByIndex(i)!);
            var player = new SceneObject("Player").AddComponent<FakePlayer>();
            // The player is set before Initiation, since the level hands it the path and the
            // checkpoints; below, its list must be the very one the level holds.
            level.Player = player;
            level.Initiation(null);
            _host.Step();
            var name = level.NameLevel;

            Assert.Equal(CheckPointType.Start, level.CheckPointsAll[0].Type);
            Assert.Equal(CheckPointType.Finish, level.CheckPointsAll[^1].Type);
            Assert.All(level.CheckPointsAll, static c => Assert.Equal(CheckPoint.TAG_CHECK_POINT, c.SceneObject.Tag));
            Assert.Same(level.CheckPointsAll, player.CheckPoints);
            Assert.True(level.UseFog, name);
            Assert.NotNull(level.Skybox);

            var walls = level.GetComponentsInChildren<BoxCollider>().Where(static c => c.SceneObject.CompareTag("Wall")).ToList();
            Assert.NotEmpty(walls);
            // Tag and layer are set separately, and a ray that filters by layer would pass through
            // a wall that has only the tag.
            Assert.All(walls, static c => Assert.Equal(Layers.WALL, c.SceneObject.Layer));

            // Something solid stands under the path's start and end.
            var path = level.Path!;
            foreach (var t in new[] { 0f, 1f })
            {
                // The ray starts 0.5 above the path so that it does not begin in the floor, and
                // with a length of 5 it reaches 4.5 below the path.
                var above = path.GetPoint(t) + new Vector3(0f, 0.5f, 0f);
                Assert.True(Phys.Raycast(above, -Vector3.UnitY, out var hit, 5f), $"{name}: nothing under the path at t = {t}");
                Assert.True(hit.SceneObject.Layer is Layers.GROUND or Layers.WALL, $"{name}: {hit.SceneObject.Name} under the path");
            }
            // The level goes before the next one is built, and the frame lets the destruction take
            // effect; otherwise its floors could answer the next level's rays.
            Objects.Destroy(level.SceneObject);
            _host.Step();
        }
    }

    [Fact]
    public void The_builder_lays_out_the_fixture_in_path_order_with_its_door_and_an_empty_zombie_group()
    {
        var file = LevelsContent.ParseLevel(FIXTURE, SMALL_LEVEL);
        var level = Objects.Instantiate(LevelBuilder.CreateTemplate(file));
        level.Initiation(null);

        // Instantiate adds "(Clone)" to the object's name, while NameLevel, checked for the
        // guide's example, stays free of it.
        Assert.Equal("Fixture(Clone)", level.Name);
        Assert.Equal([CheckPointType.Start, CheckPointType.Enemies, CheckPointType.DestructibleDoor, CheckPointType.Finish],
            level.CheckPointsAll.Select(static c => c.Type));
        // The path runs straight along Z from 0 to 30, so a checkpoint at distance 10 stands at Z
        // 10. The last argument is the number of decimals compared.
        Assert.Equal(10f, level.CheckPointsAll[1].Transform.Position.Z, 2);
        var enemies = Assert.Single(level.CheckPointsEnemies);
        // The file lists a walker, but building and initiating the level puts no living zombie in
        // the group, so the checkpoint would let the player pass.
        Assert.False(enemies.AreThereLivingEnemies());
        var door = Assert.IsType<CheckPointDestructibleDoor>(level.CheckPointsAll[2]).DestructibleDoor!;
        // The fixture's door object is empty, so these are the defaults: 12 pieces, and a door 3.5
        // beyond its checkpoint at 15.
        Assert.Equal(12, door.RbPieces.Length);
        Assert.Equal(18.5f, door.Transform.Position.Z, 2);
        Assert.All(door.RbPieces, static p => Assert.True(p.IsKinematic));
    }

    [Fact]
    public void The_example_of_the_level_guide_loads_and_builds()
    {
        // The guide lies in the docs folder next to the content folder, so the path goes up one
        // level first.
        var guide = File.ReadAllText(Path.Combine(Directory.GetParent(ContentFolder.Repository)!.FullName, "docs", "levels.md"));
        // Skips past the opening fence, so that the search for the closing one does not find the
        // opening again. The first JSON block of the guide is the one used.
        var start = guide.IndexOf("```json", StringComparison.Ordinal) + "```json".Length;
        var json = guide[start..guide.IndexOf("```", start, StringComparison.Ordinal)];

        var level = Objects.Instantiate(LevelBuilder.CreateTemplate(LevelsContent.ParseLevel("levels/level_04_alley.json", json)));
        level.Initiation(null);

        Assert.Equal("Level 04 Alley", level.NameLevel);
        Assert.Equal(4, level.CheckPointsAll.Count);
    }

    /// <summary>
    /// Each row breaks one rule and leaves the rest of the level valid, so the error can only come
    /// from that value. For example, 50 lies past the end of the 30-long path, and 5 comes before
    /// the previous checkpoint at 10. When a required member is removed, the expected path still
    /// names the missing member. The JSON nodes are created with the rows, because a node can
    /// belong to only one parent and Break inserts it into a tree.
    /// </summary>
    public static TheoryData<string, JsonNode?, string> BrokenLevels => new()
    {
        // member path (the last part is set, or removed when the value is null), expected JSON path
        { "checkpoints[3].kind", "Goal", "$.checkpoints[3].kind" },
        { "checkpoints[3].kind", 42, "$.checkpoints[3].kind" },
        { "checkpoints[1].kind", null, "$.checkpoints[1].kind" },
        { "checkpoints[1].at", 50, "$.checkpoints[1].at" },
        { "checkpoints[2].at", 5, "$.checkpoints[2].at" },
        { "checkpoints[2].door", null, "$.checkpoints[2].door" },
        { "checkpoints[2].door.columns", 0, "$.checkpoints[2].door.columns" },
        { "checkpoints[0].kind", "Default", "$.checkpoints[0].kind" },
        { "checkpoints[1].enemies[0].id", "", "$.checkpoints[1].enemies[0].id" },
        { "checkpoints[0].size", new JsonArray(1, 2), "$.checkpoints[0].size" },
        { "path", new JsonArray(new JsonArray(0, 0, 0)), "$.path" },
        { "name", null, "$.name" },
        { "fog", JsonNode.Parse("""{ "color": "grey" }"""), "$.fog.color" },
        { "geometry[0].size", new JsonArray(1, 0, 1), "$.geometry[0].size" },
        { "props[0].type", "Statue", "$.props[0].type" },
        { "props[0].radius", 3, "$.props[0].radius" },
        { "props[0].size", new JsonArray(2, 2, 2), "$.props[0].size" },
        { "backgroundSound", "Birdsong", "$.backgroundSound" },
        { "checkpoints[1].color", "#FFFFFF", "$.checkpoints[1].color" },
        // The fixture is a shooting level: it has no melee weapon to hand over.
        { "meleeWeapon", "Sword", "$.meleeWeapon" },
        { "meleeWeapon", "Axe", "$.meleeWeapon" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_fails_naming_its_file_and_the_json_path(string member, JsonNode? value, string expectedPath)
    {
        var error = Assert.Throws<ContentException>(() => LevelsContent.ParseLevel(FIXTURE, Break(SMALL_LEVEL, member, value)));

        Assert.Equal(FIXTURE, error.File);
        Assert.Equal(expectedPath, error.JsonPath);
    }

    [Fact]
    public void A_list_entry_without_its_file_or_a_repeat_index_past_the_end_fails_the_list()
    {
        // Works on a copy of the content folder, so the shipped list is untouched, and the finally
        // block removes the copy even when an assertion fails.
        var folder = ContentFolder.CopyWith(LevelsContent.LIST_FILE,
            """{ "numberRepeatLevel": 0, "levels": [{ "file": "level_01_backyard.json" }, { "file": "missing.json" }] }""");
        try
        {
            var error = Assert.Throws<ContentException>(() => LevelsContent.Load(new ContentLoader(folder)));
            Assert.Equal((LevelsContent.LIST_FILE, "$.levels[1].file"), (error.File, error.JsonPath));

            // With a single level only index 0 exists, so 1 is the smallest index past the end.
            File.WriteAllText(Path.Combine(folder, LevelsContent.LIST_FILE),
                """{ "numberRepeatLevel": 1, "levels": [{ "file": "level_01_backyard.json" }] }""");
            error = Assert.Throws<ContentException>(() => LevelsContent.Load(new ContentLoader(folder)));
            Assert.Equal((LevelsContent.LIST_FILE, "$.numberRepeatLevel"), (error.File, error.JsonPath));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the JSON with one member set, or removed when the value is null. The text is parsed
    /// anew on each call, so one case cannot spoil the level for the next.
    /// </summary>
    private static string Break(string json, string member, JsonNode? value)
    {
        var root = JsonNode.Parse(json)!;
        var parts = member.Split('.');
        var parent = root;
        // Walks down to the parent of the last part: "checkpoints[1].enemies[0].id" passes
        // checkpoints[1] and enemies[0], and leaves "id" to be changed in that enemy.
        foreach (var part in parts[..^1]) parent = Step(parent, part);
        var last = parts[^1];
        var bracket = last.IndexOf('[');
        // A last part with an index means a list entry: for "checkpoints[3]" the parent becomes
        // the list and entry 3 is replaced or removed. Removing moves the later entries down by
        // one.
        if (bracket >= 0)
        {
            parent = parent[last[..bracket]]!;
            last = last[bracket..];
            var index = int.Parse(last.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture);
            if (value == null) parent.AsArray().RemoveAt(index);
            else parent[index] = value;
        }
        else if (value == null) parent.AsObject().Remove(last);
        else parent[last] = value;
        return root.ToJsonString();
    }

    /// <summary>
    /// Goes down one part of the path, a plain member or a member with a single index. In
    /// "checkpoints[2]" the bracket is at position 11, so the name is the first 11 characters and
    /// the index is what lies between the brackets, 2.
    /// </summary>
    private static JsonNode Step(JsonNode node, string part)
    {
        var bracket = part.IndexOf('[');
        if (bracket < 0) return node[part]!;
        var index = int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[part[..bracket]]![index]!;
    }
}
