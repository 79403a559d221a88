/*
 * Checks the clock and the transform hierarchy of the engine. The time tests reset the host with a
 * chosen frame length, step it and compare fixed-step counts or the clamped delta. The transform
 * tests build small parent and child chains, move or reparent them and compare world and local
 * values through AssertNear, which allows for float rounding. Time settings are static, so each
 * time test resets the host before it relies on them.
 */
using System.Numerics;
using ZombieRails.Engine;

namespace ZombieRails.Engine.Tests.Core;

public class TimeAndTransformTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Count;
        public float SeenDelta;
        protected internal override void FixedUpdate()
        {
            Count++;
            // Read inside the fixed update, the delta must be the fixed step and not the length of
            // the frame.
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// The expected count is scale divided by step over one second: 0.5 / 0.02 = 25, and 0.5 / 0.01
    /// = 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(0.5f, 0.01f, 50)]
    [InlineData(0f, 0.02f, 0)]
    public void Fixed_steps_follow_game_time(float scale, float fixedStep, int expectedPerSecond)
    {
        var host = GameHost.Reset(new HostOptions { FrameDelta = 0.01f });
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        // The first frame runs at the settings left by the reset; its steps are cleared so that
        // only the 100 measured frames count.
        host.Step();
        counter.Count = 0;
        Time.TimeScale = scale;
        Time.FixedDeltaTime = fixedStep;

        host.StepFrames(100);

        // One step either way is allowed, because 100 added frames of 0.01 s may fall just short
        // of or just past a step boundary.
        Assert.InRange(counter.Count, expectedPerSecond - 1, expectedPerSecond + 1);
        if (expectedPerSecond > 0) Assert.Equal(fixedStep, counter.SeenDelta);
    }

    [Fact]
    public void Long_frames_are_clamped()
    {
        // A 5 s frame is meant to exceed the maximum, so the unscaled delta reads as the maximum
        // too.
        var host = GameHost.Reset(new HostOptions { FrameDelta = 5f });
        host.Step();
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime);
    }

    [Fact]
    public void World_placement_composes_through_parents_and_survives_reparenting()
    {
        GameHost.Reset();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent: parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +Z of a parent turned 90° about Y points along +X; scale 2 doubles the offset.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        var world = child.Transform.Position;
        // Without a parent the local values have to carry the whole placement, so the local scale
        // of 1 becomes 2 while the world position stays.
        child.Transform.SetParent(null);
        AssertNear(world, child.Transform.Position);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);

        // Going back under the parent undoes that: the world offset of 2 along X is again a local
        // offset of 1 along Z.
        child.Transform.SetParent(parent.Transform);
        AssertNear(world, child.Transform.Position);
        AssertNear(new Vector3(0, 0, 1), child.Transform.LocalPosition);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        // The angles must come back in the same form, so a yaw of 270 may not return as -90. The
        // pitch of 80 stays short of 90, where yaw and roll can no longer be told apart.
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(0, 270, 0), new Vector3(80, 0, 5) })
            AssertNear(e, Rotations.ToEuler(Rotations.Euler(e)), 0.01f);
    }

    [Fact]
    public void Deactivating_a_parent_hides_children_from_the_hierarchy()
    {
        GameHost.Reset();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent: parent.Transform);
        parent.SetActive(false);
        // The child's own flag is untouched; only the combined state changes, so it returns with
        // the parent and needs no call of its own.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Every_move_above_a_transform_that_was_looked_at_changes_its_version_and_place()
    {
        GameHost.Reset();
        var root = new SceneObject("Root").Transform;
        var middle = new SceneObject("Middle", parent: root).Transform;
        var leaf = new SceneObject("Leaf", parent: middle).Transform;
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);

        // Moves that follow each other unread, then a read of the leaf alone, of the middle alone, of nothing.
        var seen = leaf.Version;
        // Nothing is read between these three moves, so a change mark that stops at an already
        // marked transform must still reach the leaf.
        root.LocalPosition = new Vector3(1f, 0f, 0f);
        middle.LocalPosition = new Vector3(0f, 1f, 0f);
        root.LocalPosition = new Vector3(2f, 0f, 0f);
        Assert.NotEqual(seen, leaf.Version);
        AssertNear(new Vector3(2f, 1f, 1f), leaf.Position);

        seen = leaf.Version;
        root.LocalPosition = new Vector3(3f, 0f, 0f);
        Assert.NotEqual(seen, leaf.Version);

        seen = leaf.Version;
        // Reading the middle alone brings it and its parent up to date but not the leaf, so the
        // next moves start from a half-refreshed chain.
        _ = middle.Position;
        middle.LocalPosition = new Vector3(0f, 2f, 0f);
        root.LocalPosition = new Vector3(4f, 0f, 0f);
        Assert.NotEqual(seen, leaf.Version);
        AssertNear(new Vector3(4f, 2f, 1f), leaf.Position);

        var reparented = new SceneObject("Other").Transform;
        // With worldPositionStays off the leaf keeps its local (0, 0, 1), so a parent moved to z =
        // 5 puts it at z = 6.
        leaf.SetParent(reparented, worldPositionStays: false);
        seen = leaf.Version;
        reparented.LocalPosition = new Vector3(0f, 0f, 5f);
        Assert.NotEqual(seen, leaf.Version);
        AssertNear(new Vector3(0f, 0f, 6f), leaf.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
