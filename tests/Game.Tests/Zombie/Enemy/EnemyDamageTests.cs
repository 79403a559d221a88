/*
 * Checks what each kind of harm does to a zombie's hit points, state and body: bullets, bolts,
 * melee, blasts, bombs, wall contact and lost limbs. Hits enter either through a Limb, which
 * passes them on to its zombie, or straight through the Enemy methods. ActiveZombie supplies one
 * that is already activated, because an inactive zombie ignores harm. Tests that add pieces step
 * the host once before using them. Bed zombies start with 20 hit points, which is where the
 * expected ranges come from.
 */
using System.Numerics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Zombie;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

public sealed class EnemyDamageTests
{
    private readonly ZombieBed _bed = new();

    /// <summary>
    /// Both callbacks run while the zombie is being made, so its traits and pieces are in place
    /// before it is activated.
    /// </summary>
    private Enemy ActiveZombie(Action<Enemy>? setup = null, Action<Engine.SceneObject>? build = null)
    {
        var enemy = _bed.Make(new Vector3(0f, 0f, 10f), setup, build);
        enemy.ActivateBehavior(_bed.Player);
        return enemy;
    }

    [Fact]
    public void A_lethal_bullet_kills_once_with_gunfire_and_a_second_one_in_the_frame_raises_nothing()
    {
        _bed.Signals.Listen<EnemyDeadSignal>();
        // A tough bone keeps the chest itself on, so only the hit points decide.
        var enemy = ActiveZombie(build: root => ZombieBed.AddPiece(root, LimbType.Chest, PartType.Bone, maxHits: 100));
        // The added bone is registered with the body only once the host has stepped.
        _bed.Host.Step();
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        // Either bullet alone exceeds the 20 hit points, so the second one strikes a zombie that
        // is already dead.
        chest.TakeDamage(25f, Vector3.UnitZ);
        chest.TakeDamage(25f, Vector3.UnitZ);

        var death = Assert.Single(_bed.Signals.Of<EnemyDeadSignal>());
        Assert.Same(enemy, death.Enemy);
        Assert.Equal(DamageType.GunFire, death.CauseDeath);
        Assert.Equal(StateEnemyType.Dead, enemy.State);
        Assert.False(enemy.IsAlive);
        // Hit points stop at zero and do not go negative.
        Assert.Equal(0f, enemy.HP);
        // Two lethal hits still make one kill in the statistics.
        Assert.Equal(1f, App.PlayerState.PlayerStatistics.KillCounter);

        // Still tracked for a moment so the aim does not jump at once.
        Assert.True(enemy.CanBeTracked);
        // The tracking grace after a bullet death must have run out by 1.6 s.
        _bed.Host.StepSeconds(1.6f);
        Assert.False(enemy.CanBeTracked);
    }

    [Theory]
    [InlineData(false, LimbType.Chest)]
    [InlineData(false, LimbType.Head)]
    [InlineData(true, LimbType.Chest)]
    [InlineData(true, LimbType.Hips)]
    public void A_crossbow_bolt_in_the_body_kills_a_normal_zombie_but_takes_a_quarter_to_a_half_of_a_fat_one(bool isFat, LimbType limb)
    {
        _bed.Signals.Listen<EnemyDeadSignal>();
        var enemy = ActiveZombie(e => e.IsFat = isFat);

        enemy.TakeDamageCrossbowArrow(ZombieBed.Limb(enemy, limb), 1f, Vector3.UnitZ);

        if (!isFat)
        {
            Assert.Equal(DamageType.Crossbow, Assert.Single(_bed.Signals.Of<EnemyDeadSignal>()).CauseDeath);
            return;
        }
        Assert.Empty(_bed.Signals.Of<EnemyDeadSignal>());
        // A quarter of 20 is 5 and a half is 10, so between 15 and 10 hit points are left.
        Assert.InRange(enemy.HP, 10f, 15f);
        Assert.Equal(StateEnemyType.Falling, enemy.State);
    }

    [Fact]
    public void Two_crossbow_bolts_in_one_frame_count_once()
    {
        // A fat zombie survives the first bolt, which leaves hit points on which a second one
        // could show.
        var enemy = ActiveZombie(e => e.IsFat = true);
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        enemy.TakeDamageCrossbowArrow(chest, 1f, Vector3.UnitZ);
        var afterFirst = enemy.HP;
        enemy.TakeDamageCrossbowArrow(chest, 1f, Vector3.UnitZ);
        Assert.Equal(afterFirst, enemy.HP);

        // Stepping moves on to a new frame, and from there the next bolt counts again.
        _bed.Host.Step();
        enemy.TakeDamageCrossbowArrow(chest, 1f, Vector3.UnitZ);
        Assert.True(enemy.HP < afterFirst);
    }

    [Fact]
    public void A_bomb_blast_strips_the_skin_and_leaves_one_hit_point()
    {
        var enemy = ActiveZombie(build: root =>
        {
            ZombieBed.AddPiece(root, LimbType.Chest, PartType.Skin);
            ZombieBed.AddPiece(root, LimbType.Chest, PartType.Bone);
        });
        _bed.Host.Step(); // the body registers its pieces once it is live
        var skin = enemy.Ragdoll!.EnemyPart.Single(p => p.Type == PartType.Skin);
        var bone = enemy.Ragdoll.EnemyPart.Single(p => p.Type == PartType.Bone);
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);

        enemy.TakeBombDamage();

        // The blast takes the zombie from 20 to exactly 1, whatever its pieces were.
        Assert.Equal(1f, enemy.HP);
        Assert.True(enemy.IsAlive);
        Assert.False(skin.IsAlive);
        // A destroyed piece also leaves the limb's list, so later hits land on what lies beneath
        // it.
        Assert.DoesNotContain(skin, chest.PartsTakingDamage);
        Assert.True(bone.IsAlive);
        Assert.Contains(bone, chest.PartsTakingDamage);

        // One hit point: the next bullet finishes it.
        enemy.TakeDamage(chest, 1f, Vector3.UnitZ);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void A_zombie_not_yet_active_ignores_bullets_swings_blasts_bombs_and_death_zones()
    {
        _bed.Signals.Listen<EnemyDeadSignal>();
        var enemy = _bed.Make(new Vector3(0f, 0f, 10f));
        _bed.Host.Step();

        // A bullet of 25 would kill an active zombie, so the untouched 20 hit points below show
        // that it was ignored and not merely survived.
        ZombieBed.Limb(enemy, LimbType.Chest).TakeDamage(25f, Vector3.UnitZ);
        ZombieBed.Limb(enemy, LimbType.Head).TakeDamage(1f, Vector3.Zero, new DamageFromMelee());
        enemy.TakeExplosion(Vector3.UnitZ, 5f, true, DamageType.GasCylinder);
        enemy.TakeBombDamage();
        enemy.TakeDamageDeathZone();

        Assert.True(enemy.IsAlive);
        Assert.Equal(20f, enemy.HP);
        Assert.Equal(StateEnemyType.Default, enemy.State);
        Assert.Empty(_bed.Signals.Of<EnemyDeadSignal>());
    }

    [Fact]
    public void After_the_player_dies_a_zombie_stays_idle_and_ignores_blasts()
    {
        var enemy = ActiveZombie();
        _bed.Host.Step();
        Assert.True(enemy.Mover!.IsMove);

        _bed.Player.IsDead = true;
        // The zombie notices the player's death during a step, and then stops and deactivates
        // itself.
        _bed.Host.Step();
        Assert.Equal(StateEnemyType.Default, enemy.State);
        Assert.False(enemy.IsActive);
        Assert.False(enemy.Mover.IsMove);

        // Deactivated again, it ignores harm just like a zombie that was not yet awake.
        enemy.TakeExplosion(Vector3.UnitZ, 5f, true, DamageType.GasCylinder);
        enemy.TakeDamageDeathZone();
        Assert.True(enemy.IsAlive);
    }

    [Theory]
    [InlineData(true, DamageType.GasCylinder, StateEnemyType.Dead)]
    [InlineData(false, DamageType.ThrowingWave, StateEnemyType.Falling)]
    public void A_damaging_blast_kills_and_any_other_knocks_down(bool isDamaging, DamageType type, StateEnemyType expected)
    {
        var enemy = ActiveZombie();
        enemy.TakeExplosion(Vector3.UnitZ, 2f, isDamaging, type);
        Assert.Equal(expected, enemy.State);
        if (isDamaging)
        {
            Assert.Equal(type, enemy.CauseDeath);
            // A blast death ends tracking at once, while a bullet death keeps it for a moment.
            Assert.False(enemy.CanBeTracked);
        }
    }

    [Fact]
    public void A_melee_hit_takes_at_least_fifteen_percent_plus_one_makes_a_runner_and_freezes_it()
    {
        var enemy = ActiveZombie();
        enemy.TakeDamageFromMelee(ZombieBed.Limb(enemy, LimbType.Chest), 1f, new DamageFromMelee());

        // The loss is 15 to 50 percent of 20, plus 1. That is 4 to 11 points, which leaves between
        // 9 and 16.
        Assert.InRange(enemy.HP, 20f - 0.5f * 20f - 1f, 20f - 0.15f * 20f - 1f);
        Assert.Equal(BehaviorType.Run, enemy.Behavior);
        Assert.Equal(StateEnemyType.Hit, enemy.State);
        Assert.False(enemy.Mover!.IsMove);

        // Checked at 1.4 s and again at 1.6 s, so the freeze has to end between the two.
        _bed.Host.StepSeconds(1.4f);
        Assert.Equal(StateEnemyType.Hit, enemy.State);
        _bed.Host.StepSeconds(0.2f);
        Assert.Equal(StateEnemyType.Moving, enemy.State);
        Assert.True(enemy.Mover.IsMove);
    }

    /// <summary>
    /// Two lost lower legs are survivable, but a third lower limb, arm or leg, kills. Losing the
    /// head kills unless isAttach is true, and that flag does not save a zombie that loses its
    /// chest.
    /// </summary>
    [Theory]
    [InlineData(new[] { LimbType.R_LowerArm, LimbType.L_LowerArm, LimbType.R_LowerLeg }, false, false)]
    [InlineData(new[] { LimbType.R_LowerLeg, LimbType.L_LowerLeg }, false, true)]
    [InlineData(new[] { LimbType.R_LowerLeg, LimbType.L_LowerLeg, LimbType.L_LowerArm }, false, false)]
    [InlineData(new[] { LimbType.Head }, true, true)]
    [InlineData(new[] { LimbType.Head }, false, false)]
    [InlineData(new[] { LimbType.Chest }, true, false)]
    public void Limb_losses_kill_or_leave_the_zombie_alive(LimbType[] lost, bool isAttach, bool survives)
    {
        var enemy = ActiveZombie();
        // Reports the losses directly, with no pieces torn off, so only the rule for lost limbs is
        // tested.
        foreach (var type in lost) enemy.BodyLimbWasDestroyed(type, isAttach);
        Assert.Equal(survives, enemy.IsAlive);
    }

    [Fact]
    public void Losing_a_lower_leg_makes_the_zombie_crawl()
    {
        var enemy = ActiveZombie();
        enemy.BodyLimbWasDestroyed(LimbType.L_LowerLeg, false);
        Assert.Equal(AnimationType.Crawl, enemy.AnimationController!.CurrentAnimation);
    }

    [Fact]
    public void A_wall_contact_suppresses_critical_hits_for_a_fifth_of_a_second()
    {
        _bed.Signals.Listen<MadeCriticalHitSignal>();
        // The preset ties the head's critical type to an id, which the signal at the end must
        // carry.
        App.CriticalHitDatabase.Presets = [new CriticalHitPreset { Id = "head", Type = CriticalHitType.CriticalHitInHead }];
        var enemy = ActiveZombie(build: root =>
        {
            // Bones that take 100 hits keep both limbs whole, while the skull and the eyes each
            // break at the first hit and can set off a critical.
            ZombieBed.AddPiece(root, LimbType.Chest, PartType.Bone, maxHits: 100);
            ZombieBed.AddPiece(root, LimbType.Head, PartType.Bone, maxHits: 100);
            ZombieBed.AddPiece(root, LimbType.Head, PartType.Skull, maxHits: 1, CriticalHitType.CriticalHitInHead);
            ZombieBed.AddPiece(root, LimbType.Head, PartType.Eyes, maxHits: 1, CriticalHitType.CriticalHitInHead);
        });
        _bed.Host.Step();
        var chest = ZombieBed.Limb(enemy, LimbType.Chest);
        var head = ZombieBed.Limb(enemy, LimbType.Head);
        EnemyPart Piece(PartType type) => enemy.Ragdoll!.EnemyPart.Single(p => p.Type == type);

        chest.TakeDamageFromAnObject(Limb.WALL_HITS);
        Assert.True(enemy.IsTakeDamageFromAnObject);
        head.TakeDamage(1f, Vector3.UnitZ, part: Piece(PartType.Skull));
        Assert.False(Piece(PartType.Skull).IsAlive);
        // The skull does break during the wall contact; only the critical hit signal is held back.
        Assert.Empty(_bed.Signals.Of<MadeCriticalHitSignal>());

        // A quarter of a second outlasts the fifth for which the contact counts.
        _bed.Host.StepSeconds(0.25f);
        Assert.False(enemy.IsTakeDamageFromAnObject);
        // The skull is already spent, so the eyes provide the second chance for the same critical
        // type.
        head.TakeDamage(1f, Vector3.UnitZ, part: Piece(PartType.Eyes));
        Assert.Equal("head", Assert.Single(_bed.Signals.Of<MadeCriticalHitSignal>()).IdHit);
        // The surviving zombie shows that the head held and that the signal did not come from a
        // death.
        Assert.True(enemy.IsAlive);
    }
}
