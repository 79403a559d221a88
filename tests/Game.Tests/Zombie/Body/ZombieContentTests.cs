/*
 * Checks the zombie content from its JSON files to finished bodies. The first cases load the
 * shipped files, hand them to the logic settings and build each kind of zombie through BodyRig.
 * The later ones copy the files to a temporary folder, spoil one value with CopyWith and expect
 * ZombieContent.Load to throw a ContentException naming the file and the JSON path. Those two
 * names are what a content author has to go by, so they are compared exactly.
 */
using System.Text.Json.Nodes;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class ZombieContentTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this gives every case a fresh
    /// host, also those that do not call Reset themselves.
    /// </summary>
    public ZombieContentTests() => GameHost.Reset();

    [Fact]
    public void The_shipped_zombie_content_loads_and_hands_its_presets_and_packages_to_the_logic_settings()
    {
        var content = ZombieContent.Load(ContentFolder.Repository);
        content.ApplyTo(App.LogicSettings);

        Assert.Equal(15, content.Body.LimbPresets.Count);
        Assert.NotNull(App.LogicSettings.GetLimbPresetByType(LimbType.L_Foot));
        Assert.Contains(AccessoriesType.CowboyHat, App.LogicSettings.EnemyPackages.PackageCowboy);
        // Only the first five are compared, in order, so new kinds may be added after them.
        Assert.Equal(["normal", "fat", "bomb", "hanging", "roof"], content.Variants.Variants.Take(5).Select(v => v.Id));
        // A skin's meshes match the body's pieces in number, so adding a piece to the body means
        // adding a mesh to each skin.
        Assert.All(content.SkinsData.SkinEnemies, s => Assert.Equal(content.Body.Pieces.Count, s.Meshs.Length));
        Assert.Equal(5, content.Faces.Length);
    }

    [Fact]
    public void Every_kind_of_zombie_builds_fifteen_limbs_each_with_pieces_to_damage()
    {
        var host = GameHost.Reset();
        foreach (var variant in BodyRig.Content.Variants.Variants)
        {
            var (body, _) = BodyRig.Zombie(host, variant.Id);

            Assert.Equal(15, body.Ragdoll.Limbs.Count);
            Assert.All(body.Ragdoll.Limbs, l => Assert.NotEmpty(l.PartsTakingDamage));
            // The limbs' pieces add up to the ragdoll's full list, so a piece left without a limb
            // would make the sums differ.
            Assert.Equal(body.Ragdoll.EnemyPart.Count, body.Ragdoll.Limbs.Sum(l => l.PartsFull.Count));
            Assert.All(body.Ragdoll.EnemyPart, p => Assert.True(p.IsCreated && p.IsAlive && !p.IsActive));
            Assert.Equal(variant.IsHeBomb, body.Bomb?.ActiveSelf ?? false);
            Assert.Equal(variant.Hanging, body.HangingJoint != null);
            Assert.Equal(variant.DefaultEmotion, body.Emotion.CurrentEmotion);
            // Removed at once, so that the bodies do not pile up in the scene while the other
            // kinds are built.
            Objects.DestroyImmediate(body.SceneObject);
        }
    }

    [Fact]
    public void A_fat_zombie_is_wider_tougher_and_has_a_belly_that_swells()
    {
        var host = GameHost.Reset();
        var (fat, _) = BodyRig.Zombie(host, "fat");
        var (normal, _) = BodyRig.Zombie(host, "normal");

        Assert.True(fat.IsFat);
        Assert.True(fat.Hp > normal.Hp);
        // The scale is compared on a real piece and in world terms, so it covers whatever the
        // parents add. The fat one must be more than a fifth wider.
        Assert.True(BodyRig.Piece(fat, "chest_shirt_front").Transform.LossyScale.X > BodyRig.Piece(normal, "chest_shirt_front").Transform.LossyScale.X * 1.2f);
        var belly = Assert.Single(fat.Stomach.SkinnedMeshes)!;
        Assert.Equal(1, belly.SharedMesh!.BlendShapeCount);
    }

    /// <summary>
    /// An active piece is one that has come off, so after three seconds of shooting every zombie
    /// must have at least one.
    /// </summary>
    [Fact]
    public void The_gallery_shows_every_kind_and_its_shooting_tears_them_apart()
    {
        var host = GameHost.Reset();
        ZombieGallery.Build(BodyRig.Content, shoot: true);
        host.StepSeconds(3f);

        var zombies = Objects.FindObjectsOfType<ZombieBody>();
        Assert.Equal(BodyRig.Content.Variants.Variants.Count, zombies.Count);
        Assert.All(zombies, z => Assert.Contains(z.Ragdoll.EnemyPart, p => p.IsActive));
    }

    /// <summary>
    /// Each row gives the file, the path to replace, the new JSON text and the path the error must
    /// name. The last two paths differ only in the first row: the whole list is replaced there, and
    /// the error must point at the bad entry inside it.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { ZombieContent.BODY_FILE, "$.pieces[0].rigidlyAttached", "[\"nowhere\"]", "$.pieces[0].rigidlyAttached[0]" },
        { ZombieContent.BODY_FILE, "$.pieces[1].maxHits", "0", "$.pieces[1].maxHits" },
        { ZombieContent.BODY_FILE, "$.colors.bone", "\"bone-ish\"", "$.colors.bone" },
        { ZombieContent.BODY_FILE, "$.organs[0].piece", "\"spleen\"", "$.organs[0].piece" },
        { ZombieContent.SKINS_FILE, "$.skins[0].colors.skin", "\"#12\"", "$.skins[0].colors.skin" },
        { ZombieContent.VARIANTS_FILE, "$.variants[1].height", "9", "$.variants[1].height" },
        { ZombieContent.VARIANTS_FILE, "$.variants[0].skin", "\"Nobody\"", "$.variants[0].skin" },
        { ZombieContent.ACCESSORIES_FILE, "$.accessories[0].shapes[0].shape", "\"torus\"", "$.accessories[0].shapes[0].shape" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_zombie_content_names_the_file_and_the_json_path(string file, string path, string value, string expectedPath)
    {
        var root = CopyWith(file, path, value);

        var e = Assert.Throws<ContentException>(() => ZombieContent.Load(root));

        Assert.Equal(file, e.File);
        Assert.Equal(expectedPath, e.JsonPath);
    }

    /// <summary>
    /// The variant is pointed at a skin that is then taken out of the skins file. Both files are
    /// well formed on their own, so the error must name the variant that refers to the skin, not
    /// the skins file.
    /// </summary>
    [Fact]
    public void A_kind_of_zombie_whose_skin_is_missing_fails_at_the_reference()
    {
        var root = CopyWith(ZombieContent.VARIANTS_FILE, "$.variants[2].skin", "\"Zorvik\"");
        var skins = JsonNode.Parse(File.ReadAllText(Path.Combine(root, ZombieContent.SKINS_FILE)))!;
        skins["skins"]!.AsArray().RemoveAt(1); // Zorvik
        File.WriteAllText(Path.Combine(root, ZombieContent.SKINS_FILE), skins.ToJsonString());

        var e = Assert.Throws<ContentException>(() => ZombieContent.Load(root));

        Assert.Equal(ZombieContent.VARIANTS_FILE, e.File);
        Assert.Equal("$.variants[2].skin", e.JsonPath);
    }

    // A copy of the zombie files with one value replaced, addressed by a simple "$.a[0].b" path.
    private static string CopyWith(string file, string path, string json)
    {
        // A new folder for each call keeps the shipped files untouched and lets cases run without
        // meeting each other's copies.
        var root = Path.Combine(Path.GetTempPath(), "zr-zombies-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "zombies"));
        foreach (var source in Directory.GetFiles(Path.Combine(ContentFolder.Repository, "zombies")))
            File.Copy(source, Path.Combine(root, "zombies", Path.GetFileName(source)));
        var target = Path.Combine(root, file);
        var node = JsonNode.Parse(File.ReadAllText(target))!;
        // Drops the leading "$." and the closing brackets, then cuts at the dots:
        // "$.pieces[0].rigidlyAttached" becomes "pieces[0" and "rigidlyAttached".
        var steps = path[2..].Replace("]", "").Split('.');
        JsonNode parent = node;
        for (var s = 0; s < steps.Length; s++)
        {
            // The first part is the property name and the rest are indexes into it, so "pieces[0"
            // gives "pieces" and "0".
            var parts = steps[s].Split('[');
            var last = s == steps.Length - 1;
            // A last step without an index is set on its parent object, because a node can only be
            // replaced through the object or array that holds it.
            if (parts.Length == 1 && last) { parent[parts[0]] = JsonNode.Parse(json); break; }
            var next = parent[parts[0]]!;
            for (var i = 1; i < parts.Length; i++)
            {
                var index = int.Parse(parts[i]);
                // A path that ends in an index is set on the array in the same way. The goto
                // leaves both loops at once.
                if (last && i == parts.Length - 1) { next[index] = JsonNode.Parse(json); goto done; }
                next = next[index]!;
            }
            parent = next;
        }
        done:
        File.WriteAllText(target, node.ToJsonString());
        return root;
    }
}
