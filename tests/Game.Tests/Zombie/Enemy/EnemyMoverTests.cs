/*
 * Checks how the mover walks a starting path, hands over to the player, applies gravity and stops
 * during a fall. OnPath builds a zombie with a path below its root, and ActivateBehavior then
 * starts the walk that the host's steps carry on.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Movement;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

public sealed class EnemyMoverTests
{
    private readonly ZombieBed _bed = new();

    private Enemy OnPath(float startDelay, params Vector3[] points) =>
        _bed.Make(new Vector3(0f, 0f, 10f), build: root =>
        {
            // Delay and points are set in the build callback, which ZombieBed runs while the root
            // is inactive, so activation sees a complete path.
            var path = new SceneObject("Path", parent: root.Transform).AddComponent<StartingPathEnemy>();
            path.StartDelay = startDelay;
            path.Path = points.Select(p => new SceneObject("Point") { Transform = { Position = p } }.Transform).ToArray();
        });

    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, false)]
    public void A_start_delay_keeps_the_zombie_still_at_first(float delay, bool movesAtOnce)
    {
        var enemy = OnPath(delay, new Vector3(0f, 0f, 9f));
        enemy.ActivateBehavior(_bed.Player);
        Assert.Equal(movesAtOnce, enemy.Mover!.IsMove);

        _bed.Host.StepSeconds(2.1f);
        Assert.True(enemy.Mover.IsMove);
    }

    [Fact]
    public void The_last_path_point_hands_the_zombie_to_the_player_once()
    {
        // The two legs are 0.1 and about 0.07 units long; at 0.3 units a second they take around
        // 0.6 seconds, well inside the first step.
        var enemy = OnPath(0f, new Vector3(0f, 0f, 9.9f), new Vector3(0.05f, 0f, 9.85f));
        var completed = 0;
        // No floor here: without the fall the walk stays level.
        enemy.Mover!.Gravity = 0f;
        enemy.Mover.OnMovingIsCompleted += () => completed++;
        enemy.ActivateBehavior(_bed.Player);

        _bed.Host.StepSeconds(1f);
        Assert.Equal(1, completed);
        Assert.False(enemy.Mover.IsMovingPath);
        Assert.Same(_bed.Player.Transform, enemy.Mover.Target);
        // Another second of walking towards the player must not raise the event again.
        _bed.Host.StepSeconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Each_frame_falls_by_the_constant_gravity_even_towards_a_higher_point()
    {
        var enemy = OnPath(0f, new Vector3(0f, 5f, 5f));
        enemy.ActivateBehavior(_bed.Player);
        _bed.Host.Step();

        var dt = 1f / 60f;
        // The way to the point is (0, 5, -5), so the upward share is about 0.707. In one frame
        // that lifts 0.0035 while gravity takes 0.3333, leaving about -0.3298.
        var up = Vector3.Normalize(new Vector3(0f, 5f, -5f)).Y;
        Assert.Equal(up * 0.3f * dt - 20f * dt, enemy.Mover!.Direction.Y, 4);
    }

    [Fact]
    public void A_knocked_down_zombie_neither_turns_nor_moves()
    {
        // Standing off the player's axis, a zombie on its feet would have to both turn and walk,
        // so either would show up below.
        var enemy = _bed.Make(new Vector3(3f, 0f, 10f));
        enemy.ActivateBehavior(_bed.Player);
        enemy.FallingWithDropping(null, Vector3.Zero, null);
        var position = enemy.Transform.Position;
        var rotation = enemy.Transform.Rotation;

        _bed.Host.StepSeconds(0.5f);
        Assert.Equal(position, enemy.Transform.Position);
        Assert.Equal(rotation, enemy.Transform.Rotation);
    }
}
