/*
 * Checks how a blast finds colliders and passes its push on, first through BlastQuery.Explode
 * directly and then through the ThrowingWave of a dying zombie. The first test uses small
 * recording components in place of zombies, and the second uses zombies from the shared bed. Both
 * step the host before the blast so that the new objects are in the physics world.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Zombie.Waves;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

public sealed class BlastTests
{
    private readonly ZombieBed _bed = new();

    /// <summary>
    /// Keeps one direction per hit, so the list shows both how often the owner was reached and from
    /// where.
    /// </summary>
    private sealed class CountingTarget : Behaviour, IDamageable
    {
        public List<Vector3> Directions { get; } = new();

        public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType) => Directions.Add(direction);
    }

    private sealed class Receiver : Behaviour, IExplosionReceiver
    {
        public int Calls { get; private set; }

        public void TakeExplosionDamage(Vector3 direction, float force, bool isDamaging, DamageType damageType) => Calls++;
    }

    private static SceneObject Ball(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent: parent);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.2f;
        return obj;
    }

    [Fact]
    public void A_blast_reaching_three_colliders_of_one_owner_hits_it_three_times_and_routes_receivers_first()
    {
        var owner = new SceneObject("Owner").AddComponent<CountingTarget>();
        // The balls sit at x = 0, 1 and 2 with z = 1; the farthest centre is about 2.24 m away,
        // inside the radius of 3.
        for (var i = 0; i < 3; i++) Ball("Limb", new Vector3(i, 0f, 1f), owner.Transform);
        // This ball also belongs to the owner, but its own receiver takes the hit. The owner
        // therefore counts three hits, not four.
        var relayed = Ball("Relay", new Vector3(0f, 1f, 0f), owner.Transform).AddComponent<Receiver>();
        var loose = Ball("Loose", new Vector3(-1f, 0f, 0f));
        var body = loose.AddComponent<Rigidbody>();
        // Without gravity, the velocity read at the end comes from the blast alone.
        body.UseGravity = false;
        _bed.Host.Step();

        var reached = BlastQuery.Explode(Vector3.Zero, 3f, 2f, LayerMask.EVERYTHING, true, DamageType.GasCylinder);

        // Counts colliders, not owners: three limbs, the relay and the loose ball.
        Assert.Equal(5, reached);
        Assert.Equal(3, owner.Directions.Count);
        Assert.All(owner.Directions, d => Assert.Equal(1f, d.Length(), 4));
        Assert.Equal(1, relayed.Calls);
        // The unit direction (-1, 0, 0) times the force of 2.
        Assert.Equal(new Vector3(-2f, 0f, 0f), body.Velocity);
    }

    [Theory]
    [InlineData(false, StateEnemyType.Falling)]
    [InlineData(true, StateEnemyType.Dead)]
    public void A_dying_zombies_wave_knocks_down_or_kills_its_neighbours(bool isDamaging, StateEnemyType expected)
    {
        _bed.Signals.Listen<EnemyDeadSignal>();
        var carrier = _bed.Make(new Vector3(0f, 0f, 10f), build: root =>
        {
            var wave = root.AddComponent<ThrowingWave>();
            wave.IsDamaging = isDamaging;
            wave.LayerMask = LayerMask.EVERYTHING;
        });
        var left = _bed.Make(new Vector3(-1.5f, 0f, 10f));
        var right = _bed.Make(new Vector3(1.5f, 0f, 10f));
        foreach (var enemy in new[] { carrier, left, right }) enemy.ActivateBehavior(_bed.Player);
        _bed.Host.Step();

        carrier.Die(true, DamageType.GunFire);
        carrier.GetComponent<ThrowingWave>()!.CreateExplosion(Vector3.Zero); // a second release does nothing
        // The wave follows the death with a delay, so time has to pass before the neighbours
        // react.
        _bed.Host.StepSeconds(0.3f);

        Assert.Equal(expected, left.State);
        Assert.Equal(expected, right.State);
        // The carrier's own death comes first with the cause it was given, and the neighbours
        // carry the wave's. Exactly three signals also show that nobody died twice.
        if (isDamaging)
            Assert.Equal([DamageType.GunFire, DamageType.ThrowingWave, DamageType.ThrowingWave], _bed.Signals.Of<EnemyDeadSignal>().Select(s => s.CauseDeath));
    }
}
