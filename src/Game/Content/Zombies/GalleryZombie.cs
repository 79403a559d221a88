/*
 * Runs a zombie body on display without a real enemy behind it. Start takes ownership of the
 * ragdoll and plays the chosen animation, and Update shoots a random limb on a timer. The body's
 * events come in through ILimbOwner: a hit only triggers reactions, while a lost limb is recorded
 * and judged by LimbLossRules. Body has to be set before Start, which otherwise does nothing.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Puppets;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>
/// A stand-in owner for zombies on show: active from the start, it crawls or goes limp by the
/// limb-loss rules, and can shoot its own limbs at set times so the wounds can be looked at.
/// </summary>
public sealed class GalleryZombie : Behaviour, ILimbOwner
{
    /// <summary>
    /// Grows with each limb lost before death and is never cleared, because the verdict depends on
    /// the losses so far.
    /// </summary>
    private readonly List<LimbType> _destroyed = new();
    private float _nextShot;
    private bool _dead;

    public ZombieBody? Body { get; set; }
    public AnimationType Animation { get; set; } = AnimationType.Idle;

    /// <summary>Seconds between shots at a random limb; zero never shoots.</summary>
    public float ShotInterval { get; set; }

    public LimbType[] Targets { get; set; } = [];

    public bool IsActive => true;
    public bool IsTakeDamageFromAnObject { get; set; }
    public bool IsTakeDamageFromWalls => false;
    public bool IsCurrentWeaponCrossbow => false;
    public IReadOnlyList<Mesh>? SkinMeshes => null;

    protected override void Start()
    {
        if (Body == null) return;
        Body.Ragdoll.Owner = this;
        Body.Ragdoll.Initiation();
        Body.Accessories.AccessoriesTurnOn();
        Body.Animation.Play(Animation);
        // The first shot comes after a full interval, not at once.
        _nextShot = ShotInterval;
    }

    protected override void Update()
    {
        if (Body == null || ShotInterval <= 0f || _dead) return;
        _nextShot -= Time.DeltaTime;
        if (_nextShot > 0f) return;
        _nextShot = ShotInterval;
        var targets = Targets.Length > 0 ? Targets : Enum.GetValues<LimbType>();
        var limb = Body.GetLimb(targets[GameRandom.Range(0, targets.Length)]);
        // A limb that is missing or already destroyed uses up the turn: no other is picked until
        // the next interval, so hits grow rarer as limbs go.
        if (limb is { IsAlive: true }) limb.TakeDamage(1f, Vector3.Normalize(new Vector3(0f, 0.1f, 1f)));
    }

    /// <summary>
    /// Shows the reaction only; no health is kept here, and death comes solely from lost limbs.
    /// </summary>
    public void TakeDamage(Limb limb, float damage, Vector3 direction)
    {
        Body?.Emotion.Hit();
        Body?.Accessories.DamageReceived(limb.Type);
    }

    public void TakeDamageCrossbowArrow(Limb limb, float damage, Vector3 direction) => TakeDamage(limb, damage, direction);

    public void TakeDamageFromMelee(Limb limb, float damage, DamageFromMelee damageFromMelee) => TakeDamage(limb, damage, damageFromMelee.Direction);

    public void BodyLimbWasDestroyed(LimbType type, bool isAttach)
    {
        if (_dead || Body == null) return;
        _destroyed.Add(type);
        switch (LimbLossRules.Judge(_destroyed, type, isAttach))
        {
            case LimbLossVerdict.Die:
                // Set before the effects below, so a limb lost during them stops at the guard
                // above and death cannot run twice.
                _dead = true;
                Body.Emotion.Died();
                Body.Accessories.AllTearOff();
                Body.Animation.Play(AnimationType.Death);
                // The puppet is marked dead only in the callback of the smooth blend, not at once.
                PuppetSettingBlender.ApplyPuppetSetting(Body.Puppet, Body.DeadPuppetSetting, isSmooth: true,
                    callback: () => Body.Puppet.State = PuppetState.Dead);
                foreach (var gut in Body.Guts)
                {
                    gut.ActivatePhysics();
                    gut.AddForce(Vector3.UnitY, 2f);
                }
                break;
            case LimbLossVerdict.Crawl:
                Body.Animation.Play(AnimationType.Crawl);
                break;
        }
    }

    public void CheckAchievement(CriticalHitType criticalHitType) { }
}
