/*
 * Kicks a destructible door and follows its pieces from standing still to removal. Build parses a
 * small level, instantiates it and returns its door checkpoint, so most tests run on a door made
 * by the real level builder; the one about a door without pieces assembles its own. The kick is
 * ordered with MakeDamageDoor after Achieved, and the rest happens over simulated time, so the
 * tests step the host and look at the pieces at chosen moments.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.LevelFlow;

public sealed class DoorTests
{
    /// <summary>
    /// Two columns by two rows make a door of few pieces, and force 6 is strong enough for the
    /// flight distance checked below.
    /// </summary>
    private const string DOOR_LEVEL = """
        {
          "name": "Door",
          "path": [[0, 0, 0], [0, 0, 20]],
          "checkpoints": [
            { "kind": "Start", "at": 0 },
            { "kind": "DestructibleDoor", "at": 5, "door": { "columns": 2, "rows": 2, "force": 6 } },
            { "kind": "Finish", "at": 19 }
          ]
        }
        """;

    private readonly GameHost _host = GameHost.Reset();

    private CheckPointDestructibleDoor Build()
    {
        var level = Objects.Instantiate(LevelBuilder.CreateTemplate(LevelsContent.ParseLevel("levels/door.json", DOOR_LEVEL)));
        level.Initiation(null);
        _host.Step();
        // Checkpoints come in path order (start, door, finish), so the door is at index 1; the
        // cast fails if the builder makes another type.
        return (CheckPointDestructibleDoor)level.CheckPointsAll[1];
    }

    [Fact]
    public void A_kicked_door_throws_its_pieces_towards_the_target_then_they_shrink_away_and_are_removed()
    {
        var signals = new SignalRecorder().Listen<PlaySoundSignal>();
        var checkPoint = Build();
        var door = checkPoint.DestructibleDoor!;
        var pieces = door.RbPieces;
        // ToArray copies the positions now. Left lazy, the query would read them after the flight
        // and every distance would be zero.
        var start = pieces.Select(static p => p.Transform.Position).ToArray();
        var player = new SceneObject("Player").AddComponent<FakePlayer>();

        checkPoint.Achieved(player);
        checkPoint.MakeDamageDoor();
        _host.StepSeconds(0.2f);
        Assert.All(pieces, static p => Assert.True(p.IsKinematic)); // the kick lands after 0.3 s
        // Now 0.5 s after the order, so the pieces have had about 0.2 s of flight.
        _host.StepSeconds(0.3f);

        Assert.Equal(1, player.Shakes);
        Assert.Equal(NameSoundType.DoorCrash, signals.Of<PlaySoundSignal>().Single().NameSound);
        Assert.True(door.VfxExplosion!.ActiveSelf);
        var direction = door.Direction();
        Assert.True(direction.Z > 0.5f);
        for (var i = 0; i < pieces.Length; i++)
        {
            Assert.False(pieces[i].IsKinematic);
            // The dot product measures only the travel along the push, so falling or drifting
            // sideways does not count as flying.
            Assert.True(Vector3.Dot(pieces[i].Transform.Position - start[i], direction) > 0.2f, $"piece {i} did not fly");
            Assert.True(pieces[i].Transform.LocalScale.X < 1f, $"piece {i} did not shrink");
        }

        // At 2 s a piece is either gone or frozen with its collider off, so it can no longer hit
        // anything; by 3.2 s all must be gone.
        _host.StepSeconds(1.5f);
        Assert.All(pieces, static p => Assert.True(p.IsDestroyed || (p.IsKinematic && !p.GetComponent<Collider>()!.Enabled)));
        _host.StepSeconds(1.2f);
        Assert.All(pieces, static p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void A_target_on_the_door_gives_no_push_and_a_door_without_pieces_only_crashes()
    {
        var o = new SceneObject("Door");
        var door = o.AddComponent<DestructibleDoor>();
        // The target sits on the door itself, so the offset between them has no length and no
        // direction. Normalising it would give NaN, hence the expected zero vector.
        door.DirectionTarget = o.Transform;
        var signals = new SignalRecorder().Listen<PlaySoundSignal>();

        Assert.Equal(Vector3.Zero, door.Direction());
        door.TakeDamage();
        // A second hit on a door already broken must not crash again, so one sound is expected.
        door.TakeDamage();
        _host.StepSeconds(3f);

        Assert.Single(signals.Of<PlaySoundSignal>());
        Assert.False(o.IsDestroyed);
    }

    [Fact]
    public void No_flying_piece_comes_near_a_camera_walking_through_the_door()
    {
        var checkPoint = Build();
        var door = checkPoint.DestructibleDoor!;
        // The door is never handed this camera; the main camera tag is what makes it findable.
        var camera = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MAIN_CAMERA_TAG }.AddComponent<Engine.Rendering.Camera>();
        // A soft kick: the pieces drop in the doorway, right where the player walks.
        door.Force = 1f;
        var player = new SceneObject("Player").AddComponent<FakePlayer>();
        checkPoint.Achieved(player);
        checkPoint.MakeDamageDoor();
        _host.StepSeconds(0.3f);

        // The eye walks through the doorway after the pieces, at a walker's pace.
        var from = door.Transform.Position + new Vector3(0f, 1.6f, -1.5f);
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            // Moves at 2.5 units per second of 60 frames, so the 120 frames cover almost 5 units,
            // from 1.5 before the door to well past it.
            camera.Transform.Position = from + door.Direction() * (frame / 60f * 2.5f);
            _host.Step();
            foreach (var piece in door.RbPieces)
                if (!piece.IsDestroyed && piece.SceneObject.ActiveInHierarchy)
                    nearest = MathF.Min(nearest, Vector3.Distance(piece.Transform.Position, camera.Transform.Position));
        }

        Assert.True(nearest > DestructibleDoor.CAMERA_CLEARANCE, $"a piece came {nearest:0.00} m from the camera");
        // At least one piece must have been taken away, which shows that the distance was kept by
        // removing pieces and not by their flying clear.
        Assert.Contains(door.RbPieces, static p => p.IsDestroyed || !p.SceneObject.ActiveSelf);
    }
}
