/*
 * Checks that a zombie brought back by the pool matches a new one, and that the pool keeps only
 * zombies it can bring back. The first test wears a zombie out with Live, parks it, and then
 * compares text dumps of a fresh zombie and the reused one, taken by StateAfter at the same place
 * and with the same random seed. Alike allows small numeric drift and Difference prints what is
 * left. Parked zombies are counted per template, so the same template object has to be used for
 * spawning, parking and counting.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Tests.Zombie.Enemies;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class ZombiePoolTests
{
    /// <summary>
    /// Both the fresh and the reused zombie start here. The place and the turn are not defaults, so
    /// a transform that was not set again on reuse shows up in the dump.
    /// </summary>
    private static readonly Vector3 SPAWN = new(1f, 0f, 2f);
    private static readonly Quaternion FACING = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);

    private static TestPlayer Arena(GameHost host)
    {
        var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
        // A box one metre high centred at -0.5 has its top at y = 0, the height at which the
        // zombies are spawned.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var player = new SceneObject("Player").AddComponent<TestPlayer>();
        player.Transform.Position = new Vector3(0f, 0f, -12f);
        BodyRig.Content.ApplyTo(App.LogicSettings);
        return player;
    }

    // A whole life: an arm and a leg shot off, a hat knocked off, a bolt-like object stuck in a
    // limb, then the head, and the body left lying while its pieces fly, shrink and settle.
    private static void Live(GameHost host, Enemy zombie, TestPlayer player)
    {
        zombie.ActivateBehavior(player);
        host.StepSeconds(0.5f);
        // Copied first, because the limbs are looked up again after some of them have been torn
        // off.
        var limbs = zombie.Ragdoll!.Limbs.ToArray();
        // A foreign child under the chest: if it were still there after reuse, the dump would gain
        // lines.
        new SceneObject("Stuck", parent: limbs.First(l => l.Type == LimbType.Chest).Transform);
        // The head goes last because losing it kills, while the arm and the leg have to come off a
        // living zombie.
        foreach (var type in new[] { LimbType.L_LowerArm, LimbType.R_UpperLeg, LimbType.Head })
        {
            var limb = limbs.First(l => l.Type == type);
            // Works on a copy, since pieces leave this list as they are destroyed, and stops
            // tearing once the limb itself is gone.
            foreach (var part in limb.PartsTakingDamage.ToArray())
                if (limb.IsAlive) BodyRig.TearOff(limb, part);
            host.StepSeconds(0.3f);
        }
        zombie.AccessoriesController?.AllTearOff();
        host.StepSeconds(6f);
        Assert.False(zombie.IsAlive);
    }

    /// <summary>
    /// Joins two dumps in one list: one after 0.1 s of standing, the other after 1.5 s of activity.
    /// The second leaves speeds out, so only the standing dump compares them.
    /// </summary>
    private static List<string> StateAfter(GameHost host, Enemy zombie, TestPlayer player)
    {
        host.StepSeconds(0.1f);
        var standing = ObjectStateDump.Lines(zombie.SceneObject);
        zombie.ActivateBehavior(player);
        host.StepSeconds(1.5f);
        standing.AddRange(ObjectStateDump.Lines(zombie.SceneObject, speeds: false));
        return standing;
    }

    // The words must match; the numbers may differ by physics noise: the reused bodies rejoin the
    // world in another order than a new zombie's, which after a second and a half of walking
    // shows in the second decimal of a joint's turn.
    private static readonly System.Text.RegularExpressions.Regex NUMBER = new(@"-?\d+(\.\d+)?", System.Text.RegularExpressions.RegexOptions.Compiled);

    private static bool Alike(string expected, string actual)
    {
        if (expected == actual) return true;
        // With numbers masked, "turn 1.25" and "turn 1.30" both become "turn #" and go on to the
        // numeric check, while a changed word fails here.
        if (NUMBER.Replace(expected, "#") != NUMBER.Replace(actual, "#")) return false;
        var a = NUMBER.Matches(expected);
        var b = NUMBER.Matches(actual);
        // Numbers are paired in order and parsed with the invariant culture, so a decimal point
        // reads the same on a machine that writes commas.
        for (var i = 0; i < a.Count; i++)
            if (MathF.Abs(float.Parse(a[i].Value, System.Globalization.CultureInfo.InvariantCulture) - float.Parse(b[i].Value, System.Globalization.CultureInfo.InvariantCulture)) > TOLERANCE) return false;
        return true;
    }

    /// <summary>
    /// An absolute limit for each number: 1.25 against 1.30 passes, 1.25 against 1.35 does not, and
    /// a whole count that is off by one fails.
    /// </summary>
    private const float TOLERANCE = 0.08f;

    private static string Difference(string expected, string actual)
    {
        // Finds the first differing character, then shows up to 260 characters from at most 160
        // before it. A mismatch at 200 gives a window starting at 40. The start cannot lie past
        // the end of either string.
        var at = 0;
        while (at < expected.Length && at < actual.Length && expected[at] == actual[at]) at++;
        var from = Math.Max(0, at - 160);
        string Part(string s) => s.Substring(from, Math.Min(s.Length - from, 260));
        // The heading is the start of the expected line up to 40 characters from its first dot, or
        // 60 characters if it has no dot.
        return $"{expected[..Math.Min(expected.Length, expected.IndexOf('.') + 1 > 0 ? expected.IndexOf('.') + 40 : 60)]}…\n  new:    …{Part(expected)}\n  reused: …{Part(actual)}";
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("fat")]
    public void A_zombie_brought_back_after_losing_limbs_and_dying_is_the_same_as_a_new_one(string variant)
    {
        var host = GameHost.Reset();
        var player = Arena(host);
        var template = ZombieEnemyFactory.CreateTemplate(BodyRig.Content, variant);
        var used = ZombiePool.Spawn(template, SPAWN, FACING);
        host.Step();
        Live(host, used, player);
        ZombiePool.Park(template, used);
        host.Step();
        Assert.Equal(1, ZombiePool.CountParked(template));

        // The seed is set again before each of the two runs, so random choices made while spawning
        // and walking come out alike.
        GameRandom.Reset(11);
        // Instantiated directly, so the parked zombie stays in the pool for the second run.
        var fresh = Objects.Instantiate(template, SPAWN, FACING);
        var expected = StateAfter(host, fresh, player);
        // Destroyed and stepped away before the reused zombie appears, or the two would collide at
        // the same spot.
        Objects.Destroy(fresh.SceneObject);
        host.Step();

        GameRandom.Reset(11);
        var reused = ZombiePool.Spawn(template, SPAWN, FACING);
        Assert.Same(used, reused);
        var actual = StateAfter(host, reused, player);

        // Zip stops at the shorter list, which is why the assertion below compares the line counts
        // as well.
        var differences = expected.Zip(actual).Where(p => !Alike(p.First, p.Second)).Take(12).Select(p => Difference(p.First, p.Second));
        Assert.True(expected.Count == actual.Count && !differences.Any(),
            $"{expected.Count} lines new, {actual.Count} reused; first differences:\n{string.Join("\n", differences)}");
    }

    [Fact]
    public void Leaving_a_level_parks_the_pools_zombies_under_it_and_leaves_those_that_cannot_come_back_to_it()
    {
        var host = GameHost.Reset();
        Arena(host);
        var level = new SceneObject("Level").Transform;
        var templates = new[] { "normal", "hanging", "bomb" }.Select(v => ZombieEnemyFactory.CreateTemplate(BodyRig.Content, v)).ToArray();
        var spawned = templates.Select((t, i) => ZombiePool.Spawn(t, new Vector3(i * 2f, 0f, 0f), Quaternion.Identity, level)).ToArray();
        // Made from the same template but not by the pool, so only its origin sets it apart from
        // the first spawned zombie.
        var stranger = Objects.Instantiate(templates[0], new Vector3(6f, 0f, 0f), Quaternion.Identity, level);
        host.Step();

        ZombiePool.ParkAll(level);
        host.Step();

        Assert.Equal(1, ZombiePool.CountParked(templates[0]));
        Assert.False(spawned[0].IsDestroyed);
        Assert.False(spawned[0].SceneObject.ActiveInHierarchy);
        // A weld to a beam and a bomb do not come back as new, and a zombie the pool did not make
        // is not its own: they go with their level.
        Assert.All(new[] { spawned[1], spawned[2], stranger }, z => Assert.Same(level, z.Transform.Parent));
        Assert.Equal(0, ZombiePool.CountParked(templates[1]) + ZombiePool.CountParked(templates[2]));
        // Parking a zombie of a kind that cannot be reused destroys it instead of storing it.
        ZombiePool.Park(templates[1], spawned[1]);
        host.Step();
        Assert.True(spawned[1].IsDestroyed);

        var next = ZombiePool.Spawn(templates[0], new Vector3(0f, 0f, 3f), Quaternion.Identity, level);
        Assert.Same(spawned[0], next);
        Assert.True(next.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 0f, 3f), next.Transform.Position);
        // The only parked zombie was handed out just above, so the pool has to make another.
        Assert.NotSame(spawned[0], ZombiePool.Spawn(templates[0], Vector3.Zero, Quaternion.Identity));
    }
}
