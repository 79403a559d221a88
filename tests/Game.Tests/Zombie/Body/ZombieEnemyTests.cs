/*
 * Runs zombies with full ragdolls through the physics host and checks where their roots, limbs and
 * loose pieces end up. Every test starts with GameHost.Reset and gets a zombie and a player from
 * Scene. Behaviour tests then wake the zombie with ActivateBehavior, step simulated time and
 * assert on positions and states, so their thresholds are tied to the seconds stepped before them.
 * The mesh test only builds two zombies and compares what they share.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Zombie.Enemies;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class ZombieEnemyTests
{
    /// <summary>
    /// The player stands ten metres down negative z, so in these tests progress towards him shows
    /// as a falling z.
    /// </summary>
    private static (Enemy Zombie, TestPlayer Player) Scene(GameHost host, string variant) =>
        BodyRig.PlayableZombie(host, variant, new Vector3(0f, 0f, -10f));

    [Fact]
    public void A_built_zombie_walks_at_the_player_on_its_feet_with_its_body_following()
    {
        var host = GameHost.Reset();
        var (zombie, player) = Scene(host, "normal");

        zombie.ActivateBehavior(player);
        host.StepSeconds(3f);

        var root = zombie.RootTransform!.Position;
        Assert.True(root.Z < -0.5f, $"root at {root}");
        // The narrow band around floor height catches a root that sinks into the ground as well as
        // one that floats.
        Assert.InRange(root.Y, -0.05f, 0.1f);
        var head = zombie.Ragdoll!.Limbs.First(l => l.Type == LimbType.Head).Position;
        // The root can move without its ragdoll, so the head is checked apart: above 1.3 m the
        // body has not collapsed, and within 0.5 m along z it has not been left behind.
        Assert.True(head.Y > 1.3f && MathF.Abs(head.Z - root.Z) < 0.5f, $"head at {head}, root at {root}");
    }

    [Fact]
    public void Shooting_the_head_off_a_built_zombie_kills_it_and_its_pieces_turn_to_debris()
    {
        var host = GameHost.Reset();
        var (zombie, player) = Scene(host, "fat");
        zombie.ActivateBehavior(player);
        host.StepSeconds(0.5f);
        var head = zombie.Ragdoll!.Limbs.First(l => l.Type == LimbType.Head);

        // The neck is a piece of the head limb, and naming it in TakeDamage aims each hit at it.
        // The loop ends only when those hits wear the neck down.
        var neck = head.PartsTakingDamage.First(p => p.Type == PartType.Neck);
        while (neck.IsAlive) head.TakeDamage(1f, Vector3.UnitZ, null, neck);
        host.StepSeconds(2f);

        Assert.False(zombie.IsAlive);
        Assert.Contains(LimbType.Head, zombie.DestroyedLimbs);
        Assert.Equal(PuppetState.Dead, zombie.Puppet!.State);
        // The torn neck must still be active two seconds after the death, since it lives on as
        // debris.
        Assert.True(neck.IsActive);
    }

    [Fact]
    public void A_hanging_zombie_hangs_with_its_feet_off_the_ground_until_it_dies_and_then_drops()
    {
        var host = GameHost.Reset();
        var animatorLines = new List<string>();
        // Subscribed before Scene builds the zombie, so that lines logged while it is built or
        // woken are caught too.
        Log.Written += (_, line) => { if (line.Contains("Animator", StringComparison.Ordinal)) animatorLines.Add(line); };
        var (zombie, player) = Scene(host, "hanging");
        zombie.ActivateBehavior(player);
        // Takes the lower of the two feet afresh at each call, so one foot touching the ground is
        // enough to fail the hanging check.
        float LowestFoot() => zombie.Ragdoll!.Limbs.Where(static l => l.Type is LimbType.L_Foot or LimbType.R_Foot).Min(static l => l.Position.Y);

        // Six samples over three seconds catch a body that sags slowly or touches down only for a
        // moment.
        for (var i = 0; i < 6; i++)
        {
            host.StepSeconds(0.5f);
            Assert.True(LowestFoot() > 0.3f, $"a foot at {LowestFoot():0.00} m after {(i + 1) * 0.5f} s");
        }

        zombie.Kill();
        host.StepSeconds(3f);

        // The limit lies under the 0.3 m that the hanging checks demand, so a body still on its
        // hook cannot pass.
        Assert.True(LowestFoot() < 0.25f, $"the dead body still hangs: a foot at {LowestFoot():0.00} m");
        // The hanging pose is asked for before the animator's own component wakes: it must still find its controller.
        Assert.Empty(animatorLines);
    }

    [Fact]
    public void A_roof_zombie_steps_off_its_roof_edge_lands_below_and_walks_at_the_player()
    {
        var host = GameHost.Reset();
        var (walker, player) = Scene(host, "normal");
        // Only the player and the scene around him are wanted here; the walker would otherwise
        // share the ground with the roof zombie.
        Objects.Destroy(walker.SceneObject);
        var roof = new SceneObject("Roof") { Layer = Layers.GROUND };
        // With its centre at 1.5 m and a height of 3 m the roof's top is at y = 3, and its depth
        // of 6 m around z = 3 puts the near edge at z = 0.
        roof.Transform.Position = new Vector3(0f, 1.5f, 3f);
        roof.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 6f);
        // On the roof, half a metre from the edge that faces the player.
        var zombie = Objects.Instantiate(ZombieEnemyFactory.CreateTemplate(BodyRig.Content, "roof"), new Vector3(0f, 3f, 0.5f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        host.StepSeconds(0.5f);
        // Before it is activated the zombie must rest on the roof top at 3 m, or the later drop
        // would prove nothing.
        Assert.InRange(zombie.RootTransform!.Position.Y, 2.9f, 3.2f);

        zombie.ActivateBehavior(player);
        // It lands with the thud, 0.7 + 0.35 s in, before it starts walking.
        host.StepSeconds(1.2f);
        var root = zombie.RootTransform!.Position;
        Assert.True(root.Y < 0.2f && root.Z < 0f, $"the zombie is at {root}, not below the roof");
        Assert.False(zombie.Mover!.IsMove);

        // This makes 2.5 s in all, past the 2.2 s (0.7 + 0.35 + 1.15) that a roof zombie takes
        // before it walks.
        host.StepSeconds(1.3f);
        Assert.True(zombie.Mover.IsMove, "it does not walk after its fall");
    }

    /// <summary>
    /// The crate is 2 m high and spans x from -1.2 to 1.2, so the zombie has to go round it. The
    /// kerb is 20 m wide but only 4 cm high, so it has to be stepped over.
    /// </summary>
    [Theory]
    [InlineData("a crate", 1f, -4f, 2.4f, 2f, 0.6f)]
    [InlineData("a kerb", 0.02f, -6f, 20f, 0.04f, 4f)]
    public void A_zombie_with_something_in_its_way_gets_past_it_and_reaches_the_player(string what, float y, float z, float width, float height, float depth)
    {
        var host = GameHost.Reset();
        var (zombie, player) = Scene(host, "normal");
        var obstacle = new SceneObject(what) { Layer = Layers.PROPS };
        obstacle.Transform.Position = new Vector3(0f, y, z);
        obstacle.AddComponent<BoxCollider>().Size = new Vector3(width, height, depth);

        zombie.ActivateBehavior(player);
        host.StepSeconds(20f);

        var distance = Vector3.Distance(zombie.RootTransform!.Position, player.Transform.Position);
        // A zombie stops walking at its attack distance, so arriving means being within that reach
        // plus 0.2 m of slack.
        Assert.True(distance <= zombie.DistanceAttack + 0.2f, $"the zombie stopped {distance:0.0} m from the player, at {zombie.RootTransform.Position}");
    }

    [Fact]
    public void A_fat_zombie_bursts_when_it_dies_knocking_its_neighbour_down_in_slow_motion()
    {
        var host = GameHost.Reset();
        var (neighbour, player) = Scene(host, "normal");
        var game = new SceneObject("Game").AddComponent<GameController>();
        ServiceLocator.Current.Register(game);
        var fat = Objects.Instantiate(ZombieEnemyFactory.CreateTemplate(BodyRig.Content, "fat"), new Vector3(1.5f, 0f, 0f), Quaternion.Identity);
        host.Step();
        neighbour.ActivateBehavior(player);
        fat.ActivateBehavior(player);
        // The test adds no wave itself, so this shows that the fat template brings its own.
        Assert.NotNull(fat.GetComponent<ThrowingWave>());

        fat.Kill();
        // The blast follows 0.2 s of game time later, in the slow motion.
        host.StepSeconds(1f);

        Assert.Equal(StateEnemyType.Falling, neighbour.State);
        // Falling alone is not enough: this wave must knock the neighbour down without killing it.
        Assert.True(neighbour.IsAlive);
        Assert.True(Time.TimeScale < 0.9f, $"time runs at {Time.TimeScale}");
    }

    [Fact]
    public void Zombies_of_one_kind_draw_the_same_meshes_and_a_pieces_hull_holds_each_corner_once()
    {
        var host = GameHost.Reset();
        var (first, _) = Scene(host, "miner");
        var (second, _) = Scene(host, "miner");

        // Inactive renderers are included so that hidden pieces are compared as well. Both zombies
        // have the same hierarchy, which lets their meshes be paired by index.
        static Mesh?[] Meshes(Enemy zombie) => zombie.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.Mesh).ToArray();
        var mine = Meshes(first);
        var theirs = Meshes(second);
        Assert.NotEmpty(mine);
        Assert.Equal(mine.Length, theirs.Length);
        // Compares references, not contents: an equal copy of a mesh for the second zombie would
        // fail.
        for (var i = 0; i < mine.Length; i++) Assert.Same(mine[i], theirs[i]);

        var hull = first.SceneObject.GetComponentsInChildren<ConvexCollider>(includeInactive: true).First();
        var mesh = hull.GetComponent<MeshFilter>()!.SharedMesh!;
        // A mesh may repeat a corner for each face that meets there. A cube drawn with 24 vertices
        // has 8 distinct corners, and its hull should hold 8.
        Assert.Equal(mesh.Vertices.Distinct().Count(), hull.Vertices.Count);
        // Equal counts could still hide one corner missing and another doubled, so the hull's own
        // corners are checked for repeats.
        Assert.Equal(hull.Vertices.Count, hull.Vertices.Distinct().Count());
    }
}
