/*
 * Covers what sets off barrels and bombs, whom their blasts reach, and related contacts such as a
 * limb hitting a toilet or a zombie falling into a death zone. Most tests place props and zombies
 * at chosen distances in the shared ZombieBed, trigger one of them, and read flags or recorded
 * signals. The tests that need a full player build their own PlayerBed and register its player in
 * the ServiceLocator. Some asserts follow the trigger directly and others need host steps first,
 * so moving a step changes what is proven.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Props;
using ZombieRails.Game.Tests.Zombie.Enemies;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Tests.Props;

public sealed class ExplosiveTests
{
    private readonly ZombieBed _bed = new();

    public ExplosiveTests()
    {
        PropFixture.Floor();
        _bed.Signals.Listen<DetonateGasCylinderSignal>().Listen<EnemyDeadSignal>().Listen<PropBrokenSignal>();
    }

    private static ExplosionBarrel Barrel(Vector3 position) =>
        PropFixture.Prop<ExplosionBarrel>(PropFixture.Build(LevelPropType.GasBarrel, position));

    [Fact]
    public void A_barrel_shot_twice_sets_off_its_neighbour_and_each_explodes_once()
    {
        var shot = Barrel(new Vector3(0f, 0f, 10f));
        var neighbour = Barrel(new Vector3(2f, 0f, 10f));
        // The neighbour stands 2 units from the shot barrel and this one 12, so the chain has to
        // stop before it.
        var far = Barrel(new Vector3(12f, 0f, 10f));
        _bed.Host.Step();

        shot.TakeDamage(40f, Vector3.UnitZ);
        shot.TakeDamage(40f, Vector3.UnitZ);
        _bed.Host.Step();

        Assert.True(shot.IsExplosion && neighbour.IsExplosion);
        Assert.False(far.IsExplosion);
        // Two hits on one barrel and one chained blast give 2 signals; a barrel exploding once per
        // hit would give 3.
        Assert.Equal(2, _bed.Signals.Of<DetonateGasCylinderSignal>().Count());
        Assert.True(shot.IsDestroyed && neighbour.IsDestroyed);
    }

    [Fact]
    public void A_barrel_blast_kills_a_zombie_and_breaks_a_toilet_in_range()
    {
        var zombie = _bed.Make(new Vector3(1.5f, 0f, 10f));
        zombie.ActivateBehavior(_bed.Player);
        var toilet = PropFixture.Prop<DestroyObject>(PropFixture.Build(LevelPropType.Toilet, new Vector3(-1.5f, 0f, 10f)));
        var barrel = Barrel(new Vector3(0f, 0f, 10f));
        _bed.Host.Step();

        // No step follows, so the blast, the broken toilet and the zombie's death must all be
        // complete when this call returns.
        barrel.TakeDamage(1f, Vector3.UnitY);

        Assert.True(toilet.IsTakeDamage);
        Assert.Equal([DamageType.GasCylinder], _bed.Signals.Of<EnemyDeadSignal>().Select(static s => s.CauseDeath));
    }

    [Fact]
    public void A_barrel_blast_costs_the_player_health_only_when_he_stands_within_its_radius()
    {
        // From here on the test works with this bed and its host, not with the _bed field.
        var bed = new Players.PlayerBed();
        bed.PlaceOnPath();
        ServiceLocator.Current.Register(bed.Player);
        PropFixture.Floor();
        var near = Barrel(new Vector3(0f, 0f, 3f));
        var far = Barrel(new Vector3(0f, 0f, 20f));
        bed.Host.Step();
        var hp = bed.Player.Hp;

        // The distant barrel goes first, while health is untouched, so any loss it caused would
        // show before the near one is set off.
        far.TakeDamage(1f, Vector3.UnitY);
        Assert.Equal(hp, bed.Player.Hp);
        near.TakeDamage(1f, Vector3.UnitY);

        // Health is whole points, so the cast drops any fraction of PlayerDamage.
        Assert.Equal(hp - (int)near.PlayerDamage, bed.Player.Hp);
    }

    [Theory]
    [InlineData(-1f, 5f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void A_props_sound_carries_its_set_distance_or_the_real_one_when_that_is_negative(float soundDistance, float expected)
    {
        var bed = new Players.PlayerBed();
        bed.PlaceOnPath();
        ServiceLocator.Current.Register(bed.Player);
        var signals = new Core.SignalRecorder().Listen<PlaySoundSignal>();
        var root = bed.Player.RootTransform!.Position;
        // The box stands exactly 5 units from the player, the value expected when the set distance
        // is -1. A set distance of 0 is a real value and must be sent as 0, not replaced by 5.
        var box = PropFixture.Prop<Box>(PropFixture.Build(LevelPropType.Box, root + new Vector3(0f, 0f, 5f)));
        box.SoundDistance = soundDistance;

        box.TakeDamage(1f, Vector3.UnitZ);

        Assert.Equal(expected, Assert.Single(signals.Of<PlaySoundSignal>()).Distance, 2);
    }

    // A limb on its own, as a zombie's body part flies or walks into something.
    private static Rigidbody FlyingLimb(Vector3 from, Vector3 velocity)
    {
        var o = new SceneObject("Limb");
        o.Transform.Position = from;
        var body = o.AddComponent<Rigidbody>();
        // Without gravity the limb keeps its height and flies straight at its target.
        body.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.15f;
        o.AddComponent<Limb>().Type = LimbType.Hips;
        // VelocityChange ignores mass, so the given vector is the limb's starting speed.
        body.AddForce(velocity, ForceMode.VelocityChange);
        return body;
    }

    [Fact]
    public void A_zombie_touching_a_barrel_sets_it_off_and_one_walking_into_a_toilet_breaks_it()
    {
        var barrel = Barrel(new Vector3(0f, 0f, 10f));
        var toilet = PropFixture.Prop<DestroyObject>(PropFixture.Build(LevelPropType.Toilet, new Vector3(0f, 0f, 20f)));
        _bed.Host.Step();

        // Both limbs start 1.5 units to the side and move at 6 units a second, so they would reach
        // the centre line in 0.25 seconds. Nothing calls TakeDamage here: contact alone has to set
        // off the barrel and break the toilet.
        FlyingLimb(new Vector3(1.5f, 0.6f, 10f), new Vector3(-6f, 0f, 0f));
        FlyingLimb(new Vector3(1.5f, 0.5f, 20f), new Vector3(-6f, 0f, 0f));
        _bed.Host.StepFrames(30);

        Assert.True(barrel.IsExplosion);
        Assert.True(toilet.IsTakeDamage);
    }

    [Fact]
    public void A_bomb_carrier_shot_dead_loses_its_flesh_to_its_bomb_within_half_a_second_and_its_neighbour_is_untouched()
    {
        Bomb? bomb = null;
        // The build callback has to run before setup, because it creates the bomb that setup then
        // links to its carrier.
        var carrier = _bed.Make(new Vector3(0f, 0f, 10f), build: root =>
        {
            for (var i = 0; i < 4; i++) ZombieBed.AddPiece(root, LimbType.Chest, PartType.Skin);
            var held = new SceneObject("Bomb", parent: root.Transform);
            bomb = held.AddComponent<Bomb>();
        }, setup: e => bomb!.Enemy = e);
        // At 0.8 units the neighbour is close enough that only the bomb's own choice of victim can
        // spare it.
        var neighbour = _bed.Make(new Vector3(0.8f, 0f, 10f), build: static root => ZombieBed.AddPiece(root, LimbType.Chest, PartType.Skin));
        foreach (var e in new[] { carrier, neighbour }) e.ActivateBehavior(_bed.Player);
        _bed.Host.StepSeconds(0.2f);
        // A living carrier must not set off its bomb, so this is checked before the kill.
        Assert.False(bomb!.IsExplosion);

        carrier.Die(false, DamageType.GunFire);
        _bed.Host.StepSeconds(0.55f);

        Assert.True(bomb.IsExplosion && bomb.IsDestroyed);
        Assert.All(carrier.Ragdoll!.EnemyPart.Where(static p => p.Type == PartType.Skin), static p => Assert.False(p.IsAlive));
        Assert.True(neighbour.IsAlive);
        Assert.All(neighbour.Ragdoll!.EnemyPart, static p => Assert.True(p.IsAlive));
    }

    /// <summary>
    /// Stands in for a damageable owner and only counts the blasts handed to it.
    /// </summary>
    private sealed class CountingTarget : Behaviour, IDamageable
    {
        public int Calls { get; private set; }

        public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType) => Calls++;
    }

    [Fact]
    public void A_receiver_hands_a_blast_to_its_owner_and_does_nothing_for_an_owner_without_a_damageable_part()
    {
        var owner = new SceneObject("Owner").AddComponent<CountingTarget>();
        // Builds a small collider that passes blasts on to the given owner, which need not be
        // damageable itself.
        SceneObject Relay(Vector3 at, SceneObject? to)
        {
            var o = new SceneObject("Relay");
            o.Transform.Position = at;
            o.AddComponent<SphereCollider>().Radius = 0.2f;
            o.AddComponent<ExplosionReceiver>().Owner = to;
            return o;
        }
        Relay(new Vector3(0f, 1f, 0f), owner.SceneObject);
        Relay(new Vector3(0f, 1f, 0.5f), new SceneObject("Plain"));
        _bed.Host.Step();

        // The mask admits all layers, so other colliders may be counted as well and the result is
        // only checked from below. Calls must be exactly 1: the relay with the plain owner adds
        // nothing and throws nothing.
        var reached = BlastQuery.Explode(new Vector3(0f, 1f, 0f), 2f, 3f, LayerMask.EVERYTHING, true, DamageType.GasCylinder);

        Assert.True(reached >= 2);
        Assert.Equal(1, owner.Calls);
    }

    [Fact]
    public void A_zombie_falling_into_a_death_zone_dies_and_is_counted_once()
    {
        PropFixture.Build(LevelPropType.DeathZone, new Vector3(0f, -3f, 10f), static c => c.Size = [4f, 2.5f, 4f]);
        var zombie = _bed.Make(new Vector3(0f, 0f, 10f));
        zombie.ActivateBehavior(_bed.Player);
        _bed.Host.Step();

        // All limbs are driven downwards, so several can enter the zone; the single death signal
        // shows that they count as one zombie.
        foreach (var limb in zombie.Ragdoll!.Limbs) limb.Rigidbody!.AddForce(new Vector3(0f, -8f, 0f), ForceMode.VelocityChange);
        _bed.Host.StepFrames(30);

        Assert.False(zombie.IsAlive);
        Assert.Single(_bed.Signals.Of<EnemyDeadSignal>());
    }
}
