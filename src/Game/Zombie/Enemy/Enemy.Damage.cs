/*
 * Turns each kind of hit into lost life, a reaction, a knock-down or death. Bullets subtract their
 * damage directly, while bolts and swings take a share of _fullHP and use the damage argument only
 * for the number shown. A survivor either goes to FallingWithDropping or enters the Hit state,
 * which a timed routine, ResetPuppet or ResetMeleeHit, ends later. Deaths go through Die, which
 * acts once. Pushes go through Push after the puppet has been set to Dead, by the method itself,
 * by FallingWithDropping or by Die, so they move a limp body.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Puppets;
using ZombieRails.Game.Audio;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Zombie.Enemies;

// The damage entries: bullets, crossbow bolts, melee swings, blasts, bombs, death zones, limb losses.
public sealed partial class Enemy
{
    private const float HIT_PUPPET_RESET = 0.5f;
    private const float MELEE_HIT_RESET = 1.5f;

    // Hits come several times a second; their waits are shared.
    private static readonly WaitSeconds _puppetResetWait = Engine.Wait.Seconds(HIT_PUPPET_RESET);

    private Routine? _puppetResetRoutine;
    /// <summary>
    /// True from a bolt's arrival to the end of that frame; while it is set, further bolts are
    /// dropped before any damage.
    /// </summary>
    private bool _isTakeDamageCrossbowArrow;

    /// <summary>A bullet: hit points off, a hit reaction or a knock-down.</summary>
    public void TakeDamage(Limb limb, float damage, Vector3 direction)
    {
        if (State == StateEnemyType.Waiting) BeginMovement();
        Ragdoll?.CheckListLimbs();
        if (State != StateEnemyType.Dead)
        {
            _hp -= damage;
            if (_hp <= 0f)
            {
                _hp = 0f;
                Die(true, GetCauseDeathType());
            }
            else if (State != StateEnemyType.Falling && AnimationController?.CurrentAnimation != AnimationType.Crawl)
            {
                // A zombie that is falling or crawling loses life but gets no reaction, so a burst
                // of shots doesn't restart its fall or break its crawl.
                Hit(limb, direction, false);
            }
        }
        AccessoriesController?.DamageReceived(limb.Type);
        Controllers.DamageNumber?.CreateDamageNumber(damage, limb.Position, limb.Type);
    }

    private void Hit(Limb limb, Vector3 direction, bool isFalling)
    {
        _isAttack = false;
        State = StateEnemyType.Hit;
        EmotionController?.Hit();
        var distance = PlayerRoot is { } root ? Vector3.Distance(root.Position, limb.Position) : 0f;
        var parameters = GetDistanceParametersByDistance(distance);
        if (isFalling || (CanFall && !IsStartingPath && Helpers.Utils.RandomThrow(parameters.Chance) && _behavior != BehaviorType.Hanging))
        {
            // A pending ResetPuppet would otherwise bring the default weights and the Moving state
            // back while the zombie lies limp.
            StopRoutine(_puppetResetRoutine);
            FallingWithDropping(limb, direction, parameters);
            return;
        }

        ApplyPuppetSetting(HitPuppetSetting, false, PUPPET_DURATION, null);
        if (Skin != EnemySkinType.ZombieFatDefault) AnimationController?.Play(AnimationType.Hit);
        if (Mover != null) Mover.IsFalling = true;
        // Each hit restarts the wait: hits at 0 s and 0.3 s lead to one reset at 0.8 s, not two.
        StopRoutine(_puppetResetRoutine);
        _puppetResetRoutine = StartRoutine(ResetPuppet());
    }

    private IEnumerator ResetPuppet()
    {
        yield return _puppetResetWait;
        _puppetResetRoutine = null;
        // Death during the wait keeps the dead weights: applying the default set here would stop
        // the death blend, as a puppet runs one blend at a time.
        if (!IsAlive) yield break;
        ApplyPuppetSetting(DefaultPuppetSetting, true, PUPPET_DURATION, null);
        AnimationController?.TurnOffFalling();
        if (Mover != null) Mover.IsFalling = false;
        State = StateEnemyType.Moving;
    }

    /// <summary>A crossbow bolt takes a share of the full life; one bolt per zombie per frame.</summary>
    public void TakeDamageCrossbowArrow(Limb limb, float damage, Vector3 direction)
    {
        Ragdoll?.CheckListLimbs();
        if (_isTakeDamageCrossbowArrow) return;
        _isTakeDamageCrossbowArrow = true;
        StartRoutine(ResetCrossbowArrow());
        if (_hp <= 0f) return;
        Controllers.DamageNumber?.CreateDamageNumber(damage, limb.Position, limb.Type);
        _isAttack = false;

        // LimbType values above Head (3 to 14) are the arms and legs; Hips, Chest and Head go on
        // to the harsher branch below.
        if (limb.Type > LimbType.Head)
        {
            // With 100 full life a bolt takes 25 to 50, whatever damage says, so a limb hit from
            // full life leaves 50 to 75.
            _hp -= _fullHP * GameRandom.Range(0.25f, 0.5f);
            if (_hp <= 0f)
            {
                _hp = 0f;
                // Makes the body limp before Die, which then skips the death animation and the
                // blend to the dead weights.
                SetPuppetState(PuppetState.Dead);
                Die(false, DamageType.Crossbow);
            }
            else
            {
                FallingWithDropping(null, direction, null);
            }
            Push(limb.Rigidbody, new Vector3(direction.X * 22f, (direction.Y + GameRandom.Range(1.8f, 3f)) * 22f, direction.Z * 22f));
            if (RbExplosionDamage.Length > 0)
                Push(GameRandom.Pick(RbExplosionDamage), new Vector3(direction.X * 22f, 2.2f, direction.Z * 22f));
            return;
        }

        // Only a fat zombie can live through a bolt to the hips, chest or head; any other loses
        // all its life.
        if (IsFat)
        {
            _hp -= _fullHP * GameRandom.Range(0.25f, 0.5f);
            if (_hp <= 0f)
            {
                _hp = 0f;
                Die(false, DamageType.Crossbow);
            }
            else
            {
                FallingWithDropping(null, direction, null);
            }
        }
        else
        {
            _hp = 0f;
            Die(false, DamageType.Crossbow);
        }

        var a = IsFat ? 10f : 25f;
        if (limb.Type == LimbType.Head)
        {
            Push(limb.Rigidbody, new Vector3(direction.X * a, (direction.Y + GameRandom.Range(1.5f, 2.5f)) * a, direction.Z * a));
            return;
        }
        // One push is shared out over the bodies: with a at 25, r at 1.2, five bodies and
        // direction (0, 0, 1), each gets 5 forward and 6 up. The empty case must leave first, as
        // both the division and the random pick need a body.
        var n = RbExplosionDamage.Length;
        if (n == 0) return;
        var r = GameRandom.Range(1f, 1.7f);
        var push = new Vector3(direction.X * a / n, (direction.Y + r) * a / n, direction.Z * a / n);
        foreach (var body in RbExplosionDamage) Push(body, push);
        var spun = GameRandom.Pick(RbExplosionDamage);
        if (spun != null && spun.IsInWorld)
            spun.AddTorque(new Vector3(GameRandom.Range(-150f, 150f), GameRandom.Range(-150f, 150f), GameRandom.Range(-150f, 150f)), ForceMode.VelocityChange);
    }

    private IEnumerator ResetCrossbowArrow()
    {
        yield return Engine.Wait.EndOfFrame;
        _isTakeDamageCrossbowArrow = false;
    }

    /// <summary>A melee swing takes a share of the full life and turns the zombie into a runner.</summary>
    public void TakeDamageFromMelee(Limb limb, float damage, DamageFromMelee damageFromMelee)
    {
        Ragdoll?.CheckListLimbs();
        if (_hp <= 0f) return;
        Controllers.DamageNumber?.CreateDamageNumber(damage, limb.Position, limb.Type);
        if (State == StateEnemyType.Waiting) BeginMovement();
        if (State != StateEnemyType.Dead)
        {
            // The extra point is taken whatever the share: with 100 full life and a share of 0.3,
            // swings leave 69, 38 and 7, and the fourth kills.
            _hp = _hp - _fullHP * GameRandom.Range(MeleeData.Damage.X, MeleeData.Damage.Y) - 1f;
            if (_hp <= 0f)
            {
                _hp = 0f;
                _isAttack = false;
                SetPuppetState(PuppetState.Dead);
                Push(RigidbodyChest, damageFromMelee.Direction * damageFromMelee.Force);
                Die(false, DamageType.BaseballBat);
            }
            else
            {
                // Read by the next FallingWithDropping, which then pushes a given limb with the
                // raw direction instead of its preset and clears the flag.
                _isDamageTakenFromMeleeWeapons = true;
                _behavior = BehaviorType.Run;
                _animation = AnimationType.Run;
                _isAttack = false;
                State = StateEnemyType.Hit;
                EmotionController?.Hit();
                AnimationController?.Play(AnimationType.Idle);
                Mover?.StopMove();
                StartRoutine(ResetMeleeHit());
            }
        }
        AccessoriesController?.DamageReceived(limb.Type);
    }

    private IEnumerator ResetMeleeHit()
    {
        yield return Engine.Wait.Seconds(MELEE_HIT_RESET);
        if (_isDie) yield break;
        if (PlayerRoot is { } root && CanAttack(root))
        {
            Mover?.StopMove();
            _isAttack = true;
            State = StateEnemyType.Attacking;
            AnimationController?.Play(AnimationType.Attack);
            yield break;
        }
        State = StateEnemyType.Moving;
        AnimationController?.Play(AnimationType.Run);
        Mover?.ContinueMove();
    }

    /// <summary>A blast: a damaging one kills, any other knocks down; both push the body.</summary>
    public void TakeExplosion(Vector3 direction, float force, bool isDamaging, DamageType damageType)
    {
        if (!_isActive) return;
        if (isDamaging)
        {
            if (Ragdoll != null)
            {
                // Runs before Die, since the tearing needs IsAlive. A copy is walked so that a
                // change to the list while tearing can't break the loop.
                foreach (var part in Ragdoll.EnemyPart.ToArray())
                {
                    if (!Helpers.Utils.RandomThrow(30)) continue;
                    if (IsAlive && part is { Type: PartType.Skin, IsDestroyed: false }) part.TearOffPart(true, false);
                }
            }
            // Ends tracking at once; Die alone would leave it on for another 1.5 s.
            CanBeTracked = false;
            Die(false, damageType);
        }
        else
        {
            FallingWithDropping(null, direction, null);
        }

        // Reached by a body already dead too: Die returns early, but the push still lands. With
        // force 10, r at 1.5, five bodies and direction (1, 0, 0), each gets 4 sideways and 6 up.
        var n = RbExplosionDamage.Length;
        if (n == 0) return;
        var r = GameRandom.Range(1f, 2f);
        var push = new Vector3(direction.X * 2f * force / n, 2f * force * (direction.Y + r) / n, direction.Z * 2f * force / n);
        foreach (var body in RbExplosionDamage) Push(body, push);
    }

    /// <summary>A bomb in the hand went off: the flesh is stripped and one hit point is left.</summary>
    public void TakeBombDamage()
    {
        if (!_isActive) return;
        if (Ragdoll != null)
        {
            foreach (var part in Ragdoll.EnemyPart.ToArray())
            {
                // Unlike a blast, this strips each skin still on, with no random throw, and also
                // takes it off its limb.
                if (part is not { Type: PartType.Skin, IsDestroyed: false }) continue;
                part.TearOffPart(true, false);
                part.Owner?.RemovePart(part);
            }
        }
        // Set, not subtracted, and without Die: the next bullet of 1 or more damage kills.
        _hp = 1f;
    }

    public void TakeDamageDeathZone()
    {
        if (!_isActive) return;
        Die(false, GetCauseDeathType());
    }

    /// <summary>The body lost a limb: some losses kill, a lost lower leg makes the zombie crawl.</summary>
    public void BodyLimbWasDestroyed(LimbType type, bool isAttach)
    {
        // Die sets _isDie before its other steps, so limbs lost during or after a death aren't
        // judged again.
        if (_isDie) return;
        _destroyedLimbs.Add(type);
        switch (LimbLossRules.Judge(_destroyedLimbs, type, isAttach))
        {
            case LimbLossVerdict.Die:
                Die(true, GetCauseDeathType());
                break;
            case LimbLossVerdict.Crawl:
                AnimationController?.Play(AnimationType.Crawl);
                break;
        }
    }

    /// <summary>Counts a critical hit once per zombie.</summary>
    public void CheckAchievement(CriticalHitType criticalHitType)
    {
        // Once per kind, so one zombie can still score a head hit and a leg hit.
        if (_achievements.Contains(criticalHitType)) return;
        _achievements.Add(criticalHitType);
        if (criticalHitType is >= CriticalHitType.CriticalHitInHead and <= CriticalHitType.CriticalHitInLeftLeg)
        {
            if (criticalHitType == CriticalHitType.CriticalHitInHead) VfxHeadExploded?.SetActive(true);
            SignalBus.Default.Raise(new PlaySoundSignal(NameSoundType.FleshImpactLimb, PlaySoundSignal.DEFAULT_PITCH, DistanceToPlayer(Hips.Position)));
        }
        SignalBus.Default.Raise(new MadeCriticalHitSignal(App.GetCriticalHitByType(criticalHitType)));
    }

    private static void Push(Rigidbody? body, Vector3 velocityChange)
    {
        // Lets callers hand over a limb's body or an array slot that is null or already destroyed.
        if (body == null || body.IsDestroyed) return;
        body.AddForce(velocityChange, ForceMode.VelocityChange);
    }
}
