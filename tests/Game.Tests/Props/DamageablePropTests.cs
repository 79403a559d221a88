/*
 * Covers how level props react to shots and blasts: breaking, being pushed, losing pieces and
 * cleaning up after themselves. Each test builds a prop through PropFixture, steps the host, hits
 * the prop, and then reads its state or the recorded signals. Many rules depend on time, so the
 * amounts of simulated seconds between the asserts are part of what is checked. The host and the
 * recorder are shared by the helpers of one test, and xUnit creates both anew for the next.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;
using ZombieRails.Game.Props;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Tests.Props;

public sealed class DamageablePropTests
{
    /// <summary>
    /// Field initialisers run in the order written and before the constructor body, so the host is
    /// reset before the recorder starts listening and before the floor is built.
    /// </summary>
    private readonly GameHost _host = GameHost.Reset();
    private readonly SignalRecorder _signals = new SignalRecorder()
        .Listen<PropBrokenSignal>().Listen<PlaySoundSignal>().Listen<ToiletWasDestroyedSignal>().Listen<DetonateGasCylinderSignal>();

    public DamageablePropTests() => PropFixture.Floor();

    [Theory]
    [InlineData(LevelPropType.Toilet, 1)]
    [InlineData(LevelPropType.WoodBox, 0)]
    [InlineData(LevelPropType.Chair, 0)]
    [InlineData(LevelPropType.Tv, 0)]
    [InlineData(LevelPropType.Fridge, 0)]
    [InlineData(LevelPropType.WashingMachine, 0)]
    public void A_breakable_prop_breaks_on_the_first_hit_and_later_hits_do_nothing(LevelPropType type, int toiletSignals)
    {
        var root = PropFixture.Build(type, Vector3.Zero);
        _host.Step();
        var prop = PropFixture.Prop<ObjectGettingDamage>(root);
        var rootCollider = root.GetComponent<Collider>()!;

        // Three hits may still yield only one break signal and one sound. The toilet signal is
        // expected once for the toilet and not at all for the other types.
        for (var i = 0; i < 3; i++) prop.TakeDamage(40f, Vector3.UnitZ);
        _host.StepSeconds(0.2f);

        Assert.Single(_signals.Of<PropBrokenSignal>());
        Assert.Single(_signals.Of<PlaySoundSignal>());
        Assert.Equal(toiletSignals, _signals.Of<ToiletWasDestroyedSignal>().Count());
        Assert.False(rootCollider.Enabled);
    }

    [Fact]
    public void A_box_is_only_pushed_and_raises_its_event_on_every_hit()
    {
        var root = PropFixture.Build(LevelPropType.Box, Vector3.Zero);
        _host.StepSeconds(0.5f);
        var box = PropFixture.Prop<Box>(root);
        // The event type decides which signal goes out, not the kind of prop, so a box can raise
        // the toilet signal. It does so per hit, hence 2 after two hits, and without ever counting
        // as broken.
        box.CreateEventType = EventType.OnDestroyToilets;

        box.TakeDamage(10f, Vector3.UnitZ);
        box.TakeDamage(10f, Vector3.UnitZ);
        var body = root.GetComponent<Rigidbody>()!;

        Assert.Equal(2, _signals.Of<ToiletWasDestroyedSignal>().Count());
        Assert.Empty(_signals.Of<PropBrokenSignal>());
        Assert.True(body.Velocity.Y > 0f && body.Velocity.Z > 0f, $"pushed up and away, got {body.Velocity}");
        // One of its two looks is kept.
        Assert.Single(root.Transform.Children, static c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_broken_props_pieces_drop_their_colliders_and_are_gone_a_few_seconds_later()
    {
        var root = PropFixture.Build(LevelPropType.Toilet, Vector3.Zero);
        _host.Step();
        // The pieces are collected before the hit, so they can still be followed after the prop
        // has broken.
        var pieces = PropFixture.Prop<DestroyObject>(root).RbDestroyPieces;
        Assert.NotEmpty(pieces);

        PropFixture.Prop<DestroyObject>(root).TakeDamage(1f, Vector3.UnitX);
        _host.StepSeconds(2f);
        // A piece that flew off the floor may be gone already; every other one still collides.
        Assert.All(pieces.Where(static p => !p.IsDestroyed), static p => Assert.True(p.GetComponent<Collider>()!.Enabled));
        // Measured from the hit, colliders are still on at 2 seconds and off at 3, and all pieces
        // are gone by 8. Without its collider a piece can fall through the floor.
        _host.StepSeconds(1f);
        Assert.All(pieces.Where(static p => !p.IsDestroyed), static p => Assert.False(p.GetComponent<Collider>()!.Enabled));
        _host.StepSeconds(5f);

        Assert.All(pieces, static p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void A_blast_breaks_the_tv_and_the_washing_machine_pushes_a_box_and_leaves_the_fridge_whole()
    {
        var tv = PropFixture.Build(LevelPropType.Tv, new Vector3(1f, 0f, 0f));
        var washer = PropFixture.Build(LevelPropType.WashingMachine, new Vector3(-1.5f, 0f, 0f));
        var fridge = PropFixture.Build(LevelPropType.Fridge, new Vector3(0f, 0f, 1.5f));
        var box = PropFixture.Build(LevelPropType.Box, new Vector3(0f, 0f, -1.5f));
        _host.StepSeconds(0.5f);

        // All four props stand within 1.5 units of the blast horizontally, so the fridge stays
        // whole because of its own reaction and not its distance. The two break signals belong to
        // the television and the washing machine.
        BlastQuery.Explode(new Vector3(0f, 0.5f, 0f), 3f, 6f, BlastQuery.DEFAULT_LAYER_MASK, true, DamageType.Grenade);
        _host.Step();

        Assert.Equal(TVDestroy.StateType.Broken, PropFixture.Prop<TVDestroy>(tv).Screen);
        Assert.True(PropFixture.Prop<WashingMachineDestroy>(washer).IsDestroy);
        Assert.False(PropFixture.Prop<FridgeDestroy>(fridge).IsDestroy);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() > 1f);
        Assert.Equal(2, _signals.Of<PropBrokenSignal>().Count());
    }

    [Fact]
    public void Two_hits_on_the_closet_within_half_a_second_tear_off_one_piece()
    {
        var closet = PropFixture.Prop<WoodClosetDestroy>(PropFixture.Build(LevelPropType.Closet, Vector3.Zero));
        _host.Step();
        // Counts both doors together, so the test does not depend on which side loses a piece.
        int Left() => closet.PiecesDoorLeft.Count + closet.PiecesDoorRight.Count;
        var before = Left();

        closet.TakeDamage(10f, Vector3.UnitZ);
        _host.StepSeconds(0.3f);
        closet.TakeDamage(10f, Vector3.UnitZ);
        Assert.Equal(before - 1, Left());

        // The hits fall at 0, 0.3 and 0.6 seconds. The last one counts because the wait runs from
        // the first hit; if the ignored hit at 0.3 restarted it, only 0.3 seconds would have
        // passed.
        _host.StepSeconds(0.3f);
        closet.TakeDamage(10f, Vector3.UnitZ);
        Assert.Equal(before - 2, Left());
        // Splinters make no sound of their own.
        Assert.Empty(_signals.Of<PlaySoundSignal>());
    }

    [Fact]
    public void The_tv_shows_its_start_screen_until_the_first_hit_cracks_it()
    {
        var tv = PropFixture.Prop<TVDestroy>(PropFixture.Build(LevelPropType.Tv, Vector3.Zero, static c => c.ScreenOn = true));
        _host.Step();
        var screen = tv.PiecesScreen[0];
        Assert.Same(tv.TextureScreenOn, screen.Materials[0].MainTexture);

        // The blast is passed with isDamaging set to false, and the screen still has to crack.
        tv.TakeExplosion(Vector3.UnitX, 5f, false, DamageType.ThrowingWave);

        Assert.Same(tv.TextureScreenBroken, screen.Materials[0].MainTexture);
    }

    [Fact]
    public void A_caving_roof_drops_its_colliders_after_a_quarter_of_its_effect_and_its_boards_are_gone_after_it()
    {
        var root = PropFixture.Build(LevelPropType.Roof, Vector3.Zero, static c => c.Size = [3f, 3f, 3f]);
        _host.Step();
        var roof = PropFixture.Prop<RoofDestroy>(root);

        // A shot on any board brings it down, once.
        ObjectGettingDamage.FindOn(roof.Colliders[1].SceneObject)!.TakeDamage(40f, Vector3.UnitZ);
        // This second hit lands on another board, yet the single sound shows that both boards lead
        // to the same collapse.
        ObjectGettingDamage.FindOn(roof.Colliders[0].SceneObject)!.TakeDamage(40f, Vector3.UnitZ);
        Assert.Single(_signals.Of<PlaySoundSignal>());
        _host.StepSeconds(0.9f);
        Assert.All(roof.Colliders, static c => Assert.True(c.Enabled));
        // The colliders are on at 0.9 seconds and off at 1.1, which brackets a quarter of an
        // effect of about 4 seconds. After 4.3 seconds in total the boards must be gone.
        _host.StepSeconds(0.2f);
        Assert.All(roof.Colliders, static c => Assert.False(c.Enabled));
        _host.StepSeconds(3.2f);

        Assert.All(roof.Rigidbodies, static b => Assert.True(b.SceneObject.IsDestroyed));
    }
}
