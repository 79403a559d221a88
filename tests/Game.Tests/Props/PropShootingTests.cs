/*
 * Fires weapons from a ShootingBed at props placed ahead of it. One test counts the damage calls
 * and decals from a single revolver shot; the other lets a crossbow bolt fly into a toilet built
 * the way a level builds it.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Props;
using ZombieRails.Game.Tests.Shooting;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Props;

public sealed class PropShootingTests
{
    /// <summary>
    /// Records each damage call instead of breaking, so a test can count the calls one shot makes.
    /// </summary>
    private sealed class CountingProp : ObjectGettingDamage
    {
        public List<(float Damage, Vector3 Direction)> Hits { get; } = new();

        public override void TakeDamage(float damage, Vector3 direction) => Hits.Add((damage, direction));
    }

    [Fact]
    public void A_bullet_hits_a_prop_once_whatever_its_hits_per_limb_and_leaves_a_hole_on_the_part_it_struck()
    {
        var bed = new ShootingBed(WeaponType.Revolver, ShootingBed.Settings(buckshot: 3, damage: 7f));
        var prop = new SceneObject("Prop").AddComponent<CountingProp>();
        prop.Transform.Position = new Vector3(0f, 0f, 8f);
        // The collider is on the child and the damage component on its parent, so the hit must be
        // passed up while the hole stays under the child.
        var part = new SceneObject("Door", parent: prop.Transform);
        part.Transform.Position = new Vector3(0f, 1.4f, 8f);
        part.AddComponent<BoxCollider>().Size = Vector3.One;
        bed.Host.Step();

        bed.Controller.Shoot();
        bed.Host.StepFrames(3);

        // Buckshot is 3, yet one call with damage 7 is expected, not three calls or 21.
        var hit = Assert.Single(prop.Hits);
        Assert.Equal(7f, hit.Damage);
        Assert.Equal(1f, hit.Direction.Length(), 3);
        Assert.Single(part.GetComponentsInChildren<Decal>());
    }

    [Fact]
    public void A_crossbow_bolt_breaks_the_toilet_it_flies_into()
    {
        var bed = new ShootingBed(WeaponType.Crossbow, ShootingBed.Settings(shots: 5, damage: 1f));
        var toilet = PropFixture.Prop<DestroyObject>(PropFixture.Build(LevelPropType.Toilet, new Vector3(0f, 0.8f, 6f)));
        bed.Host.Step();

        bed.Controller.Shoot();
        bed.Host.StepSeconds(1f);

        Assert.True(toilet.IsTakeDamage);
    }
}
