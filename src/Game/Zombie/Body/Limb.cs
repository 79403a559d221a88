/*
 * Wears a limb down piece by piece and decides when it is lost. Initiation sets the owner and
 * empties the lists, AddPart then fills them, and after that damage arrives through TakeDamage,
 * TakeDamageFromAnObject or TearOffLimb. A support piece that tears off takes the rest of the limb
 * and the living limbs down the Child chain along, through CarryOff. CheckLimbDie takes an empty
 * _partsTakingDamage as the loss of the limb, switches its collider off and tells the owner. After
 * ResetForReuse the limb needs a new Initiation and its pieces added again.
 */
using System.Collections;
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// A limb of the ragdoll and the zombie's damage entry: a hit wears down one of its pieces (five
/// for a melee swing), tears off those worn out, and hands the damage on to the zombie. A limb with
/// no piece left to damage is lost and reported.
/// </summary>
public sealed class Limb : Behaviour
{
    public const int MELEE_PASSES = 5;
    public const float RIBS_LIFT = 50f;
    public const int WALL_HITS = 10;
    public const string WALL_TAG = "Wall";
    private const float DIE_MASS_DELAY = 2f;
    private const float OBJECT_DAMAGE_RESET = 0.2f;

    /// <summary>
    /// Pieces that hits can still wear down; CheckLimbDie spares the limb while this holds
    /// anything. Organs go only into _partsFull, so they neither draw hits nor keep the limb alive.
    /// </summary>
    private readonly List<EnemyPart> _partsTakingDamage = new();
    private readonly List<EnemyPart> _partsFull = new();
    /// <summary>
    /// Set at a loss and cleared only by ResetForReuse, so the change to DieMass is started once
    /// per life.
    /// </summary>
    private Routine? _dieMassRoutine;
    private float _builtMass = 1f;

    public LimbType Type { get; set; }
    public CriticalHitType AchievementType { get; set; }
    public Rigidbody? Rigidbody { get; set; }
    public Collider? Collider { get; set; }
    public Joint? Joint { get; set; }
    public float ForcePush { get; set; }
    public float DieMass { get; set; } = 1f;
    public SceneObject? PsBlood { get; set; }
    public SceneObject[] TurnOffEffectAtDeath { get; set; } = [];
    public Limb? Child { get; set; }

    public ILimbOwner? Owner { get; private set; }
    public RagdollController? Ragdoll { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public IReadOnlyList<EnemyPart> PartsTakingDamage => _partsTakingDamage;
    public IReadOnlyList<EnemyPart> PartsFull => _partsFull;

    /// <summary>Where the limb's body is.</summary>
    public Vector3 Position => Rigidbody != null ? Rigidbody.Position : Transform.Position;

    /// <summary>Fills the physics links from the limb's own object.</summary>
    public void SetLocalLinks()
    {
        Rigidbody = SceneObject.GetComponent<Rigidbody>();
        Collider = SceneObject.GetComponent<Collider>();
        Joint = SceneObject.GetComponent<Joint>();
        // Must be read before a loss sets the mass to DieMass, because ResetForReuse restores this
        // value.
        if (Rigidbody != null) _builtMass = Rigidbody.Mass;
    }

    /// <summary>Whole again, with its built mass and its collider on; the next initiation registers its pieces.</summary>
    public void ResetForReuse()
    {
        IsAlive = true;
        _dieMassRoutine = null;
        _partsFull.Clear();
        _partsTakingDamage.Clear();
        if (Rigidbody != null) Rigidbody.Mass = _builtMass;
        if (Collider != null) Collider.Enabled = true;
    }

    public void Initiation(ILimbOwner owner, RagdollController? ragdoll = null)
    {
        Owner = owner;
        Ragdoll = ragdoll;
        IsAlive = true;
        _partsFull.Clear();
        _partsTakingDamage.Clear();
        // A type without a preset gets 0, so bullets wear it down but do not push it.
        ForcePush = App.LogicSettings.GetLimbPresetByType(Type)?.ForcePush ?? 0f;
    }

    public void AddPart(EnemyPart part)
    {
        _partsFull.Add(part);
        if (part.Type != PartType.Organ) _partsTakingDamage.Add(part);
        part.SetOwner(this);
    }

    public void RemovePart(EnemyPart part) => _partsTakingDamage.Remove(part);

    /// <summary>
    /// A bullet, bolt or melee hit. <paramref name="part"/> picks the piece of the first pass; by
    /// default a random one is worn down.
    /// </summary>
    public void TakeDamage(float damage, Vector3 direction, DamageFromMelee? damageFromMelee = null, EnemyPart? part = null)
    {
        if (Owner == null || !Owner.IsActive) return;
        var passes = damageFromMelee != null ? MELEE_PASSES : 1;
        var push = direction * ForcePush;
        for (var pass = 0; pass < passes; pass++)
        {
            if (_partsTakingDamage.Count > 0)
            {
                // The chosen piece takes only the first pass; later melee passes pick at random
                // and may hit the same piece again. Five passes on fresh pieces with MaxHits 2
                // tear off two at best, and none if they land on five different pieces.
                var piece = pass == 0 && part != null ? part : _partsTakingDamage[GameRandom.Range(0, _partsTakingDamage.Count)];
                if (piece.TryTearOffPart(isAttach: false))
                {
                    if (piece.IsSupportPart) CarryOff(piece);
                    _partsTakingDamage.Remove(piece);
                    if (piece.Type == PartType.Neck) Owner.CheckAchievement(AchievementType);
                    if (piece.IsRibs)
                    {
                        // Lifts both the push and the direction handed to the owner. With
                        // direction (0, 0, 1) and ForcePush 2, the push goes from (0, 0, 2) to (0,
                        // 100, 2). A melee blow passes on neither.
                        direction.Y += RIBS_LIFT;
                        push = direction * ForcePush;
                    }
                }
            }
            CheckListEnemyPart(_partsTakingDamage);
            // When a support piece tore off, CarryOff has already reported the limb as carried
            // off. This further report, with isAttach false, marks it as shot off: it turns on
            // PsBlood, and LimbLossRules counts a lost head as deadly only in this form. The owner
            // must therefore accept several reports for one limb.
            CheckLimbDie(isAttach: false);
        }

        if (damageFromMelee != null) Owner.TakeDamageFromMelee(this, damage, damageFromMelee);
        else if (Owner.IsCurrentWeaponCrossbow) Owner.TakeDamageCrossbowArrow(this, damage, direction);
        else
        {
            Owner.TakeDamage(this, damage, direction);
            Rigidbody?.AddForce(push, ForceMode.Impulse);
        }
    }

    /// <summary>A wall or a prop struck the limb: up to <paramref name="count"/> pieces worn, no critical hits meanwhile.</summary>
    public void TakeDamageFromAnObject(int count)
    {
        if (Owner == null || Owner.IsTakeDamageFromAnObject) return;
        // Set before the first tear, because a dying EnemyPart reads it to skip its critical hit.
        // It also turns away knocks on the owner's other limbs while it is on.
        Owner.IsTakeDamageFromAnObject = true;
        // Each round is one hit, not one piece: ten rounds on fresh pieces with MaxHits 2 wear out
        // at most five.
        for (var i = 0; i < count; i++)
        {
            if (_partsTakingDamage.Count == 0) continue;
            var piece = _partsTakingDamage[GameRandom.Range(0, _partsTakingDamage.Count)];
            if (!piece.TryTearOffPart(isAttach: false)) continue;
            if (piece.IsSupportPart) CarryOff(piece);
            _partsTakingDamage.Remove(piece);
        }
        Ragdoll?.CheckListLimbs();
        if (OwnerChainActive() && Ragdoll != null) Ragdoll.ResetTakeDamageFromAnObject(Owner, OBJECT_DAMAGE_RESET);
    }

    /// <summary>Tears the whole limb off at its support piece; the outer limbs go with it.</summary>
    public void TearOffLimb(bool isAttach)
    {
        EnemyPart? support = null;
        foreach (var p in _partsTakingDamage)
            if (p.IsSupportPart) { support = p; break; }
        // Without a support piece nothing is torn here, and the limb is lost only if no live piece
        // is left in the list.
        if (support != null)
        {
            support.TearOffPart(isAttach: true, compulsory: false);
            _partsTakingDamage.Remove(support);
            CarryOff(support);
        }
        CheckListEnemyPart(_partsTakingDamage);
        CheckLimbDie(isAttach);
    }

    /// <summary>The limb's live pieces stick to <paramref name="part"/> and fly with it.</summary>
    public void AttachTo(EnemyPart part)
    {
        for (var i = _partsTakingDamage.Count - 1; i >= 0; i--)
        {
            var p = _partsTakingDamage[i];
            if (p.IsAlive) p.AttachTo(part.Transform);
        }
        // Every piece attached above is now dead to the limb, whether it rides along or drops out
        // as an organ, so the list ends up empty and the check below reports the loss. Going
        // backwards keeps RemoveAt from skipping entries.
        for (var i = _partsTakingDamage.Count - 1; i >= 0; i--)
            if (!_partsTakingDamage[i].IsAlive) _partsTakingDamage.RemoveAt(i);
        CheckLimbDie(isAttach: true);
    }

    public void AttachLimbTo(EnemyPart part)
    {
        AttachTo(part);
        // Stops at the first limb already lost; limbs beyond it are not visited.
        for (var child = Child; child != null && child.IsAlive; child = child.Child) child.AttachTo(part);
    }

    public bool CheckLimbDie(bool isAttach)
    {
        if (_partsTakingDamage.Count > 0) return false;
        PlayBloodEffect(isAttach);
        IsAlive = false;
        DisableRagdoll();
        Owner?.BodyLimbWasDestroyed(Type, isAttach);
        return true;
    }

    public void CheckListEnemyPart(List<EnemyPart> enemyParts) => enemyParts.RemoveAll(p => p == null || !p.IsAlive);

    public void DisableRagdoll()
    {
        if (Collider != null && Collider.Enabled) Collider.Enabled = false;
        // The routine needs an active hierarchy to be started; an inactive zombie keeps its
        // present mass.
        if (OwnerChainActive() && IsLive && _dieMassRoutine == null) _dieMassRoutine = StartRoutine(SetDieMass());
    }

    public void PlayBloodEffect(bool isAttach)
    {
        foreach (var effect in TurnOffEffectAtDeath)
        {
            if (effect == null) continue;
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Stop();
        }
        // A limb carried off by another piece shows no blood of its own; the effects above stop
        // either way.
        if (!isAttach) PsBlood?.SetActive(true);
    }

    /// <summary>The bone a crossbow bolt sticks to.</summary>
    public Transform GetPartBone()
    {
        // Torn pieces leave this list, so once the bone is gone the limb's own transform is
        // returned.
        foreach (var p in _partsTakingDamage)
            if (p.Type == PartType.Bone) return p.Transform;
        return Transform;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The pattern also turns away a null owner, so walls do nothing before Initiation.
        if (Owner is not { IsTakeDamageFromWalls: true } || !SceneObject.ActiveInHierarchy) return;
        if (collision.Collider.SceneObject.CompareTag(WALL_TAG)) TakeDamageFromAnObject(WALL_HITS);
    }

    private void CarryOff(EnemyPart piece)
    {
        _partsTakingDamage.Remove(piece);
        AttachTo(piece);
        // The child passes the piece on down its own chain: losing an upper limb takes every
        // living limb below it, up to the first lost one.
        if (Child != null && Child.IsAlive) Child.AttachLimbTo(piece);
    }

    private bool OwnerChainActive()
    {
        if (!SceneObject.ActiveInHierarchy || Owner == null) return false;
        var owner = Owner.SceneObject;
        return owner.ActiveInHierarchy && (owner.Transform.Parent == null || owner.Transform.Parent.SceneObject.ActiveInHierarchy);
    }

    private IEnumerator SetDieMass()
    {
        yield return Wait.Seconds(DIE_MASS_DELAY);
        // The body may have been destroyed during the wait, so it is checked again here.
        if (Rigidbody != null && !Rigidbody.IsDestroyed) Rigidbody.Mass = DieMass;
    }
}
